using Microsoft.Xna.Framework;

namespace Skyshaft.Desktop;

/// <summary>
/// Keeps the pixel font crisp at every window size: each font pixel becomes a square of whole window pixels
/// and every line starts on a whole pixel, so no glyph column is ever stretched or blurred.
/// </summary>
internal static class GlyphSnap
{
    /// <summary>Window pixels per font pixel: the requested size rounded, never below one.</summary>
    public static int PixelSize(float canvasUnitsPerFontPixel, float windowPixelsPerCanvasUnit) =>
        Math.Max(1, CanvasProjection.NearestPixel(canvasUnitsPerFontPixel * windowPixelsPerCanvasUnit));

    public static Point Origin(Vector2 windowPosition) => new(CanvasProjection.NearestPixel(windowPosition.X), CanvasProjection.NearestPixel(windowPosition.Y));
}
