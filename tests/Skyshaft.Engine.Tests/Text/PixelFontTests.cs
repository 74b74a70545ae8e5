/*
 * Pins down the pixel font's character set, glyph shapes, vertical metrics and text widths. Most
 * checks go through InkPixels, which turns a glyph into the coordinates of its set pixels, with
 * row 0 at the top. Expected rows are derived from PixelFont.Baseline and expected widths from the
 * font's own measures, so the tests state relations between glyphs rather than fixed pixel sizes.
 */
namespace Skyshaft.Engine.Tests.Text;

public class PixelFontTests
{
    private const char Fallback = '\uFFFD';
    /// <summary>
    /// Baseline is the first row below a letter without a descender: capitals fill the 7 rows from
    /// Baseline - 7 to Baseline - 1, small letters the lower 5 of them, and descenders reach 2 rows
    /// further down.
    /// </summary>
    private const int CapTop = PixelFont.Baseline - 7;
    private const int XTop = PixelFont.Baseline - 5;
    private const int Bottom = PixelFont.Baseline - 1;
    private const int DescenderBottom = PixelFont.Baseline + 1;

    /// <summary>
    /// Codes 32 to 126, the printable ASCII characters, plus seven German letters: 102 in all. The
    /// fallback is left out, so tests that need it add it themselves.
    /// </summary>
    public static readonly string RequiredChars =
        new string(Enumerable.Range(32, 95).Select(i => (char)i).ToArray()) + "ÄÖÜäöüß";

    public static TheoryData<char> Required => new(RequiredChars);

    [Theory]
    [MemberData(nameof(Required))]
    public void EveryRequiredCharacterHasAnInkedGlyphOfItsOwn(char c)
    {
        PixelGlyph glyph = PixelFont.Glyph(c);

        Assert.True(PixelFont.HasGlyph(c));
        Assert.Equal(c, glyph.Character);
        // The advance must exceed the gap alone, so that even the inkless space moves the pen by a
        // width of its own.
        Assert.True(glyph.Advance > PixelFont.LetterSpacing);
        Assert.Equal(c != ' ', InkPixels(glyph).Any());
    }

    [Fact]
    public void NoTwoCharactersShareABitmap()
    {
        // Characters with equal keys are joined into one string, so a failure lists which ones
        // collide.
        var shared = (RequiredChars + Fallback)
            .GroupBy(c => BitmapKey(PixelFont.Glyph(c)))
            .Where(g => g.Count() > 1)
            .Select(g => new string(g.ToArray()))
            .ToList();

        Assert.Empty(shared);
    }

    // A single stray pixel is not enough to tell two glyphs apart at a glance.
    [Theory]
    [InlineData('O', '0')]
    [InlineData('o', '0')]
    [InlineData('O', 'Q')]
    [InlineData('O', 'D')]
    [InlineData('l', '1')]
    [InlineData('l', 'I')]
    [InlineData('1', 'I')]
    [InlineData('I', '|')]
    [InlineData('l', '|')]
    [InlineData('S', '5')]
    [InlineData('s', '5')]
    [InlineData('B', '8')]
    [InlineData('B', 'ß')]
    [InlineData('Z', '2')]
    [InlineData('U', 'V')]
    [InlineData('g', 'q')]
    [InlineData('g', '9')]
    [InlineData('.', ',')]
    [InlineData(':', ';')]
    [InlineData('(', '[')]
    [InlineData(Fallback, 'O')]
    [InlineData(Fallback, 'D')]
    [InlineData(Fallback, '0')]
    public void LookalikeCharactersDifferInAtLeastThreePixels(char a, char b)
    {
        PixelGlyph first = PixelFont.Glyph(a), second = PixelFont.Glyph(b);
        // Compares over the wider glyph, which relies on IsInk answering for columns past the
        // narrower one's width; ink there counts as a difference.
        int width = Math.Max(first.Width, second.Width);
        int differing = 0;
        for (int y = 0; y < PixelFont.GlyphHeight; y++)
            for (int x = 0; x < width; x++)
                if (first.IsInk(x, y) != second.IsInk(x, y))
                    differing++;

        Assert.True(differing >= 3, $"'{a}' and '{b}' differ in {differing} pixels only");
    }

    /// <summary>
    /// Assert.Same asks for the very fallback instance, not just an equal picture. Tab, carriage
    /// return and NUL count as missing characters here, while a newline is left to the multi-line
    /// measuring test.
    /// </summary>
    [Theory]
    [InlineData('€')]
    [InlineData('é')]
    [InlineData('\t')]
    [InlineData('\r')]
    [InlineData('\u0000')]
    public void CharactersWithoutAGlyphDrawTheFallbackBox(char c)
    {
        Assert.False(PixelFont.HasGlyph(c));
        Assert.Same(PixelFont.Glyph(Fallback), PixelFont.Glyph(c));
        Assert.Equal(PixelFont.Advance(Fallback), PixelFont.Advance(c));
    }

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", CapTop, Bottom)]
    [InlineData("bdfhklß", CapTop, Bottom)]
    [InlineData("acemnorsuvwxz", XTop, Bottom)]
    [InlineData("gpqy", XTop, DescenderBottom)]
    [InlineData("j", CapTop, DescenderBottom)]
    [InlineData("äöüi", CapTop, Bottom)]
    [InlineData("ÄÖÜ", 0, Bottom)]
    public void LettersAndDigitsSitOnTheBaseline(string chars, int top, int bottom)
    {
        foreach (char c in chars)
        {
            // Min and Max throw on an empty list, so the strings above may hold only characters
            // with ink.
            var rows = InkPixels(PixelFont.Glyph(c)).Select(p => p.Y).ToList();
            Assert.True(rows.Min() == top && rows.Max() == bottom,
                $"'{c}' spans rows {rows.Min()}..{rows.Max()}, expected {top}..{bottom}");
        }
    }

    [Fact]
    public void StackedLinesKeepABlankRowBetweenDescendersAndTheDotsBelow()
    {
        var rows = (RequiredChars + Fallback).SelectMany(c => InkPixels(PixelFont.Glyph(c))).Select(p => p.Y).ToList();

        Assert.InRange(rows.Min(), 0, PixelFont.GlyphHeight - 1);
        Assert.InRange(rows.Max(), 0, PixelFont.GlyphHeight - 1);
        // The next line's highest ink lies at LineHeight + Min, which leaves LineHeight + Min -
        // Max - 1 blank rows. With ink in rows 0 to 9, a line height of 11 passes with row 10
        // blank, and 10 fails.
        Assert.True(PixelFont.LineHeight + rows.Min() - rows.Max() >= 2,
            $"deepest row {rows.Max()} and highest row {rows.Min()} touch at line height {PixelFont.LineHeight}");
    }

    [Theory]
    [InlineData('Ä', 'A')]
    [InlineData('Ö', 'O')]
    [InlineData('Ü', 'U')]
    [InlineData('ä', 'a')]
    [InlineData('ö', 'o')]
    [InlineData('ü', 'u')]
    public void UmlautsAreTheirLetterWithDotsClearAbove(char umlaut, char letter)
    {
        PixelGlyph dotted = PixelFont.Glyph(umlaut), plain = PixelFont.Glyph(letter);
        // The plain letter's top row splits the umlaut: from there down both must match pixel for
        // pixel, the row just above must be blank, and the dots must lie higher still.
        int letterTop = InkPixels(plain).Min(p => p.Y);

        Assert.Equal(plain.Width, dotted.Width);
        for (int y = letterTop; y < PixelFont.GlyphHeight; y++)
            for (int x = 0; x < plain.Width; x++)
                Assert.Equal(plain.IsInk(x, y), dotted.IsInk(x, y));
        Assert.DoesNotContain(InkPixels(dotted), p => p.Y == letterTop - 1);
        Assert.Contains(InkPixels(dotted), p => p.Y < letterTop - 1);
    }

    [Theory]
    [InlineData("A", "i")]
    [InlineData("Sky", "shaft")]
    [InlineData("Über ", "Größe")]
    [InlineData("€", "ß")]
    public void WidthsAddUpWithTheSpacingBetweenThem(string left, string right)
    {
        // A measured width leaves out the spacing after the last character, so joining two texts
        // adds exactly one LetterSpacing at the seam. The case with the euro sign shows that this
        // holds for the fallback too.
        Assert.Equal(
            PixelFont.MeasureWidth(left) + PixelFont.LetterSpacing + PixelFont.MeasureWidth(right),
            PixelFont.MeasureWidth(left + right));
        Assert.Equal(PixelFont.Glyph(left[0]).Width, PixelFont.MeasureWidth(left.AsSpan(0, 1)));
    }

    /// <summary>
    /// Lines do not add up: the widest one decides, and a trailing newline only adds an empty line
    /// of width 0.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("ab\nabcd\nc", "abcd")]
    [InlineData("i\nm", "m")]
    [InlineData("abcd\n", "abcd")]
    [InlineData("\n\n", "")]
    public void MultiLineTextMeasuresItsWidestLine(string text, string widestLine)
    {
        Assert.Equal(PixelFont.MeasureWidth(widestLine), PixelFont.MeasureWidth(text));
    }

    [Theory]
    [InlineData("Skyshaft – Über Größe: ÄÖÜ äöü ß 0123456789 !?.,:;()")]
    [InlineData("HIGHSCORE")]
    [InlineData("W")]
    public void DrawnInkEndsExactlyAtTheMeasuredWidth(string text)
    {
        // Walks the text as a renderer would. Starting at -1 makes a text without ink end at width
        // 0, and the + 1 below turns the last zero-based column into a width: ink ending in column
        // 4 is 5 wide.
        int pen = 0, right = -1;
        foreach (char c in text)
        {
            PixelGlyph glyph = PixelFont.Glyph(c);
            foreach ((int x, _) in InkPixels(glyph))
                right = Math.Max(right, pen + x);
            pen += PixelFont.Advance(c);
        }

        Assert.Equal(right + 1, PixelFont.MeasureWidth(text));
    }

    [Fact]
    public void NarrowLettersAdvanceLessThanWideOnes()
    {
        Assert.True(PixelFont.Advance('i') < PixelFont.Advance('n'));
        Assert.True(PixelFont.Advance('l') < PixelFont.Advance('n'));
        Assert.True(PixelFont.Advance('!') < PixelFont.Advance('?'));
        Assert.True(PixelFont.Advance('n') < PixelFont.Advance('m'));
    }

    /// <summary>
    /// Yields lazily, row by row from the top and left to right. FontAtlasTests uses it as well, so
    /// a change here shifts what both classes expect.
    /// </summary>
    internal static IEnumerable<(int X, int Y)> InkPixels(PixelGlyph glyph)
    {
        for (int y = 0; y < PixelFont.GlyphHeight; y++)
            for (int x = 0; x < glyph.Width; x++)
                if (glyph.IsInk(x, y))
                    yield return (x, y);
    }

    /// <summary>
    /// The width is part of the key, so equal ink in cells of different width counts as different
    /// bitmaps.
    /// </summary>
    private static string BitmapKey(PixelGlyph glyph) =>
        glyph.Width + ":" + string.Join(",", InkPixels(glyph));
}
