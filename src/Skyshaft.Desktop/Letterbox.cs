using Microsoft.Xna.Framework;

namespace Skyshaft.Desktop;

/// <summary>The 9:16 area of a window of any size, centred, with black bars on the long side.</summary>
internal static class Letterbox
{
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;

    /// <summary>The largest centred 9:16 rectangle inside a window of the given size; empty for a minimised window.</summary>
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return Rectangle.Empty;
        int width, height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window pixel as a viewport position (0 … 1, y up) of <paramref name="box"/>, taken at the pixel's centre
    /// so both edges of the box map alike. Outside the box the result is outside 0 … 1.
    /// </summary>
    public static System.Numerics.Vector2 ToViewport(Point pixel, Rectangle box) => new(
        (pixel.X + 0.5f - box.X) / box.Width,
        1f - (pixel.Y + 0.5f - box.Y) / box.Height);

    public static bool IsInside(System.Numerics.Vector2 viewport) =>
        viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
}
