/*
 * Checks how a Toggle changes state through clicks and through code, and which of these changes
 * reach its listeners. The Toggle helper builds an 80 × 80 background with a checkmark image as
 * its child. Tests collect notifications in _changes and click with UiScene.Tap, which runs one
 * frame with the pointer down and one with it up.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class ToggleTests
{
    private readonly UiScene _scene = new();
    private readonly List<bool> _changes = [];

    private Toggle Toggle(string name, Vector2 center)
    {
        UiImage background = _scene.Image(name, center, new Vector2(80, 80));
        Toggle toggle = background.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // A child's centre is measured from its parent's bottom-left corner, so (40, 40) is the
        // middle of the background.
        toggle.Checkmark = _scene.Image(name + " Check", new Vector2(40, 40), new Vector2(60, 60), background.GameObject);
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_toggle_shows_its_checkmark_and_tells_the_listeners()
    {
        Toggle toggle = Toggle("FasterSaving", new Vector2(540, 960));
        toggle.OnValueChanged.AddListener(_changes.Add);

        _scene.Tap(new Vector2(540, 960));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);

        // Off-centre but still inside the box, and over the checkmark that the first click turned
        // on.
        _scene.Tap(new Vector2(550, 950));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        Assert.Equal([true, false], _changes);
    }

    [Fact]
    public void Showing_a_stored_state_before_the_listener_is_attached_or_the_same_state_again_notifies_nobody()
    {
        Toggle toggle = Toggle("InfoButtons", new Vector2(540, 960));
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(_changes.Add);

        // Setting the state it already has sends nothing, and SetIsOnWithoutNotify changes the
        // state and the checkmark silently.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);

        Assert.Empty(_changes);
        Assert.False(toggle.Checkmark!.Enabled);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        Toggle toggle = Toggle("Firework", new Vector2(540, 960));
        toggle.Interactable = false;

        _scene.Tap(new Vector2(540, 960));

        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off_and_the_one_on_stays_on_when_clicked()
    {
        var group = _scene.Canvas.AddComponent<ToggleGroup>();
        Toggle left = Toggle("Left", new Vector2(300, 960));
        Toggle right = Toggle("Right", new Vector2(780, 960));
        left.Group = group;
        right.Group = group;
        left.IsOn = true;
        right.OnValueChanged.AddListener(_changes.Add);

        _scene.Tap(new Vector2(780, 960));
        Assert.Equal((false, true), (left.IsOn, right.IsOn));

        // The group keeps one toggle on, so this click changes nothing and right reports no second
        // value.
        _scene.Tap(new Vector2(780, 960));
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal([true], _changes);

        // With AllowSwitchOff the same click may leave the group with none on.
        group.AllowSwitchOff = true;
        _scene.Tap(new Vector2(780, 960));
        Assert.Equal((false, false), (left.IsOn, right.IsOn));
    }
}
