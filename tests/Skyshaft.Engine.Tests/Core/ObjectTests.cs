/*
 * Covers the object tree: lookup by name and tag, transforms through parents, reparenting, layers
 * and component search. Each test builds a small hierarchy by hand and queries it directly; no
 * frame is run, so these operations have to take effect at once.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.Core;

public class ObjectTests
{
    private readonly Runtime _runtime = TestRuntime.Create();

    [Fact]
    public void Find_searches_active_objects_depth_first_in_child_order()
    {
        GameObject a = _runtime.CreateObject("A");
        GameObject hidden = _runtime.CreateObject("Twin", a);
        GameObject b = _runtime.CreateObject("B", a);
        GameObject twin = _runtime.CreateObject("Twin", b);
        // The tree is A with the children Twin and B, and B holds a second Twin. With the first
        // one hidden the search must go on into B; once shown, it wins because it comes earlier
        // among A's children.
        hidden.SetActive(false);

        Assert.Same(twin, _runtime.Find("Twin"));
        hidden.SetActive(true);
        Assert.Same(hidden, _runtime.Find("Twin"));
        Assert.Same(b, a.GetChild(1));
        Assert.Null(_runtime.Find("Nobody"));
    }

    [Fact]
    public void Tags_are_found_across_the_hierarchy()
    {
        GameObject root = _runtime.CreateObject("Root");
        _runtime.CreateObject("Gold1", root).Tag = "GoldBlock";
        _runtime.CreateObject("Steel", root).Tag = "SteelConcrete";
        _runtime.CreateObject("Gold2").Tag = "GoldBlock";

        // The two matches lie under different roots, and the result follows hierarchy order.
        Assert.Equal(["Gold1", "Gold2"], _runtime.FindAllWithTag("GoldBlock").Select(o => o.Name));
    }

    /// <summary>
    /// Scale applies first, then rotation counter-clockwise in degrees, then the parent's position.
    /// In the last row (1, 0) doubles to (2, 0), turns by 180 degrees to (-2, 0) and moves by (1,
    /// 1) to (-1, 1).
    /// </summary>
    [Theory]
    // parent position, parent rotation, parent scale, child local position → child world position
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f, 2f, 3f)]
    [InlineData(5f, 1f, 0f, 1f, 2f, 3f, 7f, 4f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 180f, 2f, 1f, 0f, -1f, 1f)]
    public void World_positions_follow_the_parent_chain(float px, float py, float rotation, float scale, float lx, float ly, float wx, float wy)
    {
        GameObject parent = _runtime.CreateObject("P");
        parent.Transform.Position = new Vector2(px, py);
        parent.Transform.Rotation = rotation;
        parent.Transform.LocalScale = new Vector2(scale, scale);
        GameObject child = _runtime.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector2(lx, ly);

        Vector2 world = child.Transform.Position;
        // Compared to four decimals, since rotation brings in rounding errors.
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);

        // Setting a world position must undo the parent's position, rotation and scale to find the
        // local one; reading it back checks that round trip.
        child.Transform.Position = new Vector2(10, 10);
        Assert.Equal(10f, child.Transform.Position.X, 4);
        Assert.Equal(10f, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        GameObject parent = _runtime.CreateObject("P");
        parent.Transform.Position = new Vector2(4, 0);
        GameObject child = _runtime.CreateObject("C");
        child.Transform.Position = new Vector2(1, 1);

        child.SetParent(parent);
        Assert.Equal(new Vector2(1, 1), child.Transform.Position);
        // The local position makes up for the parent's offset: 1 - 4 = -3.
        Assert.Equal(new Vector2(-3, 1), child.Transform.LocalPosition);

        // Putting a parent under its own child would close a loop in the tree, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Layers_are_named_and_bounded()
    {
        // Layer names are registered through static calls, not on the runtime, so this definition
        // is not tied to this test's runtime.
        Layers.Define(6, "Block");
        GameObject block = _runtime.CreateObject("Block");
        block.Layer = Layers.NameToLayer("Block");

        Assert.Equal(6, block.Layer);
        // An unknown name adds no bit and raises no error, so the mask is just 64.
        Assert.Equal(1 << 6, Layers.Mask("Block", "NoSuchLayer"));
        // Layers serve as bit positions in an int mask, which leaves 0 to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Layer = 32);
        Assert.Throws<InvalidOperationException>(() => Layers.Define(7, "Block"));
    }

    [Fact]
    public void Components_are_found_on_the_object_its_parents_and_children()
    {
        GameObject root = _runtime.CreateObject("Root");
        Probe probe = root.AddComponent(new Probe());
        GameObject leaf = _runtime.CreateObject("Leaf", _runtime.CreateObject("Mid", root));

        // The search climbs past Mid, which has no probe, up to the root.
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        // The search downwards includes the object it starts from.
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Null(leaf.GetComponent<Probe>());
    }
}
