using Microsoft.Xna.Framework;
using Skyshaft.Engine;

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

    /// <summary>
    /// Where a line of <paramref name="inkWidth"/> font pixels starts once its pixels are snapped: on a whole pixel, and
    /// placed so that its centre stays where the exact size put it. Grown or shrunk by the snapping, a centred caption
    /// stays centred, and any other line is off by half the difference at most.
    /// </summary>
    public static Point Origin(Vector2 exactTopLeft, int inkWidth, float exactPixel, int snappedPixel)
    {
        float grown = exactPixel - snappedPixel;
        var centred = exactTopLeft + new Vector2(inkWidth, PixelFont.LineHeight) * (grown / 2f);
        return new Point(CanvasProjection.NearestPixel(centred.X), CanvasProjection.NearestPixel(centred.Y));
    }
}
