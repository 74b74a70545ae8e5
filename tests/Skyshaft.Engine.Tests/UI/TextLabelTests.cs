/*
 * Checks where TextLabel puts its lines and how large it draws them, by reading back the text
 * calls of a RecordingTarget. A test builds labels with Label, then Lines runs a frame, draws the
 * scene and returns the recorded lines in drawing order. The expected numbers rest on y pointing
 * up, on positions that mark a line's top-left corner, and on a font 12 pixels high, so font size
 * 60 is drawn with a pixel size of 5.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class TextLabelTests
{
    // Labels sit in the box (100, 200)–(700, 500) of the canvas.
    private static readonly Rect Box = new(100, 200, 600, 300);

    private readonly UiScene _scene = new();

    /// <summary>
    /// The box is given by its bottom-left corner within the parent, or within the canvas when
    /// there is no parent.
    /// </summary>
    private TextLabel Label(string text, float fontSize, Rect? box = null, GameObject? parent = null)
    {
        Rect area = box ?? Box;
        GameObject node = _scene.Box("Label", area.Center, area.Size, parent);
        TextLabel label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    private List<DrawCall> Lines()
    {
        // Settling first lets the objects just built join the scene before it is drawn.
        _scene.Settle();
        return _scene.Draw().Texts.ToList();
    }

    [Fact]
    public void Long_text_wraps_at_the_width_into_lines_one_line_height_apart_from_the_top()
    {
        const string text = "Destroyed Blocks are counted over every run you have played so far";
        TextLabel label = Label(text, 48);
        label.LineSpacing = 1.5f;

        List<DrawCall> lines = Lines();

        Assert.True(lines.Count > 1);
        Assert.Equal(text, string.Join(" ", lines.Select(l => l.What)));
        // Lines are 48 × 1.5 = 72 apart, so their tops lie at 500, 428, 356 and so on.
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(new Vector2(Box.Left, Box.Top - i * 72), new Vector2(lines[i].Area.X, lines[i].Area.Y));
            Assert.Equal(4f, lines[i].PixelSize);
            Assert.True(PixelFont.MeasureWidth(lines[i].What) * 4 <= Box.Width);
        }
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 500f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0.5f, 380f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1f, 260f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Top, 1f, 500f)]
    public void A_line_is_aligned_across_and_down_its_rectangle(HorizontalAlign across, VerticalAlign down, float shareOfSpace, float top)
    {
        TextLabel label = Label("Stage: 12", 60);
        label.HorizontalAlign = across;
        label.VerticalAlign = down;
        float width = PixelFont.MeasureWidth("Stage: 12") * 5f;

        DrawCall line = Lines().Single();

        Assert.Equal(Box.Left + (Box.Width - width) * shareOfSpace, line.Area.X, 3);
        Assert.Equal(top, line.Area.Y, 3);
    }

    [Fact]
    public void Lines_of_a_centred_block_are_centred_one_by_one_and_the_block_as_a_whole()
    {
        TextLabel label = Label("Collect\ndouble!", 60);
        label.HorizontalAlign = HorizontalAlign.Center;
        label.VerticalAlign = VerticalAlign.Middle;

        List<DrawCall> lines = Lines();

        // Two lines of 60 leave 180 free, so the block starts 90 below 500, at 410, and the next
        // line at 350.
        Assert.Equal([410f, 350f], lines.Select(l => l.Area.Y));
        Assert.Equal(400f - PixelFont.MeasureWidth("double!") * 2.5f, lines[1].Area.X, 3);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits_and_without_it_the_text_runs_past_the_bottom()
    {
        const string text = "Warning if you had a savefile before and create a new game your data will be lost";
        TextLabel fitted = Label(text, 120, new Rect(100, 200, 600, 300));
        fitted.BestFit = true;
        // This label sits 800 higher, so y = 900 tells the lines of the two apart.
        TextLabel plain = Label(text, 120, new Rect(100, 1000, 600, 300));

        List<DrawCall> lines = Lines();
        List<DrawCall> fittedLines = lines.Where(l => l.Area.Y < 900).ToList();
        List<DrawCall> plainLines = lines.Where(l => l.Area.Y >= 900).ToList();

        float size = fittedLines[0].PixelSize * PixelFont.LineHeight;
        Assert.InRange(size, fitted.MinFontSize, 119);
        // Area.Y is a line's top, so subtracting its height gives the bottom edge, which may not
        // pass the box's bottom at 200.
        Assert.True(fittedLines[^1].Area.Y - size >= 200 - 1e-3f);
        Assert.True(plainLines[^1].Area.Y - 120 < 1000);
        Assert.Equal(10f, plainLines[0].PixelSize);
        Assert.NotNull(plain);
    }

    [Fact]
    public void Of_a_long_log_inside_a_clipping_window_only_the_lines_that_can_show_are_drawn()
    {
        GameObject window = _scene.Box("Console", new Vector2(540, 960), new Vector2(600, 120));
        window.GetComponent<UiRect>()!.ClipsChildren = true;
        string log = string.Join("\n", Enumerable.Range(0, 200).Select(i => $"line {i}"));
        // The 200 lines of 40 fill the 8000 exactly. The label's top is -7880 + 8000 = 120, level
        // with the window's top, so three lines fit into the window's height of 120.
        Label(log, 40, new Rect(0, -7880, 600, 8000), window);

        List<string?> drawn = Lines().Select(l => l.What).ToList();

        Assert.Equal(["line 0", "line 1", "line 2"], drawn);
    }

    [Fact]
    public void A_scaled_label_draws_with_smaller_font_pixels()
    {
        GameObject popUp = _scene.Box("PopUp", new Vector2(540, 960), new Vector2(600, 300));
        popUp.Transform.LocalScale = new Vector2(0.5f);
        Label("+5", 48, new Rect(0, 0, 600, 300), popUp);

        DrawCall line = Lines().Single();

        // Size 48 gives 4 units per font pixel, halved by the parent's scale. The scaled pop-up
        // spans (390, 885)–(690, 1035), and the text starts at its top-left corner.
        Assert.Equal(2f, line.PixelSize);
        Assert.Equal(new Vector2(390, 1035), new Vector2(line.Area.X, line.Area.Y));
    }
}
