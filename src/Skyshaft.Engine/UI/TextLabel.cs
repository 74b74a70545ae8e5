using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// Text in the game's pixel font, laid out in its rectangle: <see cref="FontSize"/> is the height of one line
/// in canvas units, lines wrap at the rectangle's width (at spaces, a too-long word between letters), and
/// the block of lines is aligned in the rectangle. Lines that do not fit are still drawn, past the edges.
/// A text is not a raycast target unless asked, so captions never take a press from their button.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    private const float DefaultFontSize = 48f;
    private const float DefaultMinFontSize = 12f;
    // Best fit tries sizes from the font size down in steps of this many canvas units.
    private const float BestFitStep = 1f;

    private readonly List<string> _lines = [];
    private string _text = "";
    private LayoutKey _laidOut;
    private float _fittedSize;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of one line in canvas units; one font pixel is this divided by <see cref="PixelFont.LineHeight"/>.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Left;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;

    /// <summary>Breaks lines at the rectangle's width; without it only '\n' starts a line.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance from one line's top to the next in line heights.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = DefaultMinFontSize;

    internal override void Draw(IDrawTarget target, Rect clip)
    {
        Color32 color = DrawColor;
        if (color.A == 0 || _text.Length == 0)
            return;
        Rect box = UiGeometry.WorldBox(GameObject);
        float scale = MathF.Abs(Transform.LossyScale.Y);
        if (scale == 0)
            return;

        float size = Layout(box.Width, box.Height, FontSize * scale, MinFontSize * scale);
        float pixel = size / PixelFont.LineHeight;
        float step = size * LineSpacing;
        float blockHeight = (_lines.Count - 1) * step + size;
        float top = VerticalAlign switch
        {
            VerticalAlign.Middle => box.Center.Y + blockHeight / 2f,
            VerticalAlign.Bottom => box.Bottom + blockHeight,
            _ => box.Top,
        };

        for (int i = 0; i < _lines.Count; i++)
        {
            string line = _lines[i];
            float lineTop = top - i * step;
            if (line.Length == 0 || lineTop - size >= clip.Top || lineTop <= clip.Bottom)
                continue;
            float width = PixelFont.MeasureWidth(line) * pixel;
            float left = HorizontalAlign switch
            {
                HorizontalAlign.Center => box.Center.X - width / 2f,
                HorizontalAlign.Right => box.Right - width,
                _ => box.Left,
            };
            target.DrawText(line, new Vector2(left, lineTop), pixel, color);
        }
    }

    /// <summary>Wraps the text for a box and font size unless that was already done; returns the size to draw at.</summary>
    private float Layout(float width, float height, float fontSize, float minFontSize)
    {
        minFontSize = MathF.Min(minFontSize, fontSize);
        var key = new LayoutKey(_text, width, height, fontSize, minFontSize, Wrap, BestFit, LineSpacing);
        if (key == _laidOut)
            return _fittedSize;
        _laidOut = key;
        _fittedSize = fontSize;
        if (!BestFit)
        {
            Break(width, fontSize);
            return _fittedSize;
        }
        for (float size = fontSize; size > minFontSize; size -= BestFitStep)
        {
            Break(width, size);
            if (Fits(width, height, size))
                return _fittedSize = size;
        }
        Break(width, minFontSize);
        return _fittedSize = minFontSize;
    }

    private void Break(float width, float fontSize)
    {
        float pixel = fontSize / PixelFont.LineHeight;
        TextLayout.Wrap(_text, Wrap && pixel > 0 ? width / pixel : float.PositiveInfinity, _lines);
    }

    private bool Fits(float width, float height, float fontSize)
    {
        float pixel = fontSize / PixelFont.LineHeight;
        if ((_lines.Count - 1) * fontSize * LineSpacing + fontSize > height)
            return false;
        foreach (string line in _lines)
        {
            if (PixelFont.MeasureWidth(line) * pixel > width)
                return false;
        }
        return true;
    }

    private readonly record struct LayoutKey(
        string Text, float Width, float Height, float FontSize, float MinFontSize, bool Wrap, bool BestFit, float LineSpacing);
}
