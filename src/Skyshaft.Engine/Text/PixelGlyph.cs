namespace Skyshaft.Engine;

/// <summary>
/// One glyph's bitmap, <see cref="Width"/> columns by <see cref="PixelFont.GlyphHeight"/> rows. Row 0 is
/// the top of the line, so every glyph is drawn at the pen position on the line's top edge.
/// </summary>
public sealed class PixelGlyph
{
    // Bit x of a row is column x; 16 columns are more than any glyph needs.
    private readonly ushort[] _rows;

    internal PixelGlyph(char character, int width, ushort[] rows)
    {
        Character = character;
        Width = width;
        _rows = rows;
    }

    /// <summary>The character this bitmap was drawn for.</summary>
    public char Character { get; }

    /// <summary>Columns of the bitmap (blank columns included).</summary>
    public int Width { get; }

    /// <summary>How far the pen moves right after this glyph.</summary>
    public int Advance => Width + PixelFont.LetterSpacing;

    /// <summary>Whether the pixel at column <paramref name="x"/>, row <paramref name="y"/> is set; false outside the bitmap.</summary>
    public bool IsInk(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)_rows.Length && ((_rows[y] >> x) & 1) != 0;
}
