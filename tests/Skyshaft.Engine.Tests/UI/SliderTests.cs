/*
 * Checks how a Slider turns pointer positions into values, and values into the extent of its fill
 * bar. The constructor builds one slider with a range of 0 to 10, so 100 canvas units along the
 * track are worth 1, and collects the reported values in _changes. The tests drive the UiScene
 * pointer frame by frame, then compare the value and often the list of notifications too.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class SliderTests
{
    // A 1000 × 40 slider from x = 40 to x = 1040 at y = 960.
    private readonly UiScene _scene = new();
    private readonly List<float> _changes = [];
    private readonly Slider _slider;
    private readonly UiRect _fill;

    public SliderTests()
    {
        UiImage track = _scene.Image("Volume", new Vector2(540, 960), new Vector2(1000, 40));
        _slider = track.GameObject.AddComponent<Slider>();
        _slider.TargetGraphic = track;
        GameObject fill = _scene.Runtime.CreateObject("Fill", track.GameObject);
        _fill = fill.AddComponent<UiRect>();
        // The fill lies over the track, so it is kept from catching the pointer meant for the
        // slider.
        fill.AddComponent<UiImage>().RaycastTarget = false;
        _slider.Fill = _fill;
        _slider.MinValue = 0;
        _slider.MaxValue = 10;
        _slider.OnValueChanged.AddListener(_changes.Add);
        _scene.Settle();
    }

    /// <summary>
    /// With the track starting at 40, x = 790 gives (790 - 40) / 1000 = 0.75, so 7.5, or 2.5
    /// counted from the right; 833 gives 7.93, which whole numbers round to 8.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 790f, 960f, false, 7.5f)]
    [InlineData(SliderDirection.RightToLeft, 790f, 960f, false, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, 833f, 960f, true, 8f)]
    [InlineData(SliderDirection.LeftToRight, 1039f, 975f, false, 9.99f)]
    public void A_press_sets_the_value_where_it_lands_along_the_slider(SliderDirection direction, float x, float y, bool whole, float expected)
    {
        _slider.Direction = direction;
        _slider.WholeNumbers = whole;

        _scene.Press(new Vector2(x, y));

        Assert.Equal(expected, _slider.Value, 3);
        Assert.Equal([_slider.Value], _changes);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_stops_at_the_ends_even_outside_the_slider()
    {
        _scene.Press(new Vector2(540, 960));
        _scene.Drag(new Vector2(240, 1500));
        Assert.Equal(2f, _slider.Value, 3);

        _scene.Drag(new Vector2(2000, 1500));
        Assert.Equal(10f, _slider.Value);
        _scene.Release(new Vector2(2000, 1500));
        // Hovering at the slider's left end would give 0 if the release had not ended the drag.
        _scene.Hover(new Vector2(40, 960));

        Assert.Equal(10f, _slider.Value);
        Assert.Equal([5f, 2f, 10f], _changes);
    }

    [Fact]
    public void The_fill_covers_the_share_of_the_value_and_a_vertical_bar_grows_upwards()
    {
        _slider.Value = 2.5f;
        Assert.Equal(new Vector2(0.25f, 1), _fill.AnchorMax);
        Assert.Equal(250f, _fill.WorldRect.Width, 3);

        _slider.Direction = SliderDirection.BottomToTop;
        Assert.Equal((Vector2.Zero, new Vector2(1, 0.25f)), (_fill.AnchorMin, _fill.AnchorMax));
        Assert.Equal(10f, _fill.WorldRect.Height, 3);
    }

    [Fact]
    public void A_bar_of_a_chart_keeps_its_value_within_the_bounds_set_after_it_and_ignores_the_pointer()
    {
        _slider.Interactable = false;
        _slider.Value = 8;
        _slider.MaxValue = 6;
        Assert.Equal(6f, _slider.Value);
        // The minimum passes the maximum for a moment; once both are 7 the value is 7, reported
        // once, and the empty range has to give a normalized value of 0.
        _slider.MinValue = 7;
        _slider.MaxValue = 7;

        _scene.Press(new Vector2(100, 960));

        Assert.Equal(7f, _slider.Value);
        Assert.Equal(0f, _slider.NormalizedValue);
        Assert.Equal([8f, 6f, 7f], _changes);
    }
}
