using Microsoft.Xna.Framework;
using Skyshaft.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Skyshaft.Desktop;

/// <summary>Canvas units (1080 × 1920, y up) onto the window pixels of the letterbox (y down).</summary>
internal readonly struct CanvasProjection(Rectangle box)
{
    public Rectangle Box { get; } = box;

    public float ScaleX => Box.Width / CanvasSpace.Width;

    /// <summary>Window pixels per canvas unit, the measure text is sized by.</summary>
    public float ScaleY => Box.Height / CanvasSpace.Height;

    public Vector2 ToScreen(NVector2 canvas) =>
        new(Box.X + canvas.X * ScaleX, Box.Y + (CanvasSpace.Height - canvas.Y) * ScaleY);

    /// <summary>The window pixels covered by <paramref name="rect"/>, edges rounded to whole pixels.</summary>
    public Rectangle ToScreen(Rect rect)
    {
        Vector2 topLeft = ToScreen(new NVector2(rect.Left, rect.Top));
        Vector2 bottomRight = ToScreen(new NVector2(rect.Right, rect.Bottom));
        int left = NearestPixel(topLeft.X), top = NearestPixel(topLeft.Y);
        int right = NearestPixel(bottomRight.X), bottom = NearestPixel(bottomRight.Y);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The nearest whole pixel; halves always go up, so equal fractions land alike wherever they are.</summary>
    public static int NearestPixel(float value) => (int)MathF.Floor(value + 0.5f);
}
