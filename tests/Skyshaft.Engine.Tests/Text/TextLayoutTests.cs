/*
 * Checks how TextLayout.Wrap breaks text into lines no wider than a limit. A table of cases covers
 * spaces, newlines and words too long for a line; two further tests cover the returned string
 * instance and the overload that fills a caller's list.
 */
namespace Skyshaft.Engine.Tests.Text;

public class TextLayoutTests
{
    // The width is given as the text that just fits, plus a few pixels more or less, so the cases
    // hold whatever the glyphs' exact widths. Expected lines are separated by '|'.
    [Theory]
    [InlineData("", "", 0f, "")]
    [InlineData("one two three", "one two three", 0f, "one two three")]
    [InlineData("one two three", "one two three", -0.5f, "one two|three")]
    [InlineData("one two three", "three", 0f, "one|two|three")]
    [InlineData("one   two", "one", 0f, "one|two")]
    [InlineData("  one two", "  one", 0f, "  one|two")]
    [InlineData("one\ntwo", "one two three", 0f, "one|two")]
    [InlineData("one\n\ntwo\n", "one two three", 0f, "one||two|")]
    [InlineData("aaaaaaaaaa", "aaaa", 0f, "aaaa|aaaa|aa")]
    [InlineData("a bbbbbbbbb c", "bbbb", 0f, "a|bbbb|bbbb|b c")]
    [InlineData("ab", "", 0f, "a|b")]
    [InlineData("Größe Über", "Größe", 0f, "Größe|Über")]
    [InlineData("Ä Ä Ä", "Ä Ä", 0f, "Ä Ä|Ä")]
    public void WrapsAtSpacesNewlinesAndInsideOverlongWords(string text, string fits, float extra, string expected)
    {
        // Taking off half a pixel is enough to push the last word of an otherwise fitting text
        // onto a new line.
        float maxWidth = PixelFont.MeasureWidth(fits) + extra;

        List<string> lines = TextLayout.Wrap(text, maxWidth);

        Assert.Equal(expected.Split('|'), lines);
        // Single characters are exempt because a line takes at least one even when it cannot fit:
        // "ab" at width 0 gives "a" and "b".
        Assert.All(lines, line => Assert.True(line.Length <= 1 || PixelFont.MeasureWidth(line) <= maxWidth,
            $"\"{line}\" is {PixelFont.MeasureWidth(line)} px wide, more than {maxWidth}"));
    }

    [Fact]
    public void TextThatFitsComesBackAsTheSameString()
    {
        const string text = "Highscore: 1000";

        // Same instance, so text that fits is not copied.
        Assert.Same(text, Assert.Single(TextLayout.Wrap(text, 1000f)));
    }

    [Fact]
    public void WrappingIntoAKeptListReplacesWhatItHeld()
    {
        var lines = new List<string> { "stale", "lines" };

        TextLayout.Wrap("one two", PixelFont.MeasureWidth("one"), lines);

        Assert.Equal(["one", "two"], lines);
    }
}
