/*
 * Checks the atlas built from the pixel font against the glyphs themselves. One atlas is built for
 * the class and only read by the tests. They compare its places with the glyph sizes, show that
 * places stay inside the texture without overlapping, and rebuild the texture from the glyphs'
 * ink.
 */
namespace Skyshaft.Engine.Tests.Text;

public class FontAtlasTests
{
    private static readonly FontAtlas Atlas = PixelFont.BuildAtlas();

    [Fact]
    public void EveryCharacterHasAPlaceOfItsGlyphsSize()
    {
        foreach (char c in PixelFontTests.RequiredChars + '\uFFFD')
        {
            Assert.True(Atlas.Glyphs.TryGetValue(c, out AtlasGlyph place), $"'{c}' is missing from the atlas");
            PixelGlyph glyph = PixelFont.Glyph(c);
            Assert.Equal((glyph.Width, PixelFont.GlyphHeight, glyph.Advance), (place.Width, place.Height, place.Advance));
        }
        // The euro sign has no glyph, so its lookup must yield the fallback's place.
        Assert.Equal(Atlas.Glyph('\uFFFD'), Atlas.Glyph('€'));
    }

    [Fact]
    public void PlacesLieInsideTheTextureAndDoNotOverlap()
    {
        // One cell per texel in row order, null while unclaimed; a place past the right edge would
        // spill into the next row, hence the bounds check first.
        var owner = new char?[Atlas.Width * Atlas.Height];
        foreach ((char c, AtlasGlyph place) in Atlas.Glyphs)
        {
            Assert.True(place.X >= 0 && place.Y >= 0 && place.X + place.Width <= Atlas.Width && place.Y + place.Height <= Atlas.Height,
                $"'{c}' at {place} leaves the {Atlas.Width}x{Atlas.Height} atlas");
            for (int y = place.Y; y < place.Y + place.Height; y++)
                for (int x = place.X; x < place.X + place.Width; x++)
                {
                    Assert.True(owner[y * Atlas.Width + x] is null, $"'{c}' overlaps '{owner[y * Atlas.Width + x]}' at ({x}, {y})");
                    owner[y * Atlas.Width + x] = c;
                }
        }
    }

    [Fact]
    public void TextureHoldsEachGlyphAsOpaqueWhiteAndNothingElse()
    {
        Assert.Equal(Atlas.Width * Atlas.Height * 4, Atlas.Rgba.Length);
        // Starts as zeros, so a texel without ink must be transparent black.
        var expected = new byte[Atlas.Rgba.Length];
        foreach ((char c, AtlasGlyph place) in Atlas.Glyphs)
            foreach ((int x, int y) in PixelFontTests.InkPixels(PixelFont.Glyph(c)))
                expected.AsSpan(((place.Y + y) * Atlas.Width + place.X + x) * 4, 4).Fill(255);

        Assert.Equal(expected, Atlas.Rgba);
    }
}
