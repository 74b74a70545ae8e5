/*
 * Checks that the layer matrix decides which bodies collide, and that queries ignore it. Tests set
 * pairs with SetLayersCollide, drop a crate onto a ground on chosen layers, and use Landed to see
 * whether it was held up.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private readonly PhysicsScene _scene = new();

    private Body2D DropCrate(int crateLayer, int groundLayer)
    {
        _scene.Box("Ground", Vector2.Zero, new Vector2(10, 1), groundLayer);
        return _scene.Crate("Crate", new Vector2(0, 2), crateLayer);
    }

    /// <summary>
    /// A held crate rests at about y 1 and one that falls through ends far below 0, so 0.9
    /// separates them and leaves room for slight sinking.
    /// </summary>
    private static bool Landed(Body2D crate) => crate.Transform.Position.Y > 0.9f;

    /// <summary>
    /// An offA of -1 leaves the matrix untouched. The other cases cover a pair named in either
    /// order, an unrelated pair, a layer against itself, and 31, the highest bit of the mask.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, -1, true)]
    [InlineData(1, 2, 1, 2, false)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(1, 2, 1, 3, true)]
    [InlineData(5, 5, 5, 5, false)]
    [InlineData(31, 31, 31, 31, false)]
    [InlineData(31, 0, 31, 1, true)]
    public void Layers_collide_unless_the_matrix_says_otherwise(int crateLayer, int groundLayer, int offA, int offB, bool lands)
    {
        if (offA >= 0)
            _scene.World.SetLayersCollide(offA, offB, false);
        Body2D crate = DropCrate(crateLayer, groundLayer);
        _scene.Steps(75);

        Assert.Equal(lands, Landed(crate));
        Assert.Equal(lands, _scene.Journal.Contains("Crate.ContactBegin(Ground)"));
    }

    [Fact]
    public void The_matrix_is_symmetric_and_can_be_switched_back_on()
    {
        _scene.World.SetLayersCollide(3, 4, false);
        Assert.False(_scene.World.LayersCollide(4, 3));
        // All bits except bit 4 stay set.
        Assert.Equal(~(1 << 4), _scene.World.CollisionMask(3));

        _scene.World.SetLayersCollide(4, 3, true);
        Assert.True(_scene.World.LayersCollide(3, 4));
        Assert.Equal(Layers.AllMask, _scene.World.CollisionMask(4));
    }

    [Theory]
    [InlineData("matrix changed")]
    [InlineData("crate moved to another layer")]
    public void A_resting_crate_falls_through_once_its_layers_stop_colliding(string change)
    {
        // Prepares layer 2 as one the ground ignores, while 0 and 1 still collide, so the crate
        // lands first in both cases.
        _scene.World.SetLayersCollide(2, 1, false);
        Body2D crate = DropCrate(0, 1);
        _scene.Steps(75);
        Assert.True(Landed(crate));

        if (change == "matrix changed")
            _scene.World.SetLayersCollide(0, 1, false);
        else
            crate.GameObject.Layer = 2;
        _scene.Steps(30);

        Assert.False(Landed(crate));
        Assert.Equal(1, _scene.Count("Ground.ContactEnd(Crate)"));
    }

    [Fact]
    public void Queries_follow_their_mask_not_the_matrix()
    {
        _scene.World.SetLayersCollide(0, 1, false);
        _scene.Box("Ground", Vector2.Zero, layer: 1);
        _scene.Join();

        // The ray hits layer 1 because its mask names it, although that layer is switched off
        // against layer 0.
        Assert.NotNull(_scene.World.Raycast(new Vector2(0, 3), -Vector2.UnitY, 5f, 1 << 1));
    }
}
