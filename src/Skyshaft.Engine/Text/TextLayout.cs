namespace Skyshaft.Engine;

/// <summary>Breaks text into lines that fit a width, measured in font pixels at scale 1.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>: '\n' always starts a new line; a line too wide breaks at its
    /// last space (the spaces there are dropped), and a word wider than the whole line breaks between letters.
    /// Always at least one line; a text that needs no break comes back as the same string.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidthPx)
    {
        var lines = new List<string>();
        Wrap(text, maxWidthPx, lines);
        return lines;
    }

    /// <summary>As <see cref="Wrap(string, float)"/>, into <paramref name="lines"/> (cleared first) so a widget can keep one list.</summary>
    public static void Wrap(string text, float maxWidthPx, List<string> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            WrapParagraph(text, start, end < 0 ? text.Length : end, maxWidthPx, lines);
            if (end < 0)
                return;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidthPx, List<string> lines)
    {
        int lineStart = start;
        int pen = 0;
        // The first space after the line's last word, where a break would go; -1 until there is one.
        int breakAt = -1;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (c == ' ')
            {
                if (i > lineStart && text[i - 1] != ' ')
                    breakAt = i;
                pen += PixelFont.Advance(c);
                continue;
            }

            int next = pen + PixelFont.Advance(c);
            if (PixelFont.InkWidth(next) <= maxWidthPx || i == lineStart)
            {
                pen = next;
                continue;
            }

            if (breakAt >= 0)
            {
                Add(text, lineStart, breakAt, lines);
                lineStart = breakAt;
                while (text[lineStart] == ' ')
                    lineStart++;
                pen = PixelFont.PenAdvance(text.AsSpan(lineStart, i - lineStart));
                breakAt = -1;
            }
            else
            {
                Add(text, lineStart, i, lines);
                lineStart = i;
                pen = 0;
            }
            // The carried-over part may still leave no room for this letter, so it is tried again.
            i--;
        }
        Add(text, lineStart, end, lines);
    }

    private static void Add(string text, int start, int end, List<string> lines) =>
        lines.Add(start == 0 && end == text.Length ? text : text[start..end]);
}
