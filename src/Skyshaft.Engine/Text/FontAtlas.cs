using System.Collections.Frozen;

namespace Skyshaft.Engine;

/// <summary>
/// Every glyph of <see cref="PixelFont"/> packed into one texture. Pixels are premultiplied white RGBA
/// (ink opaque, the rest fully transparent), so the host tints them with the text colour.
/// </summary>
public sealed class FontAtlas
{
    private const int AtlasWidth = 128;
    // A blank column and row between glyphs keeps filtered or rounded sampling from bleeding into a neighbour.
    private const int Padding = 1;

    private readonly FrozenDictionary<char, AtlasGlyph> _glyphs;
    private readonly AtlasGlyph _fallback;

    private FontAtlas(int width, int height, byte[] rgba, FrozenDictionary<char, AtlasGlyph> glyphs, AtlasGlyph fallback)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        _glyphs = glyphs;
        _fallback = fallback;
    }

    /// <summary>Texture width in pixels.</summary>
    public int Width { get; }

    /// <summary>Texture height in pixels.</summary>
    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, rows top to bottom, R G B A per pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>Every character the font draws, with its place in the texture.</summary>
    public IReadOnlyDictionary<char, AtlasGlyph> Glyphs => _glyphs;

    /// <summary>The place of <paramref name="c"/>, or of the fallback box when the font has no glyph for it.</summary>
    public AtlasGlyph Glyph(char c) => _glyphs.TryGetValue(c, out AtlasGlyph glyph) ? glyph : _fallback;

    internal static FontAtlas Pack(IReadOnlyList<PixelGlyph> glyphs, PixelGlyph fallback)
    {
        var places = new Dictionary<char, AtlasGlyph>(glyphs.Count);
        int x = 0, y = 0;
        foreach (PixelGlyph glyph in glyphs)
        {
            if (x + glyph.Width > AtlasWidth)
            {
                x = 0;
                y += PixelFont.GlyphHeight + Padding;
            }
            places.Add(glyph.Character, new AtlasGlyph(x, y, glyph.Width, PixelFont.GlyphHeight, glyph.Advance));
            x += glyph.Width + Padding;
        }

        int height = y + PixelFont.GlyphHeight;
        var rgba = new byte[AtlasWidth * height * 4];
        foreach (PixelGlyph glyph in glyphs)
        {
            AtlasGlyph place = places[glyph.Character];
            for (int row = 0; row < place.Height; row++)
                for (int column = 0; column < place.Width; column++)
                    if (glyph.IsInk(column, row))
                        rgba.AsSpan(((place.Y + row) * AtlasWidth + place.X + column) * 4, 4).Fill(255);
        }

        return new FontAtlas(AtlasWidth, height, rgba, places.ToFrozenDictionary(), places[fallback.Character]);
    }
}
