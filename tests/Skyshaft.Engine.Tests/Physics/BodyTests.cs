/*
 * Checks how a Body2D moves under gravity, forces, impulses and drag, and how it stays in step
 * with its Transform, its colliders and the simulation. A test lays out objects through
 * PhysicsScene, advances the world with Steps, or lets objects join with Join when no physics step
 * may run, and then reads velocity, pose or ray hits. Speeds and distances are worked out for a
 * fixed step of 0.02 s, so 50 steps make one second. Forces last a single step, which is why
 * EveryStep exists to renew them.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.Physics;

public class BodyTests
{
    private const int StepsPerSecond = 50;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no bodies or gravity
    /// settings carry over from one case to the next.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(1f, -9.81f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, -19.62f)]
    [InlineData(-0.5f, 4.905f)]
    public void Gravity_pulls_a_body_by_its_gravity_scale(float gravityScale, float speedAfterOneSecond)
    {
        // Starting 100 units up with nothing below leaves the fall undisturbed; scale 2 gives 2 *
        // -9.81 = -19.62 after one second, and a negative scale makes the body rise.
        Body2D body = _scene.Crate("Crate", new Vector2(0, 100));
        body.GravityScale = gravityScale;
        _scene.Steps(StepsPerSecond);

        Assert.Equal(speedAfterOneSecond, body.Velocity.Y, 0.01f);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void The_world_gravity_can_be_changed()
    {
        Body2D body = _scene.Crate("Crate", new Vector2(0, 100));
        _scene.World.Gravity = new Vector2(1, -2);
        _scene.Steps(StepsPerSecond);

        Assert.Equal(new Vector2(1, -2), _scene.World.Gravity);
        Assert.Equal(1f, body.Velocity.X, 0.01f);
        Assert.Equal(-2f, body.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(0.5f, 2f, 4f)]
    [InlineData(4f, 2f, 0.5f)]
    public void A_force_added_every_step_accelerates_by_force_over_mass(float mass, float force, float speedAfterOneSecond)
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.GravityScale = 0f;
        body.Mass = mass;
        // The force has to be renewed in each FixedUpdate. With force 2 and mass 0.5 the
        // acceleration is 4, so 50 steps of 0.02 s give speed 4; one missed step would give 3.92
        // and fail the tolerance.
        body.GameObject.AddComponent(new EveryStep(() => body.AddForce(new Vector2(force, 0))));
        _scene.Steps(StepsPerSecond);

        Assert.Equal(speedAfterOneSecond, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_force_acts_for_one_step_only()
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.GravityScale = 0f;
        // The body joins the scene first, so the force is added to a body that is already
        // simulated.
        _scene.Join();
        body.AddForce(new Vector2(50, 0));
        _scene.Steps(10);

        // Ten steps run but only one counts: 50 * 0.02 = 1 at the body's mass of 1. A force that
        // stayed on would give 10.
        Assert.Equal(50f * GameClock.FixedDeltaTime, body.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(3f, 2f)]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass(float mass, float speed)
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.Mass = mass;
        _scene.Join();
        body.AddImpulse(new Vector2(6, 0));

        // Velocity is read without a physics step in between, so gravity has had no chance to act
        // and the change comes from the impulse alone: 6 / 3 = 2.
        Assert.Equal(speed, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// Drag multiplies the speed by (1 - drag * 0.02) in each step, so drag 1 leaves 0.98^50 =
    /// 0.3642 and drag 5 leaves 0.9^50 = 0.0052. The continuous value e^-1 = 0.3679 would miss the
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.3642f)]
    [InlineData(5f, 0.0052f)]
    public void Linear_drag_slows_a_body_by_its_share_of_speed_per_second(float drag, float shareLeftAfterOneSecond)
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.GravityScale = 0f;
        body.LinearDrag = drag;
        body.Velocity = new Vector2(10, 0);
        _scene.Steps(StepsPerSecond);

        Assert.Equal(10f * shareLeftAfterOneSecond, body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// Angular velocity is in degrees per second, and drag is applied before the turn within a
    /// step. The sum of 1.8 * 0.98^k for k from 1 to 50 is 56.08; turning first would give about
    /// 57.2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 90f)]
    [InlineData(false, 1f, 56.08f)]
    [InlineData(true, 0f, 0f)]
    public void A_body_turns_at_its_angular_velocity_slowed_by_angular_drag_unless_its_rotation_is_frozen(
        bool frozen, float angularDrag, float degreesAfterOneSecond)
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.GravityScale = 0f;
        body.FreezeRotation = frozen;
        body.AngularDrag = angularDrag;
        body.AngularVelocity = 90f;
        _scene.Steps(StepsPerSecond);

        Assert.Equal(degreesAfterOneSecond, body.Transform.Rotation, 0.2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crate_landing_on_a_ledge_with_one_corner_tips_over_unless_its_rotation_is_frozen(bool frozen)
    {
        _scene.Box("Ledge", Vector2.Zero);
        // The crate spans x 0.3 to 1.3 and the ledge ends at 0.5, so only 0.2 of its width is
        // supported and its centre at 0.8 lies past the edge. That is what makes it tip.
        Body2D crate = _scene.Crate("Crate", new Vector2(0.8f, 1.5f));
        crate.FreezeRotation = frozen;
        _scene.Steps(2 * StepsPerSecond);

        if (frozen)
            Assert.Equal(0f, crate.Transform.Rotation);
        else
            Assert.True(MathF.Abs(crate.Transform.Rotation) > 20f, $"rotation {crate.Transform.Rotation}");
    }

    [Fact]
    public void A_static_body_hangs_still_falls_once_switched_to_dynamic_and_stops_when_switched_back()
    {
        Body2D body = _scene.Crate("Crate", new Vector2(0, 5));
        body.BodyType = BodyType.Static;
        _scene.Steps(20);
        Assert.Equal(new Vector2(0, 5), body.Transform.Position);

        body.BodyType = BodyType.Dynamic;
        // Half a second of free fall drops the body about 1.27 units and brings it to about -4.9,
        // which clears both limits below.
        _scene.Steps(25);
        float fallen = body.Transform.Position.Y;
        Assert.True(fallen < 4f, $"y {fallen}");
        Assert.True(body.Velocity.Y < -4f);

        body.BodyType = BodyType.Static;
        _scene.Steps(20);
        // Compared without a tolerance: once static again the body must not drift at all, and the
        // switch must also clear its velocity.
        Assert.Equal(fallen, body.Transform.Position.Y);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_back_to_the_transform_after_each_step()
    {
        GameObject holder = _scene.Object("Holder", new Vector2(10, 0));
        // The holder is turned before the crate is created, so the crate's world position (10, 10)
        // becomes local (10, 0). Ten steps at speed 5 move it one unit down in the world, which
        // takes the local position to (9, 0).
        holder.Transform.LocalRotation = 90f;
        Body2D body = _scene.Box("Crate", new Vector2(10, 10), parent: holder).AddComponent<Body2D>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0, -5);
        _scene.Steps(10);

        Assert.Equal(new Vector2(10, 9), body.Transform.Position, new Vector2Comparer(1e-3f));
        // The holder is turned a quarter: the world move down is a move along the child's local +x.
        Assert.Equal(new Vector2(9, 0), body.Transform.LocalPosition, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it_and_keeps_its_velocity()
    {
        Body2D body = _scene.Crate("Crate", Vector2.Zero);
        body.GravityScale = 0f;
        body.Velocity = new Vector2(2, 0);
        _scene.Steps(5);

        body.Transform.Position = new Vector2(-30, 7);
        _scene.Steps(5);

        // Only the five steps after the teleport count, 2 * 5 * 0.02 = 0.2, because assigning the
        // position discards the earlier movement.
        Assert.Equal(new Vector2(-30 + 10 * GameClock.FixedDeltaTime, 7), body.Transform.Position, new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(2, 0), body.Velocity);
    }

    [Fact]
    public void A_body_resting_on_a_block_falls_when_the_block_is_moved_away_even_after_falling_asleep()
    {
        GameObject ground = _scene.Box("Ground", Vector2.Zero, new Vector2(4, 1));
        Body2D crate = _scene.Crate("Crate", new Vector2(0, 1.5f));
        // Three seconds give the crate time to land and come to rest, so moving the ground has to
        // wake it. Otherwise it would hang in the air.
        _scene.Steps(3 * StepsPerSecond);
        float resting = crate.Transform.Position.Y;

        ground.Transform.Position = new Vector2(20, 0);
        _scene.Steps(StepsPerSecond / 2);

        Assert.True(crate.Transform.Position.Y < resting - 0.5f, $"y {crate.Transform.Position.Y}");
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("not simulated")]
    public void A_body_out_of_the_simulation_stays_put_and_goes_on_from_there_when_back(string how)
    {
        Body2D body = _scene.Crate("Crate", new Vector2(0, 5));
        _scene.Steps(10);
        Vector2 left = body.Transform.Position;
        // Both ways of leaving the simulation are reduced to one on/off action, so the steps and
        // checks below are shared.
        Action<bool> simulate = how == "object inactive" ? body.GameObject.SetActive : on => body.Simulated = on;

        simulate(false);
        _scene.Steps(20);
        Assert.Equal(left, body.Transform.Position);

        simulate(true);
        _scene.Steps(5);
        Assert.True(body.Transform.Position.Y < left.Y);
    }

    [Fact]
    public void Mass_does_not_depend_on_the_size_of_the_colliders()
    {
        // The areas differ widely, 16 against about 0.03, yet the same impulse of 4 on mass 2 must
        // give both bodies speed 2.
        Body2D big = _scene.Box("Big", new Vector2(0, 0), new Vector2(4, 4)).AddComponent<Body2D>();
        Body2D small = _scene.Ball("Small", new Vector2(10, 0), 0.1f).AddComponent<Body2D>();
        big.Mass = small.Mass = 2f;
        _scene.Join();
        big.AddImpulse(new Vector2(4, 0));
        small.AddImpulse(new Vector2(4, 0));

        Assert.Equal(2f, big.Velocity.X, 1e-4f);
        Assert.Equal(2f, small.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData("body added to the object")]
    [InlineData("collider put under a body")]
    public void Colliders_that_joined_as_static_move_onto_a_body_that_arrives_later(string how)
    {
        GameObject piece = _scene.Box("Piece", new Vector2(0, 5));
        // This join puts the collider into the world as static before any body exists, which is
        // the state the test starts from.
        _scene.Join();
        Body2D body;
        if (how == "body added to the object")
            body = piece.AddComponent<Body2D>();
        else
        {
            body = _scene.Object("Carrier", new Vector2(0, 5)).AddComponent<Body2D>();
            _scene.Join();
            piece.SetParent(body.GameObject);
        }
        // Without gravity the piece stays at height 5, where the upward rays can find it after it
        // has moved sideways.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(5, 0);
        _scene.Join();

        // It belongs to the body before the first step moves it.
        Assert.Equal("Piece", _scene.World.Raycast(Vector2.Zero, Vector2.UnitY, 10f)?.GameObject.Name);
        Assert.Same(body, piece.GetComponent<BoxCollider>()!.AttachedBody);
        _scene.Steps(StepsPerSecond);
        Assert.Equal(5f, piece.Transform.Position.X, 0.05f);
        Assert.Equal("Piece", _scene.World.Raycast(new Vector2(5, 0), Vector2.UnitY, 10f)?.GameObject.Name);
        // Nothing may be left at the old place. A static shape that stayed behind would still be
        // hit here.
        Assert.Null(_scene.World.Raycast(new Vector2(0, 0), Vector2.UnitY, 10f));
    }

    /// <summary>
    /// Runs the given action in FixedUpdate, the hook for work that must be repeated for each
    /// physics step.
    /// </summary>
    private sealed class EveryStep(Action action) : Behaviour
    {
        protected internal override void FixedUpdate() => action();
    }
}
