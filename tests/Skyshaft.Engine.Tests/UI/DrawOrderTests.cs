/*
 * Checks the sequence of draw calls that a UI scene produces, along with their areas, rotations
 * and colours. Each test builds widgets through UiScene, settles the scene so that pending work is
 * done, then reads the recorded calls from Draw. Images get distinct grey shades where order
 * matters, so a list of red values tells which image was drawn when.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class DrawOrderTests
{
    private static readonly Vector2 Small = new(100, 100);

    private readonly UiScene _scene = new();

    private static Color32 Shade(byte value) => new(value, value, value);

    /// <summary>
    /// Only fills are kept, and the red channel stands for the whole shade because Shade sets the
    /// three channels alike.
    /// </summary>
    private List<byte> FillShades() => _scene.Draw().Calls.Where(c => c.Kind == "fill").Select(c => c.Color.R).ToList();

    [Fact]
    public void Canvases_draw_by_sort_order_then_creation_and_each_tree_parents_first_children_in_order()
    {
        // Top is created before Bottom, so creation order alone would give the wrong result. The
        // scene's own canvas falls between them, with shades 10 to 20.
        GameObject top = _scene.Runtime.Ui.CreateCanvas("Top", sortOrder: 2);
        GameObject bottom = _scene.Runtime.Ui.CreateCanvas("Bottom", sortOrder: -1);
        UiImage panel = _scene.Image("Panel", new Vector2(540, 960), new Vector2(600, 600));
        panel.Color = Shade(10);
        _scene.Image("First", new Vector2(100, 100), Small, panel.GameObject).Color = Shade(11);
        UiImage second = _scene.Image("Second", new Vector2(300, 100), Small, panel.GameObject);
        second.Color = Shade(12);
        // Added to Second before Sibling exists, yet what places 13 before 20 is the tree: a whole
        // subtree is drawn before the next sibling.
        _scene.Image("Grandchild", new Vector2(50, 50), Small, second.GameObject).Color = Shade(13);
        _scene.Image("Sibling", new Vector2(900, 960), Small).Color = Shade(20);
        _scene.Image("OnTop", new Vector2(540, 960), Small, top).Color = Shade(30);
        _scene.Image("Underneath", new Vector2(540, 960), Small, bottom).Color = Shade(1);
        _scene.Settle();

        Assert.Equal([1, 10, 11, 12, 13, 20, 30], FillShades());
    }

    [Fact]
    public void Inactive_objects_and_disabled_images_are_not_drawn_and_a_destroyed_one_shows_until_its_frame_ends()
    {
        UiImage hidden = _scene.Image("Hidden", new Vector2(100, 100), Small);
        hidden.Color = Shade(1);
        _scene.Image("Child", new Vector2(50, 50), Small, hidden.GameObject).Color = Shade(2);
        UiImage off = _scene.Image("Off", new Vector2(300, 100), Small);
        off.Color = Shade(3);
        UiImage doomed = _scene.Image("Doomed", new Vector2(500, 100), Small);
        doomed.Color = Shade(4);
        _scene.Settle();
        hidden.GameObject.SetActive(false);
        off.Enabled = false;

        // Destruction is deferred: without a settle in between, the doomed image is still drawn,
        // while the hidden object, its child and the disabled image are already gone.
        _scene.Runtime.Destroy(doomed.GameObject);
        Assert.Equal([4], FillShades());

        _scene.Settle();
        Assert.Empty(FillShades());
    }

    [Fact]
    public void A_clipping_rectangle_wraps_its_children_in_a_clip_and_hides_them_from_presses_outside_it()
    {
        UiImage window = _scene.Image("ScrollWindow", new Vector2(540, 960), new Vector2(400, 200));
        window.RaycastTarget = false;
        window.GetComponent<UiRect>()!.ClipsChildren = true;
        // Child positions count from the parent's lower left corner. The window spans y 860 to
        // 1060 and the row is centred at 860 + 250 = 1110, so it spans 1010 to 1210 and sticks out
        // above the window.
        _scene.Button("Row", new Vector2(200, 250), new Vector2(400, 200), window.GameObject);
        _scene.Settle();

        List<string> kinds = _scene.Draw().Calls.Select(c => c.Kind).ToList();
        Assert.Equal(["fill", "push", "fill", "pop"], kinds);
        Assert.Equal(new Rect(340, 860, 400, 200), _scene.Draw().Calls[1].Area);

        // 1100 is on the row but above the window's edge at 1060, so the press is lost; 1040 lies
        // inside both.
        _scene.Tap(new Vector2(540, 1100));
        Assert.Empty(_scene.Journal);
        _scene.Tap(new Vector2(540, 1040));
        Assert.Equal(["Row.Click"], _scene.Journal);
    }

    [Fact]
    public void A_turning_watch_is_drawn_turned_and_a_picture_keeps_its_aspect_inside_its_rectangle()
    {
        var sprite = new Sprite("watch", 2, 1, new Color32[2]);
        UiImage watch = _scene.Image("SpinningWatch", new Vector2(540, 960), new Vector2(200, 200));
        watch.Sprite = sprite;
        watch.PreserveAspect = true;
        UiImage plain = _scene.Image("Plate", new Vector2(540, 500), new Vector2(100, 40));
        _scene.Settle();

        // Rotations add up, 2 + 2 = 4. The 2 by 1 sprite in a 200 by 200 square shrinks to 200 by
        // 100 and is centred, so its lower edge is at 960 - 50 = 910.
        watch.Transform.Rotate(2);
        watch.Transform.Rotate(2);
        plain.Transform.Rotate(90);
        List<DrawCall> calls = _scene.Draw().Calls;

        Assert.Equal(new DrawCall("sprite", "watch", new Rect(440, 910, 200, 100), 4, 0, Color32.White), calls[0]);
        // The plate has no sprite, yet once turned it arrives as a sprite call instead of a fill.
        // Its area keeps the unturned size, with the angle carried separately.
        Assert.Equal(("sprite", 90f, new Vector2(100, 40)), (calls[1].Kind, calls[1].Rotation, calls[1].Area.Size));
    }

    [Fact]
    public void A_tinted_image_multiplies_its_colour_by_the_widget_state()
    {
        Button button = _scene.Button("Buy", new Vector2(540, 960), Small);
        button.TargetGraphic!.Color = new Color32(0, 255, 0);
        button.DisabledColor = new Color32(128, 128, 128, 255);
        button.Interactable = false;
        _scene.Settle();

        // Channels multiply as fractions of 255: green gives 255 * 128 / 255 = 128, and the zeros
        // stay zero.
        Assert.Equal(new Color32(0, 128, 0), _scene.Draw().Calls.Single().Color);
    }
}
