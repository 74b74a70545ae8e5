/*
 * Exercises the dropdown through simulated presses and through its Value property. The constructor
 * builds one with four options, a caption label and a listener that collects change notices in
 * _changes. Tests tap to open the list, press a row or another place, then compare the open state,
 * value, caption and notices.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class DropdownTests
{
    // The dropdown is 400 × 100 at (540, 960); its open list hangs below it, one 100-unit row per option.
    private static readonly Vector2 DropdownCenter = new(540, 960);
    /// <summary>
    /// The dropdown's lower edge is at 960 - 50 = 910, so the first row spans 810 to 910 with its
    /// centre at 860, and each later row lies 100 lower.
    /// </summary>
    private static readonly Vector2 FirstRow = new(540, 860);
    private static readonly Vector2 ThirdRow = new(540, 660);

    private readonly UiScene _scene = new();
    private readonly List<int> _changes = [];
    private readonly Dropdown _dropdown;

    public DropdownTests()
    {
        UiImage background = _scene.Image("GraphicDropdown", DropdownCenter, new Vector2(400, 100));
        _dropdown = background.GameObject.AddComponent<Dropdown>();
        _dropdown.TargetGraphic = background;
        GameObject caption = _scene.Runtime.CreateObject("Label", background.GameObject);
        _dropdown.CaptionText = caption.AddComponent<TextLabel>();
        _dropdown.AddOptions(["Retro", "Fancy", "Sweet", "Volcano"]);
        _dropdown.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_press_on_an_option_picks_it_and_closes_the_list()
    {
        _scene.Tap(DropdownCenter);
        Assert.True(_dropdown.IsOpen);

        // Only a press, with no release: the pick happens as the pointer goes down.
        _scene.Press(ThirdRow);

        Assert.False(_dropdown.IsOpen);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Sweet", _dropdown.CaptionText!.Text);
        Assert.Equal([2], _changes);
    }

    [Fact]
    public void While_the_list_is_open_a_press_elsewhere_only_closes_it_and_reaches_nothing_below()
    {
        // The button spans y 200 to 400, clear of the list, which ends at 510. It would click if
        // the closing press were passed on.
        _scene.Button("Behind", new Vector2(540, 300), new Vector2(1080, 200));
        _scene.Tap(DropdownCenter);
        Assert.True(_scene.Runtime.Ui.IsPointerOverUi);

        _scene.Tap(new Vector2(540, 300));

        Assert.False(_dropdown.IsOpen);
        Assert.Empty(_scene.Journal);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Picking_the_option_already_shown_changes_nothing()
    {
        _scene.Tap(DropdownCenter);
        _scene.Press(FirstRow);

        Assert.Equal(0, _dropdown.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Setting_the_value_keeps_it_within_the_options_and_notifies_only_a_change()
    {
        // 9 is cut to the last index 3 and -3 to 0. The repeated 1 adds no notice, and the silent
        // set to 2 still updates the caption.
        _dropdown.Value = 1;
        _dropdown.Value = 1;
        _dropdown.Value = 9;
        _dropdown.Value = -3;
        _dropdown.SetValueWithoutNotify(2);

        Assert.Equal([1, 3, 0], _changes);
        Assert.Equal("Sweet", _dropdown.CaptionText!.Text);
    }

    [Fact]
    public void The_open_list_is_drawn_after_every_canvas_with_the_shown_option_marked()
    {
        // The overlay covers the dropdown on a higher canvas, so it must not be a raycast target
        // or the tap would never open the list.
        _scene.Image("Overlay", DropdownCenter, new Vector2(1080, 1920), _scene.Runtime.Ui.CreateCanvas("Top", sortOrder: 5))
            .RaycastTarget = false;
        _dropdown.Value = 1;
        _scene.Tap(DropdownCenter);

        List<DrawCall> calls = _scene.Draw().Calls;
        // The overlay's width of 1080 singles it out, and what follows it is the list.
        int overlay = calls.FindIndex(c => c.Kind == "fill" && c.Area.Width == 1080);
        List<DrawCall> list = calls.Skip(overlay + 1).ToList();

        Assert.Equal(new Rect(340, 510, 400, 400), list[0].Area);
        // Option 1 is the second row: 910 - 2 * 100 = 710 is its lower edge.
        Assert.Contains(list, c => c.Kind == "fill" && c.Area == new Rect(340, 710, 400, 100) && c.Color == _dropdown.SelectedItemColor);
        Assert.Equal(["Retro", "Fancy", "Sweet", "Volcano"], list.Where(c => c.Kind == "text").Select(c => c.What));
    }

    [Fact]
    public void Without_room_below_the_list_opens_above_the_dropdown()
    {
        // Now the dropdown spans y 100 to 200, too low for a 400-unit list. The list fills 200 to
        // 600 instead, still with the first option on top, so y 250 hits the last one, index 3.
        _dropdown.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(540, 150);
        _scene.Tap(new Vector2(540, 150));

        _scene.Press(new Vector2(540, 250));

        Assert.Equal(3, _dropdown.Value);
    }

    [Fact]
    public void Hiding_the_dropdown_closes_its_list()
    {
        _scene.Tap(DropdownCenter);

        _dropdown.GameObject.SetActive(false);

        // Checked without settling, so hiding must close the list at once and clear the UI's
        // reference to it.
        Assert.False(_dropdown.IsOpen);
        Assert.Null(_scene.Runtime.Ui.OpenDropdown);
    }
}
