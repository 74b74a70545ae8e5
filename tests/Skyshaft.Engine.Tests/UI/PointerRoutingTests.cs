/*
 * Checks which object receives a pointer press, release and click when widgets overlap, nest, are
 * switched off or fail. UiScene simulates the pointer and keeps a journal: its buttons write a
 * line on click only, while a PointerProbe writes down, up and click. Comparing the whole journal
 * therefore also proves that no other journalling object heard anything. Positions are chosen so
 * that the shared point Overlap hits the widgets in question and Empty misses them.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Size = new(300, 120);
    private static readonly Vector2 Overlap = new(540, 960);
    private static readonly Vector2 Empty = new(100, 100);

    private readonly UiScene _scene = new();

    private List<string> Journal => _scene.Journal;

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_later_gets_the_click()
    {
        // Back spans x 350 to 650 and Front 430 to 730, so both contain x 540.
        _scene.Button("Back", new Vector2(500, 960), Size);
        _scene.Button("Front", new Vector2(580, 960), Size);

        _scene.Tap(Overlap);

        Assert.Equal(["Front.Click"], Journal);
    }

    [Fact]
    public void A_child_is_drawn_over_its_parent_and_a_later_canvas_over_an_earlier_one_by_sort_order_first()
    {
        Button parent = _scene.Button("Parent", Overlap, Size);
        // Half of the parent's 300 by 120, counted from its lower left corner, so the child covers
        // its parent exactly.
        _scene.Button("Child", new Vector2(150, 60), Size, parent.GameObject);
        // Popups is created before Hud but has the higher sort order. Its button winning the last
        // tap shows that sort order outranks creation order.
        GameObject popups = _scene.Runtime.Ui.CreateCanvas("Popups", sortOrder: 1);
        GameObject hud = _scene.Runtime.Ui.CreateCanvas("Hud");

        _scene.Tap(Overlap);
        _scene.Button("Hud", Overlap, Size, hud);
        _scene.Tap(Overlap);
        _scene.Button("Popup", Overlap, Size, popups);
        _scene.Tap(Overlap);

        Assert.Equal(["Child.Click", "Hud.Click", "Popup.Click"], Journal);
    }

    [Theory]
    [InlineData("not a raycast target")]
    [InlineData("inactive")]
    [InlineData("image disabled")]
    [InlineData("canvas disabled")]
    public void A_cover_that_is_not_hit_lets_the_press_through_to_the_button_below(string cover)
    {
        _scene.Button("Below", Overlap, Size);
        GameObject layer = _scene.Runtime.Ui.CreateCanvas("Layer", sortOrder: 1);
        UiImage top = _scene.Image("Cover", Overlap, Size * 2, layer);
        // If the cover were hit, the probe would add its own lines and the exact journal below
        // would fail.
        _scene.Probe(top.GameObject);
        switch (cover)
        {
            case "not a raycast target": top.RaycastTarget = false; break;
            case "inactive": top.GameObject.SetActive(false); break;
            case "image disabled": top.Enabled = false; break;
            case "canvas disabled": layer.GetComponent<Canvas>()!.Enabled = false; break;
        }

        _scene.Tap(Overlap);

        Assert.Equal(["Below.Click"], Journal);
    }

    [Fact]
    public void A_raycast_target_over_a_button_blocks_it_even_when_fully_transparent()
    {
        _scene.Button("Below", Overlap, Size);
        // Transparency affects only the look: the image stays a raycast target and, having no
        // handler, swallows the press.
        _scene.Image("Glass", Overlap, Size).Color = Color32.Transparent;

        _scene.Tap(Overlap);

        Assert.Empty(Journal);
        Assert.True(_scene.Runtime.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_button_that_was_pressed()
    {
        _scene.Button("A", new Vector2(300, 960), Size);
        _scene.Button("B", new Vector2(780, 960), Size);

        // A spans x 150 to 450 and B 630 to 930. The release on B clicks neither of them.
        _scene.Press(new Vector2(300, 960));
        _scene.Release(new Vector2(780, 960));
        Assert.Empty(Journal);

        _scene.Press(new Vector2(300, 960));
        // Leaving the button while holding does not cancel the click; only the place of the
        // release counts, and (310, 970) is on A again.
        _scene.Drag(Empty);
        _scene.Drag(new Vector2(310, 970));
        _scene.Release(new Vector2(310, 970));
        Assert.Equal(["A.Click"], Journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_hands_the_press_to_its_parent()
    {
        UiImage panel = _scene.Image("Panel", Overlap, Size * 3);
        _scene.Probe(panel.GameObject);
        Button button = _scene.Button("Buy", new Vector2(450, 180), Size, panel.GameObject);
        // A button that is not interactable still takes the press, so the panel's probe stays
        // silent. A disabled component, by contrast, is passed over, as a later test shows.
        button.Interactable = false;

        _scene.Tap(Overlap);
        Assert.Empty(Journal);

        button.Interactable = true;
        _scene.Tap(Overlap);
        Assert.Equal(["Buy.Click"], Journal);
    }

    [Fact]
    public void A_press_on_a_plain_image_goes_to_the_nearest_ancestor_that_handles_pointers()
    {
        GameObject field = _scene.Box("JumpField", Overlap, Size * 3);
        _scene.Probe(field);
        GameObject row = _scene.Box("Row", new Vector2(450, 180), Size, field);
        // The icon's centre falls on Overlap through both parents. Neither icon nor row has a
        // handler, so the press climbs two levels to the field.
        _scene.Image("Icon", new Vector2(150, 60), new Vector2(50, 50), row);

        _scene.Tap(Overlap);

        Assert.Equal(["JumpField.Down", "JumpField.Up", "JumpField.Click"], Journal);
    }

    [Fact]
    public void A_disabled_handler_is_passed_over_for_the_next_one_up()
    {
        UiImage outer = _scene.Image("Outer", Overlap, Size * 3);
        _scene.Probe(outer.GameObject);
        Button inner = _scene.Button("Inner", new Vector2(450, 180), Size, outer.GameObject);
        // Only the button component is disabled. Its image is still hit, and the search for a
        // handler goes on to the parent.
        inner.Enabled = false;

        _scene.Tap(Overlap);

        Assert.Equal(["Outer.Down", "Outer.Up", "Outer.Click"], Journal);
    }

    [Fact]
    public void A_held_field_gets_its_release_even_when_the_pointer_left_it_and_no_other_field_hears_of_it()
    {
        // JumpField spans y 0 to 800 and ShotField 1200 to 1600, so the release at 1450 lands on
        // ShotField. JumpField still gets its Up, as the field that was pressed, but no Click
        // because the release was elsewhere.
        _scene.Probe(_scene.Image("JumpField", new Vector2(540, 400), new Vector2(1080, 800)).GameObject);
        _scene.Probe(_scene.Image("ShotField", new Vector2(540, 1400), new Vector2(1080, 400)).GameObject);

        _scene.Press(new Vector2(540, 400));
        Assert.Equal(["JumpField.Down"], Journal);
        _scene.Drag(new Vector2(540, 1400));
        _scene.Drag(new Vector2(540, 1450));
        _scene.Release(new Vector2(540, 1450));

        Assert.Equal(["JumpField.Down", "JumpField.Up"], Journal);
    }

    [Fact]
    public void Every_handler_on_the_pressed_object_hears_the_press_and_a_failing_one_stops_no_other()
    {
        UiImage field = _scene.Image("Field", Overlap, Size);
        _scene.Probe(field.GameObject);
        // Sits between the probe and the button, so an exception that escaped would keep the
        // button from its click.
        field.GameObject.AddComponent<ThrowingHandler>();
        Button button = field.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => Journal.Add("second listener"));
        var errors = new List<LogKind>();
        _scene.Runtime.Log.MessageLogged += (_, kind) => errors.Add(kind);

        _scene.Tap(Overlap);

        Assert.Equal(["Field.Down", "Field.Up", "Field.Click", "second listener"], Journal);
        // Three from ThrowingHandler, for down, up and click, plus one from the first listener.
        // Each is logged rather than passed on to the caller.
        Assert.Equal(4, errors.Count(k => k == LogKind.Exception));
    }

    [Fact]
    public void Hit_test_and_pointer_over_ui_tell_the_game_whether_a_touch_landed_on_a_ui_field()
    {
        _scene.Button("Home", Overlap, Size);
        _scene.Image("Caption", Empty, Size).RaycastTarget = false;
        _scene.Settle();

        Assert.Equal("Home", _scene.Runtime.Ui.HitTest(Overlap)?.Name);
        Assert.Null(_scene.Runtime.Ui.HitTest(Empty));

        _scene.Press(Overlap);
        Assert.True(_scene.Runtime.Ui.IsPointerOverUi);
        _scene.Drag(Empty);
        // The answer follows the pointer's current place, even though the button is still being
        // held.
        Assert.False(_scene.Runtime.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_button_destroyed_by_its_own_click_is_gone_for_the_next_press()
    {
        Button close = _scene.Button("Close", Overlap, Size);
        close.OnClick.AddListener(() => _scene.Runtime.Destroy(close.GameObject));
        // Smaller, but centred on the same point on a canvas drawn underneath, so it can be
        // clicked only once Close is gone.
        _scene.Button("Below", Overlap, Size * 0.5f, _scene.Runtime.Ui.CreateCanvas("Back", sortOrder: -1));

        _scene.Tap(Overlap);
        _scene.Tap(Overlap);

        Assert.Equal(["Close.Click", "Below.Click"], Journal);
    }

    [Fact]
    public void The_pressed_button_shows_its_pressed_colour_only_while_the_pointer_is_over_it()
    {
        Button button = _scene.Button("Play", Overlap, Size);
        // The image is left white, so multiplying it by a state's colour gives that colour
        // unchanged and the comparisons can be exact.
        var image = (UiImage)button.TargetGraphic!;
        button.PressedColor = new Color32(10, 20, 30);

        _scene.Press(Overlap);
        Assert.Equal(button.PressedColor, image.DrawColor);
        _scene.Drag(Empty);
        Assert.Equal(Color32.White, image.DrawColor);
        // Coming back while still holding brings the pressed colour back, so the press is
        // remembered while the pointer is away.
        _scene.Drag(Overlap);
        Assert.Equal(button.PressedColor, image.DrawColor);
        _scene.Release(Overlap);
        Assert.Equal(Color32.White, image.DrawColor);

        button.Interactable = false;
        Assert.Equal(Selectable.DefaultDisabledColor, image.DrawColor);
    }

    private sealed class ThrowingHandler : Behaviour, IPointerHandler
    {
        public void OnPointerDown(PointerEvent pointer) => throw new InvalidOperationException("down broke");

        public void OnPointerUp(PointerEvent pointer) => throw new InvalidOperationException("up broke");

        public void OnPointerClick(PointerEvent pointer) => throw new InvalidOperationException("click broke");
    }
}
