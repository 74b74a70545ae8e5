/*
 * Checks how UiRect turns anchors, pivot, anchored position and size delta into a rectangle on the
 * canvas, and how it keeps up when transforms, parents or sizes change. Many tests hang a child
 * under the panel built by Panel, whose corners (40, 710) and (1040, 1210) are the base of the
 * expected numbers. Some run a frame with UiScene.Settle before checking, others read WorldRect
 * directly after a change. AssertRect and AssertNear allow for a small float error.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class UiRectTests
{
    private const float Tolerance = 1e-3f;

    private readonly UiScene _scene = new();

    // A 1000 × 500 panel whose rectangle is (40, 710)–(1040, 1210) on the canvas, its pivot at the centre
    // or at its bottom-left corner: anchors are measured in the panel's rectangle either way.
    private GameObject Panel(Vector2 pivot)
    {
        GameObject panel = _scene.Runtime.CreateObject("Panel", _scene.Canvas);
        var rect = panel.AddComponent<UiRect>();
        // The offset moves the pivot as far from the canvas centre (540, 960) as it lies from the
        // panel's own centre, so the rectangle stays put: pivot (0, 0) gives (-500, -250), hence
        // (40, 710).
        rect.Place(new Vector2(0.5f), (pivot - new Vector2(0.5f)) * new Vector2(1000, 500), new Vector2(1000, 500), pivot);
        return panel;
    }

    /// <summary>
    /// Where the two anchors of an axis are equal, the size delta is the size; where they lie
    /// apart, it is added to the distance between them. In the fifth row the anchors span 1000 ×
    /// 500, so (-20, -40) leaves 980 × 460 around (540, 960), starting at (50, 730). In the fourth,
    /// pivot (0, 1) puts the top-left corner at the panel's centre, so the bottom is 960 - 50 =
    /// 910.
    /// </summary>
    public static TheoryData<float[], Rect> Layouts => new()
    {
        // anchorMin x y, anchorMax x y, pivot x y, anchored position x y, size delta x y → rectangle on the canvas
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], new Rect(490, 935, 100, 50) },
        { [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], new Rect(50, 730, 100, 50) },
        { [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], new Rect(930, 1140, 100, 50) },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50], new Rect(540, 910, 100, 50) },
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40], new Rect(50, 730, 980, 460) },
        { [0, 1, 1, 1, 0.5f, 1, 0, -5, 0, 80], new Rect(40, 1125, 1000, 80) },
        { [0.25f, 0, 0.75f, 0.5f, 0, 0, 0, 0, 0, 0], new Rect(290, 710, 500, 250) },
        { [0, 0, 1, 0, 0.5f, 0, 0, 30, -100, 60], new Rect(90, 740, 900, 60) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle_in_its_parent(float[] v, Rect expected)
    {
        foreach (Vector2 parentPivot in new[] { new Vector2(0.5f), Vector2.Zero })
        {
            // A new instance brings its own scene, so the rounds for the two parent pivots share
            // no objects.
            var scene = new UiRectTests();
            GameObject child = scene._scene.Runtime.CreateObject("Child", scene.Panel(parentPivot));
            var rect = child.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(v[0], v[1]);
            rect.AnchorMax = new Vector2(v[2], v[3]);
            rect.Pivot = new Vector2(v[4], v[5]);
            rect.AnchoredPosition = new Vector2(v[6], v[7]);
            rect.SizeDelta = new Vector2(v[8], v[9]);
            scene._scene.Settle();

            AssertRect(expected, rect.WorldRect);
            Assert.Equal(expected.Size, rect.Size);
            // The transform sits at the pivot, not at the centre: for pivot (1, 1) that is the
            // top-right corner.
            Vector2 pivotOnCanvas = new(expected.X + v[4] * expected.Width, expected.Y + v[5] * expected.Height);
            AssertNear(pivotOnCanvas, child.Transform.Position);
        }
    }

    [Fact]
    public void Stretch_keeps_the_edges_inside_the_parent_by_the_margins()
    {
        GameObject child = _scene.Runtime.CreateObject("Child", Panel(new Vector2(0.5f)));
        var rect = child.AddComponent<UiRect>();
        rect.Pivot = new Vector2(0, 1);
        rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        _scene.Settle();

        // Left is 40 + 10, bottom 710 + 20, width 1000 - 40 and height 500 - 60, whatever the
        // pivot set before.
        AssertRect(new Rect(50, 730, 960, 440), rect.WorldRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_reads_back_as_the_anchored_position()
    {
        UiImage content = _scene.Image("Content", new Vector2(540, 960), new Vector2(200, 100));
        _scene.Settle();

        content.Transform.Translate(new Vector2(-30, 12));
        _scene.Settle();
        AssertRect(new Rect(410, 922, 200, 100), content.GetComponent<UiRect>()!.WorldRect);
        // The image is anchored to the canvas's bottom-left corner, so its anchored position
        // equals the canvas position of its pivot.
        AssertNear(new Vector2(510, 972), content.GetComponent<UiRect>()!.AnchoredPosition);

        content.Transform.Position = CanvasSpace.Bounds.Center;
        _scene.Settle();
        AssertNear(CanvasSpace.Bounds.Center, content.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_child_pinned_to_a_corner_follows_it_when_the_parent_grows_and_keeps_a_move_made_before()
    {
        GameObject panel = Panel(new Vector2(0.5f));
        GameObject corner = _scene.Runtime.CreateObject("Corner", panel);
        var cornerRect = corner.AddComponent<UiRect>();
        cornerRect.Place(Vector2.One, new Vector2(-10, -10), new Vector2(40, 40), Vector2.One);
        GameObject moved = _scene.Runtime.CreateObject("Moved", panel);
        moved.AddComponent<UiRect>().Place(Vector2.One, Vector2.Zero, new Vector2(40, 40), Vector2.One);
        _scene.Settle();
        // This shift is made through the transform, and has to survive the resize as part of the
        // anchored position.
        moved.Transform.Translate(new Vector2(-100, 0));

        // The panel grows about its centre to y = 610–1310, so its top-right corner moves to
        // (1040, 1310). No frame runs before the rectangles are read.
        panel.GetComponent<UiRect>()!.SizeDelta = new Vector2(1000, 700);

        AssertRect(new Rect(990, 1260, 40, 40), cornerRect.WorldRect);
        AssertRect(new Rect(900, 1270, 40, 40), moved.GetComponent<UiRect>()!.WorldRect);
    }

    [Fact]
    public void A_window_built_from_a_template_is_anchored_in_the_parent_it_is_instantiated_under()
    {
        GameObject panel = Panel(new Vector2(0.5f));
        var window = new Template("Window", root =>
        {
            root.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 200), new Vector2(0, 1));
            _scene.Runtime.CreateObject("Title", root).AddComponent<UiRect>()
                .Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(200, 40), new Vector2(0.5f, 1));
        });

        GameObject built = _scene.Runtime.Instantiate(window, panel);

        // The window's top-left corner is (40 + 20, 1210 - 20) = (60, 1190), so its bottom is 990;
        // the title hangs from (210, 1180), 10 below the middle of the window's top edge.
        AssertRect(new Rect(60, 990, 300, 200), built.GetComponent<UiRect>()!.WorldRect);
        AssertRect(new Rect(110, 1140, 200, 40), built.FindChild("Title")!.GetComponent<UiRect>()!.WorldRect);
    }

    [Fact]
    public void An_object_moved_under_a_new_parent_without_keeping_its_pose_is_anchored_there_by_the_next_frame()
    {
        GameObject panel = Panel(new Vector2(0.5f));
        UiImage badge = _scene.Image("Badge", Vector2.Zero, new Vector2(40, 40));
        _scene.Settle();

        badge.GameObject.SetParent(panel, keepWorldPose: false);
        _scene.Settle();

        // The badge's centre (0, 0) is now counted from the panel's corner (40, 710), and half its
        // size of 40 comes off on both axes.
        AssertRect(new Rect(20, 690, 40, 40), badge.GetComponent<UiRect>()!.WorldRect);
    }

    [Fact]
    public void A_turned_rectangle_is_hit_where_it_lies_turned_and_not_where_it_would_lie_upright()
    {
        UiImage bar = _scene.Image("Bar", new Vector2(540, 960), new Vector2(400, 20));
        bar.Transform.LocalRotation = 90;
        _scene.Settle();
        // Upright, the bar would span (340, 950)–(740, 970), which holds the second point but not
        // the first; turned, it spans (530, 760)–(550, 1160), and the reverse is true.
        var above = new Vector2(540, 1100);
        var beside = new Vector2(700, 960);

        Assert.True(bar.GetComponent<UiRect>()!.Contains(above));
        Assert.False(bar.GetComponent<UiRect>()!.Contains(beside));
        Assert.Same(bar.GameObject, _scene.Runtime.Ui.HitTest(above));
        Assert.Null(_scene.Runtime.Ui.HitTest(beside));
        AssertRect(new Rect(530, 760, 20, 400), bar.GetComponent<UiRect>()!.WorldRect);
    }

    [Fact]
    public void The_canvas_sits_at_the_canvas_centre_even_when_moved()
    {
        // This position lasts until the next frame, which puts the canvas back.
        _scene.Canvas.Transform.Position = new Vector2(5, 5);
        _scene.Settle();

        Assert.Equal(CanvasSpace.Bounds.Center, _scene.Canvas.Transform.Position);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y));
        AssertNear(expected.Size, actual.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
