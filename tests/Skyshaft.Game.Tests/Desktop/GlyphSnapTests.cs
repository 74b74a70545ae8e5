using Microsoft.Xna.Framework;
using Skyshaft.Desktop;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class GlyphSnapTests
{
    [Theory]
    [InlineData(6f, 0.5f, 3)]     // a 540-pixel-wide window is half the canvas
    [InlineData(5f, 0.5f, 3)]     // 2.5 rounds up
    [InlineData(4.4f, 0.5f, 2)]
    [InlineData(4.4f, 1f, 4)]
    [InlineData(1f, 0.5f, 1)]
    [InlineData(0.5f, 0.5f, 1)]   // never smaller than one pixel, or the text would vanish
    [InlineData(0.01f, 0.25f, 1)]
    [InlineData(8f, 0.6667f, 5)]  // a window of 720 × 1280
    public void A_font_pixel_is_a_whole_number_of_window_pixels(float canvasUnitsPerFontPixel, float windowPixelsPerUnit, int expected) =>
        Assert.Equal(expected, GlyphSnap.PixelSize(canvasUnitsPerFontPixel, windowPixelsPerUnit));

    [Theory]
    [InlineData(10.4f, 20.6f, 2f, 2, 10, 21)]     // exact already: only rounded to whole pixels
    [InlineData(10.5f, 20.5f, 2f, 2, 11, 21)]     // halves go the same way wherever they are
    [InlineData(11.5f, 21.5f, 2f, 2, 12, 22)]
    [InlineData(100f, 50f, 2.5f, 3, 95, 47)]      // 20 × 12 font pixels grow by 10 × 6: half of it to each side
    [InlineData(100f, 50f, 1.5f, 1, 105, 53)]     // shrunk: moved in by half
    public void A_snapped_line_starts_on_a_whole_pixel_and_keeps_its_centre(
        float x, float y, float exactPixel, int snappedPixel, int pixelX, int pixelY) =>
        Assert.Equal(new Point(pixelX, pixelY), GlyphSnap.Origin(new Vector2(x, y), inkWidth: 20, exactPixel, snappedPixel));
}
