/*
 * Checks raycasts and circle overlaps: what they hit, in what order, and how soon they notice
 * changes to the scene. Many tests place the blocks of Row on the x axis and shoot along it with
 * Right, while others build their own shapes. Objects are usually brought into the world with
 * Join, which runs no physics step. Changes made after that are mostly queried straight away, with
 * no further join, because queries must see them at once.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.Physics;

public class QueryTests
{
    private const int BlockLayer = 6;
    private const int PickupLayer = 7;

    private readonly PhysicsScene _scene = new();

    /// <summary>Unit blocks B2, B4 and B6 on the x axis, B4 on the block layer.</summary>
    private void Row()
    {
        _scene.Box("B2", new Vector2(2, 0));
        _scene.Box("B4", new Vector2(4, 0), layer: BlockLayer);
        _scene.Box("B6", new Vector2(6, 0));
        _scene.Join();
    }

    /// <summary>
    /// Starts at the origin, outside the blocks of Row; the nearest face is that of B2 at x 1.5.
    /// </summary>
    private RaycastHit? Right(float distance = 10f, int mask = Layers.AllMask) =>
        _scene.World.Raycast(Vector2.Zero, Vector2.UnitX, distance, mask);

    /// <summary>
    /// The third case has a direction of length 2 and still expects distance 2.5, so direction
    /// length must not scale the result. In the fourth the ray drops 1.5 units on a diagonal to
    /// reach the top of B2, giving 1.5 * sqrt(2) = 2.1213.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, "B2", 1.5f, 0f, -1f, 0f, 1.5f)]
    [InlineData(4f, 3f, 0f, -1f, "B4", 4f, 0.5f, 0f, 1f, 2.5f)]
    [InlineData(9f, 0f, -2f, 0f, "B6", 6.5f, 0f, 1f, 0f, 2.5f)]
    [InlineData(0.5f, 2f, 1f, -1f, "B2", 2f, 0.5f, 0f, 1f, 2.1213f)]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance(
        float ox, float oy, float dx, float dy, string hit, float px, float py, float nx, float ny, float distance)
    {
        Row();

        RaycastHit found = _scene.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f)!.Value;

        Assert.Equal(hit, found.GameObject.Name);
        Assert.Equal(new Vector2(px, py), found.Point, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(nx, ny), found.Normal, new Vector2Comparer(1e-4f));
        Assert.Equal(distance, found.Distance, 1e-4f);
        // Fraction is the share of the ray's full length of 10, so a hit at 2.5 gives 0.25.
        Assert.Equal(distance / 10f, found.Fraction, 1e-5f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void A_ray_never_reports_the_collider_its_origin_lies_in(string shape)
    {
        if (shape == "box")
            _scene.Box("Around", Vector2.Zero, new Vector2(2, 2));
        else
            _scene.Ball("Around", Vector2.Zero, 1f);
        // The near face is at x 2.5, within reach of the ray, so a hit is there to be found once
        // the surrounding shape is skipped.
        _scene.Box("Next", new Vector2(3, 0));
        _scene.Join();

        Assert.Equal("Next", Right()!.Value.GameObject.Name);
        Assert.Equal(["Next"], _scene.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_zero_direction_reports_nothing_even_inside_a_collider()
    {
        Row();

        // The point lies inside B2, which spans x 1.5 to 2.5, so the empty result is due to the
        // zero direction and not to empty space.
        Assert.Null(_scene.World.Raycast(new Vector2(1.9f, 0), Vector2.Zero, 10f));
        Assert.Empty(_scene.World.RaycastAll(new Vector2(1.9f, 0), Vector2.Zero, 10f));
    }

    [Fact]
    public void Every_hit_of_a_ray_comes_nearest_first_within_its_distance()
    {
        Row();

        List<RaycastHit> hits = _scene.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f);

        // B6 begins at x 5.5, just past the ray's length of 5, and is left out.
        Assert.Equal(["B2", "B4"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([1.5f, 3.5f], hits.Select(h => h.Distance));
        Assert.Null(Right(distance: 1.4f));
    }

    /// <summary>
    /// The three masks pick only the block layer, everything but the block layer, and a layer that
    /// holds nothing, which gives no hit.
    /// </summary>
    [Theory]
    [InlineData(1 << BlockLayer, "B4")]
    [InlineData(~(1 << BlockLayer), "B2")]
    [InlineData(1 << 3, null)]
    public void A_ray_sees_only_the_layers_of_its_mask(int mask, string? hit)
    {
        Row();

        Assert.Equal(hit, Right(mask: mask)?.GameObject.Name);
    }

    [Theory]
    [InlineData(true, "Coin")]
    [InlineData(false, "B2")]
    public void Queries_hit_triggers_unless_told_not_to(bool hitTriggers, string first)
    {
        Row();
        // The coin's near edge is at x 0.75, in front of B2 at 1.5, so it is the first hit
        // whenever triggers count.
        _scene.Ball("Coin", new Vector2(1, 0), 0.25f, trigger: true);
        _scene.Join();
        _scene.World.QueriesHitTriggers = hitTriggers;

        Assert.Equal(first, Right()!.Value.GameObject.Name);
        // The small circle lies inside the coin and away from the blocks, so the result shows that
        // overlaps obey the same switch as rays.
        Assert.Equal(hitTriggers, _scene.World.OverlapCircle(new Vector2(1, 0), 0.1f) is not null);
    }

    [Fact]
    public void A_destroyed_object_still_blocks_rays_until_the_frame_ends()
    {
        Row();
        GameObject b2 = _scene.Runtime.Find("B2")!;
        var seen = new List<string?>();
        b2.AddComponent(new OnUpdate(() =>
        {
            // Guards against asking for the destruction twice should Update run again before the
            // object is gone.
            if (!b2.IsDestroyPending)
                _scene.Runtime.Destroy(b2);
            seen.Add(Right()?.GameObject.Name);
        }));

        _scene.Join();
        seen.Add(Right()?.GameObject.Name);

        // The first entry was taken inside the frame, right after Destroy, and the second once the
        // frame had ended. Two entries also show that Update ran only once.
        Assert.Equal(["B2", "B4"], seen);
        Assert.True(b2.IsDestroyed);
    }

    [Fact]
    public void A_collider_instantiated_in_the_frame_is_hit_at_once()
    {
        var block = new Template("Block", root => root.AddComponent<BoxCollider>());

        // No join follows: the ray must find the collider straight away. Its face at 2.5 shows
        // that a new BoxCollider is one unit wide.
        _scene.Runtime.Instantiate(block, null, new Vector2(3, 0));

        Assert.Equal(2.5f, Right()!.Value.Distance, 1e-4f);
    }

    /// <summary>
    /// When the block leaves the axis, B4 at 3.5 becomes the first hit, and blockAt is the height
    /// where B2 is to be found instead. Scaled by 3 it spans x 0.5 to 3.5, so it stays on the axis
    /// and is hit at 0.5.
    /// </summary>
    [Theory]
    [InlineData("block moved", "B4", 3.5f, 5.5f)]
    [InlineData("holder moved", "B4", 3.5f, 5.5f)]
    [InlineData("holder turned", "B4", 3.5f, 2f)]
    [InlineData("block scaled", "B2", 0.5f, 0f)]
    public void Moving_the_transform_of_a_static_collider_moves_it_for_queries(string move, string firstHit, float firstDistance, float blockAt)
    {
        GameObject holder = _scene.Object("Holder", Vector2.Zero);
        GameObject b2 = _scene.Box("B2", new Vector2(2, 0), parent: holder);
        _scene.Box("B4", new Vector2(4, 0));
        _scene.Join();

        switch (move)
        {
            case "block moved": b2.Transform.Position = new Vector2(2, 5.5f); break;
            case "holder moved": holder.Transform.Position = new Vector2(0, 5.5f); break;
            // A quarter turn about the origin carries the block from (2, 0) up to (0, 2).
            case "holder turned": holder.Transform.Rotation = 90f; break;
            case "block scaled": b2.Transform.LocalScale = new Vector2(3, 1); break;
        }

        RaycastHit first = Right()!.Value;
        Assert.Equal(firstHit, first.GameObject.Name);
        Assert.Equal(firstDistance, first.Distance, 1e-4f);
        Assert.Equal("B2", _scene.World.Raycast(new Vector2(-5, blockAt), Vector2.UnitX, 20f)?.GameObject.Name);
    }

    /// <summary>
    /// Columns are x, y, radius, mask and expected names, listed in sorted order. At (1, 0.5) a
    /// radius of 0.6 reaches the corners of B0 and B2, both 0.5 away. At (2.6, 0.6) the corner of
    /// B2 is about 0.141 away, beyond the radius of 0.1.
    /// </summary>
    public static TheoryData<float, float, float, int, string[]> Circles => new()
    {
        { 0f, 0f, 0.1f, Layers.AllMask, ["B0"] },
        // Touching counts: the circle reaches both neighbours' shared edge.
        { 0.5f, 0f, 0.1f, Layers.AllMask, ["B0", "B1"] },
        { 1f, 0.9f, 0.2f, Layers.AllMask, ["Coin"] },
        { 1f, 0.9f, 0.2f, 1 << BlockLayer, [] },
        { 1f, 0.5f, 0.6f, 1 << BlockLayer, ["B0", "B1", "B2"] },
        { 1f, 0.5f, 0.6f, Layers.AllMask, ["B0", "B1", "B2", "Coin"] },
        { 1f, 0.5f, 0.6f, 1 << PickupLayer, ["Coin"] },
        // Beyond the corner of B2 by a little more than the radius.
        { 2.6f, 0.6f, 0.1f, Layers.AllMask, [] },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void A_circle_overlap_finds_the_colliders_it_touches_on_the_layers_of_its_mask(
        float x, float y, float radius, int mask, string[] expected)
    {
        for (int i = 0; i < 3; i++)
            _scene.Box($"B{i}", new Vector2(i, 0), layer: BlockLayer);
        _scene.Ball("Coin", new Vector2(1, 1), 0.25f, PickupLayer, trigger: true);
        _scene.Join();

        List<Collider> all = _scene.World.OverlapCircleAll(new Vector2(x, y), radius, mask);
        Collider? one = _scene.World.OverlapCircle(new Vector2(x, y), radius, mask);

        Assert.Equal(expected, all.Select(c => c.Name).Order());
        // With several colliders in reach the single query may return any one of them, so only
        // membership is checked.
        if (expected.Length == 0)
            Assert.Null(one);
        else
            Assert.Contains(one!.Name, expected);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, false)]
    public void A_circle_overlap_follows_a_turned_box(float rotation, bool overlapsNearTheCorner)
    {
        GameObject box = _scene.Box("Box", Vector2.Zero, new Vector2(2, 2));
        box.Transform.Rotation = rotation;
        _scene.Join();

        // The upright box has a corner at (1, 1), about 0.07 from the circle's centre. Turned by
        // 45 degrees its corner moves to about (1.414, 0), so this circle misses and the next one
        // hits.
        Assert.Equal(overlapsNearTheCorner, _scene.World.OverlapCircle(new Vector2(1.05f, 1.05f), 0.1f) is not null);
        Assert.Equal(rotation == 45f, _scene.World.OverlapCircle(new Vector2(1.4f, 0), 0.05f) is not null);
    }

    [Fact]
    public void Queries_ignore_disabled_colliders_and_inactive_objects()
    {
        Row();
        _scene.Runtime.Find("B2")!.GetComponent<BoxCollider>()!.Enabled = false;
        _scene.Runtime.Find("B4")!.SetActive(false);

        Assert.Equal("B6", Right()!.Value.GameObject.Name);
        // The circle spans x 1.8 to 4.2 and would touch both B2 and B4 if they still counted, but
        // it does not reach B6.
        Assert.Null(_scene.World.OverlapCircle(new Vector2(3, 0), 1.2f));
    }

    /// <summary>
    /// Runs the action in Update, so a test can query the world in the middle of a frame.
    /// </summary>
    private sealed class OnUpdate(Action action) : Behaviour
    {
        protected internal override void Update() => action();
    }
}
