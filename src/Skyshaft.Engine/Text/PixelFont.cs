using System.Collections.Frozen;

namespace Skyshaft.Engine;

/// <summary>
/// The game's own bitmap font, drawn by hand in the glyph table: printable ASCII, the German umlauts
/// and ß, and a box for any other character. Sizes are font pixels at scale 1.
/// </summary>
public static partial class PixelFont
{
    /// <summary>Rows from the top of one line to the top of the next.</summary>
    public const int LineHeight = 12;

    /// <summary>Rows from the top of the line down to the baseline, the first row below the capitals.</summary>
    public const int Baseline = 9;

    /// <summary>Rows of every glyph bitmap: umlaut room, capitals, descenders.</summary>
    public const int GlyphHeight = 11;

    /// <summary>Blank columns the pen leaves after every glyph.</summary>
    public const int LetterSpacing = 1;

    // Where a glyph's first table row sits in the cell. Dots over capitals use the two rows above
    // the capitals; the row left blank under the descenders keeps them off the next line's dots.
    private const int Accent = 0;
    private const int Cap = Baseline - 7;
    private const int XHeight = Baseline - 5;
    private const int Base = Baseline - 1;
    private const int Middle = XHeight + 2;

    private const char FallbackChar = '\uFFFD';

    private static readonly PixelGlyph[] Ordered = ParseTable();
    private static readonly FrozenDictionary<char, PixelGlyph> ByChar = Ordered.ToFrozenDictionary(g => g.Character);
    private static readonly PixelGlyph FallbackGlyph = ByChar[FallbackChar];

    /// <summary>Whether the font has a glyph of its own for <paramref name="c"/> (otherwise it draws the fallback box).</summary>
    public static bool HasGlyph(char c) => ByChar.ContainsKey(c);

    /// <summary>The bitmap of <paramref name="c"/>, or the fallback box.</summary>
    public static PixelGlyph Glyph(char c) => ByChar.TryGetValue(c, out PixelGlyph? glyph) ? glyph : FallbackGlyph;

    /// <summary>How far the pen moves right after <paramref name="c"/>.</summary>
    public static int Advance(char c) => Glyph(c).Advance;

    /// <summary>
    /// Width of the widest line of <paramref name="text"/> ('\n' separates lines), from the left edge of
    /// its first glyph to the right edge of its last; the spacing after the last glyph is not counted.
    /// </summary>
    public static int MeasureWidth(ReadOnlySpan<char> text)
    {
        int widest = 0;
        while (true)
        {
            int end = text.IndexOf('\n');
            widest = Math.Max(widest, InkWidth(PenAdvance(end < 0 ? text : text[..end])));
            if (end < 0)
                return widest;
            text = text[(end + 1)..];
        }
    }

    /// <summary>All glyphs packed into one texture, ready to upload.</summary>
    public static FontAtlas BuildAtlas() => FontAtlas.Pack(Ordered, FallbackGlyph);

    internal static int PenAdvance(ReadOnlySpan<char> line)
    {
        int pen = 0;
        foreach (char c in line)
            pen += Advance(c);
        return pen;
    }

    internal static int InkWidth(int penAdvance) => Math.Max(0, penAdvance - LetterSpacing);

    private static PixelGlyph[] ParseTable()
    {
        (char Char, int Top, string Rows)[] table = GlyphTable();
        var glyphs = new PixelGlyph[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            (char c, int top, string text) = table[i];
            string[] rows = text.Split(' ');
            int width = rows[0].Length;
            if (width > 16 || top < 0 || top + rows.Length > GlyphHeight || rows.Any(r => r.Length != width || r.Trim('#', '.').Length != 0))
                throw new InvalidOperationException($"Glyph '{c}' (U+{(int)c:X4}) is malformed in the glyph table.");

            var bits = new ushort[GlyphHeight];
            for (int row = 0; row < rows.Length; row++)
                for (int column = 0; column < width; column++)
                    if (rows[row][column] == '#')
                        bits[top + row] |= (ushort)(1 << column);
            glyphs[i] = new PixelGlyph(c, width, bits);
        }
        return glyphs;
    }
}
