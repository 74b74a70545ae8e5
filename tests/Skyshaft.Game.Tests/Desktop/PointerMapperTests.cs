using Microsoft.Xna.Framework;
using Skyshaft.Desktop;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class PointerMapperTests
{
    // A 1280 × 960 window: the box is x 370 … 909, with bars on both sides.
    private static readonly Rectangle Box = Letterbox.Fit(1280, 960);

    /// <summary>Mouse steps as "x,y,down" separated by spaces; the expected touch state after each, as 'H'eld or '-'.</summary>
    [Theory]
    [InlineData("600,400,1 600,400,1 600,400,0", "HH-")]
    [InlineData("600,400,1 100,400,1 1200,400,1", "HHH")]        // dragged onto a bar: the touch goes on
    [InlineData("100,400,1 600,400,1 600,400,0 600,400,1", "---H")] // pressed on a bar: no touch until pressed anew
    [InlineData("600,400,0 100,400,0 600,400,1", "--H")]
    public void A_touch_starts_only_inside_the_box(string steps, string expected)
    {
        var mapper = new PointerMapper();
        string actual = string.Concat(steps.Split(' ').Select(step =>
        {
            int[] p = [.. step.Split(',').Select(int.Parse)];
            return mapper.Map(new Point(p[0], p[1]), p[2] == 1, Box).Held ? 'H' : '-';
        }));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_touch_dragged_out_is_clamped_to_the_edge()
    {
        var mapper = new PointerMapper();
        mapper.Map(new Point(600, 400), true, Box);
        (System.Numerics.Vector2 position, bool held) = mapper.Map(new Point(20, -50), true, Box);
        Assert.True(held);
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), position);
    }

    [Fact]
    public void After_losing_focus_a_button_still_down_is_no_touch()
    {
        var mapper = new PointerMapper();
        mapper.Map(new Point(600, 400), true, Box);
        mapper.Reset();
        Assert.False(mapper.Map(new Point(600, 400), true, Box).Held);
        Assert.False(mapper.Map(new Point(600, 400), false, Box).Held);
        Assert.True(mapper.Map(new Point(600, 400), true, Box).Held);
    }

    [Fact]
    public void A_minimised_window_has_no_touch() =>
        Assert.False(new PointerMapper().Map(new Point(0, 0), true, Rectangle.Empty).Held);
}
