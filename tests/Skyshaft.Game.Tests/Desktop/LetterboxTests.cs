using Microsoft.Xna.Framework;
using Skyshaft.Desktop;
using Skyshaft.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the window as opened
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars top and bottom
    [InlineData(1000, 1000, 219, 0, 562, 1000)] // 562.5 wide: the box stays inside the window
    [InlineData(541, 960, 0, 0, 540, 960)]      // one spare column stays black on the right
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 960, 0, 0, 0, 0)]            // minimised
    public void The_box_is_the_largest_centred_9_by_16_area(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Rectangle(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    [Theory]
    [InlineData(0, 0, 0.5f / 540, 1f - 0.5f / 960)]      // top-left pixel: x near 0, y near the top
    [InlineData(539, 959, 1f - 0.5f / 540, 0.5f / 960)]  // bottom-right pixel
    [InlineData(270, 480, 270.5f / 540, 1f - 480.5f / 960)]
    public void Window_pixels_map_to_the_viewport_with_y_up(int pixelX, int pixelY, float viewportX, float viewportY)
    {
        NVector2 viewport = Letterbox.ToViewport(new Point(pixelX, pixelY), new Rectangle(0, 0, 540, 960));
        Assert.Equal(viewportX, viewport.X, 5);
        Assert.Equal(viewportY, viewport.Y, 5);
    }

    [Fact]
    public void The_bars_lie_outside_the_viewport()
    {
        Rectangle box = Letterbox.Fit(1280, 960);
        Assert.False(Letterbox.IsInside(Letterbox.ToViewport(new Point(box.X - 1, 480), box)));
        Assert.True(Letterbox.IsInside(Letterbox.ToViewport(new Point(box.X, 480), box)));
        Assert.True(Letterbox.IsInside(Letterbox.ToViewport(new Point(box.Right - 1, 480), box)));
        Assert.False(Letterbox.IsInside(Letterbox.ToViewport(new Point(box.Right, 480), box)));
    }

    [Fact]
    public void Canvas_corners_land_on_the_box_corners()
    {
        var projection = new CanvasProjection(new Rectangle(370, 0, 540, 960));
        Assert.Equal(new Vector2(370, 0), projection.ToScreen(new NVector2(0, CanvasSpace.Height)));
        Assert.Equal(new Vector2(910, 960), projection.ToScreen(new NVector2(CanvasSpace.Width, 0)));
        // A rect's y is its bottom edge; on screen its top edge comes first.
        Assert.Equal(new Rectangle(370, 860, 50, 100), projection.ToScreen(new Rect(0, 0, 100, 200)));
    }
}
