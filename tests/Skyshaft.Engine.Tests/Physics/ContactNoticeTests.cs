/*
 * Checks which contact and trigger notices colliders send, to whom, how often and with what data.
 * Most tests drop a crate onto a static ground with DropCrate, let it settle with Land, cause a
 * change, and then compare the scene's Journal of notice texts or its list of Contact values. The
 * journal grows from the first step on, so a test that cares only about later notices clears it
 * after landing. OnBegin lets a test run code from inside a contact handler.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.Physics;

public class ContactNoticeTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>A crate dropped onto a wide static ground; after <see cref="Land"/> it rests there.</summary>
    private Body2D DropCrate()
    {
        // The ground's top is at y 0.5 and the crate's underside starts at 1.5, so the crate falls
        // one unit and rests with its centre at about y 1.
        _scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        return _scene.Crate("Crate", new Vector2(0, 2));
    }

    /// <summary>
    /// The fall takes about 0.45 s, or 23 steps; the rest of the 1.5 s lets the crate settle.
    /// </summary>
    private void Land() => _scene.Steps(75);

    [Fact]
    public void A_landing_begins_one_contact_for_each_object_though_the_boxes_touch_at_two_points()
    {
        DropCrate();
        Land();

        // The list is sorted, so the check covers which notices came and not which object heard
        // first. Two touching points must still give one begin per object.
        Assert.Equal(["Crate.ContactBegin(Ground)", "Ground.ContactBegin(Crate)"], _scene.Journal.Order());
        Contact crateView = _scene.Contacts.Single(c => c.Receiver == "Crate").Contact;
        Assert.Equal("Crate", crateView.Collider.Name);
        Assert.Equal("Ground", crateView.Other.Name);
        Assert.Equal(2, crateView.Points.Count);
        Assert.All(crateView.Points, p => Assert.Equal(0.5f, p.Y, 0.02f));
        // The velocity is seen from the receiver, so for the crate it points down, and it still
        // holds the speed of impact although the crate has since come to rest.
        Assert.True(crateView.RelativeVelocity.Y < -1f, $"impact speed {crateView.RelativeVelocity}");
    }

    [Fact]
    public void The_normal_points_from_the_other_collider_towards_the_receiver()
    {
        DropCrate();
        Land();

        Vector2 crateNormal = _scene.Contacts.Single(c => c.Receiver == "Crate").Contact.Normal;
        Vector2 groundNormal = _scene.Contacts.Single(c => c.Receiver == "Ground").Contact.Normal;
        Assert.Equal(0f, crateNormal.X, 1e-4f);
        Assert.Equal(1f, crateNormal.Y, 1e-4f);
        // The two receivers see the same touch from opposite sides: up for the crate, down for the
        // ground.
        Assert.Equal(-crateNormal, groundNormal);
    }

    [Fact]
    public void Leaving_ends_the_contact_once_for_each_object()
    {
        Body2D crate = DropCrate();
        Land();

        crate.AddImpulse(new Vector2(0, 8));
        // An impulse of 8 on mass 1 keeps the crate in the air for about 1.6 s. After 30 steps,
        // 0.6 s, it is still up, so no second landing can add notices.
        _scene.Steps(30);

        Assert.Equal(1, _scene.Count("Crate.ContactEnd(Ground)"));
        Assert.Equal(1, _scene.Count("Ground.ContactEnd(Crate)"));
        // The end is the newest notice the crate has received. With the touch gone it carries no
        // points and a zero normal, but it still has a relative velocity.
        Contact end = _scene.Contacts.Last(c => c.Receiver == "Crate").Contact;
        Assert.Empty(end.Points);
        Assert.Equal(Vector2.Zero, end.Normal);
        Assert.True(end.RelativeVelocity.Y > 0f, $"leaving speed {end.RelativeVelocity}");
    }

    [Fact]
    public void Notices_arrive_after_the_world_step_so_handlers_may_change_bodies()
    {
        Body2D crate = DropCrate();
        var errors = new List<string>();
        // Collects every logged message whatever its level, so a handler that made the engine
        // complain would fail the test.
        _scene.Runtime.Log.MessageLogged += (message, _) => errors.Add(message);
        crate.GameObject.AddComponent(new OnBegin(() => crate.BodyType = BodyType.Static));
        Land();
        Vector2 restingAt = crate.Transform.Position;
        _scene.Steps(10);

        Assert.Empty(errors);
        Assert.Equal(restingAt, crate.Transform.Position);
        Assert.Equal(Vector2.Zero, crate.Velocity);
    }

    /// <summary>
    /// An object that is destroyed or inactive no longer hears its own end. With only the collider
    /// or the simulation switched off it is still active and does. The ground hears one end in all
    /// four cases.
    /// </summary>
    public static TheoryData<string, int> Departures => new()
    {
        // How the crate stops touching, and how many end notices the crate itself hears.
        { "destroyed", 0 },
        { "deactivated", 0 },
        { "collider disabled", 1 },
        { "body not simulated", 1 },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_collider_that_goes_while_touching_ends_the_contact_once(string departure, int endsForCrate)
    {
        Body2D crate = DropCrate();
        Land();

        switch (departure)
        {
            case "destroyed": _scene.Runtime.Destroy(crate.GameObject); break;
            case "deactivated": crate.GameObject.SetActive(false); break;
            case "collider disabled": crate.GameObject.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "body not simulated": crate.Simulated = false; break;
        }
        _scene.Steps(20);

        Assert.Equal(1, _scene.Count("Ground.ContactEnd(Crate)"));
        Assert.Equal(endsForCrate, _scene.Count("Crate.ContactEnd(Ground)"));
        // The begin count must stay at one, so the departure does not show up as a fresh touch.
        Assert.Equal(1, _scene.Count("Ground.ContactBegin(Crate)"));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("ball")]
    public void A_collider_made_after_a_destroy_is_itself_and_nothing_of_the_destroyed_one_remains(string shape)
    {
        GameObject old = _scene.Box("Old", new Vector2(0, -5), new Vector2(10, 1));
        // The first join puts the old collider into the world, and the join after Destroy ends the
        // frame that removes it. Only then is the new one made.
        _scene.Join();
        _scene.Runtime.Destroy(old);
        _scene.Join();

        if (shape == "box")
            _scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        else
            _scene.Ball("Ground", Vector2.Zero, 0.5f);
        _scene.Crate("Crate", new Vector2(0, 2));
        _scene.Steps(75);

        Assert.Equal(["Crate.ContactBegin(Ground)", "Ground.ContactBegin(Crate)"], _scene.Journal.Order());
        Assert.Equal("Ground", _scene.World.Raycast(new Vector2(0, -1), Vector2.UnitY, 2f)?.GameObject.Name);
        // The old box covered y -5.5 to -4.5 out to x 5. This ray runs from y -7 to -4 and would
        // cross it, and it stops well short of the new ground.
        Assert.Null(_scene.World.Raycast(new Vector2(3, -7), Vector2.UnitY, 3f));
        Assert.Null(_scene.World.OverlapCircle(new Vector2(3, -5), 0.2f));
    }

    [Theory]
    [InlineData("friction changed")]
    [InlineData("bounciness changed")]
    [InlineData("ground became dynamic")]
    [InlineData("crate nudged by its transform")]
    public void Rebuilding_a_touch_within_one_step_sends_no_end_and_no_second_begin(string change)
    {
        Body2D crate = DropCrate();
        // The ground gets a body that starts static, so that one case can switch it to dynamic
        // while the crate rests on it.
        Body2D ground = _scene.Runtime.Find("Ground")!.AddComponent<Body2D>();
        ground.BodyType = BodyType.Static;
        Land();
        // Drops the two begins of the landing, so anything in the journal afterwards comes from
        // the change.
        _scene.Journal.Clear();

        switch (change)
        {
            case "friction changed": crate.GameObject.GetComponent<BoxCollider>()!.Friction = 0f; break;
            case "bounciness changed": crate.GameObject.GetComponent<BoxCollider>()!.Bounciness = 0.1f; break;
            case "ground became dynamic": ground.BodyType = BodyType.Dynamic; break;
            case "crate nudged by its transform": crate.Transform.Position += new Vector2(0.01f, 0); break;
        }
        _scene.Steps(5);

        // These changes may rebuild the touch inside the engine, but the pair never stops touching
        // from one step to the next, so neither side may be told anything.
        Assert.Empty(_scene.Journal);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_object_of_its_body()
    {
        _scene.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        GameObject player = _scene.Object("Player", new Vector2(0, 3));
        player.AddComponent<Body2D>();
        GameObject feet = _scene.Box("Feet", new Vector2(0, 2.5f), new Vector2(0.8f, 0.2f), parent: player);
        _scene.Steps(75);

        Assert.Equal(1, _scene.Count("Player.ContactBegin(Ground)"));
        Assert.Equal(1, _scene.Count("Feet.ContactBegin(Ground)"));
        // The ground is told about the collider's own object, Feet, and only once, although two
        // objects on the other side receive the notice.
        Assert.Equal(1, _scene.Count("Ground.ContactBegin(Feet)"));
        Contact playerView = _scene.Contacts.Single(c => c.Receiver == "Player").Contact;
        Assert.Same(feet.GetComponent<BoxCollider>(), playerView.Collider);
        Assert.Same(player.GetComponent<Body2D>(), feet.GetComponent<BoxCollider>()!.AttachedBody);
        // The feet hang 0.5 below the player's origin and carry it: the player stops 0.6 above the ground's top.
        Assert.Equal(1.1f, player.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_trigger_lets_the_body_pass_and_reports_overlap_begin_and_end_once_each_but_no_contact()
    {
        _scene.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        GameObject ball = _scene.Ball("Ball", new Vector2(0, 3), 0.25f);
        ball.AddComponent<Body2D>();
        // Two seconds of free fall carry the ball far below the zone. Near the zone it moves less
        // than 0.2 units a step, so it cannot skip past the two units of depth.
        _scene.Steps(100);

        Assert.True(ball.Transform.Position.Y < -3f, "the trigger must not stop the ball");
        Assert.Equal(
            ["Ball.TriggerBegin(Zone)", "Ball.TriggerEnd(Zone)", "Zone.TriggerBegin(Ball)", "Zone.TriggerEnd(Ball)"],
            _scene.Journal.Order());
    }

    [Fact]
    public void Each_collider_of_a_body_overlaps_a_pickup_on_its_own_so_a_magnet_circle_does_not_hide_the_body()
    {
        GameObject player = _scene.Box("Player", new Vector2(0, 6), new Vector2(0.5f, 0.5f));
        player.AddComponent<Body2D>();
        _scene.Ball("Magnet", new Vector2(0, 6), 3f, trigger: true, parent: player);
        _scene.Ball("Coin", Vector2.Zero, 0.25f, trigger: true);
        // After 60 steps the player has fallen about 7 units. The magnet meets the coin at player
        // height 3.25 and the body's box at 0.5, so both overlaps have begun.
        _scene.Steps(60);

        // The magnet reaches the coin first, then the body itself.
        Assert.Equal(["Coin.TriggerBegin(Magnet)", "Coin.TriggerBegin(Player)"], _scene.Journal.Where(e => e.StartsWith("Coin.")).Take(2));
        // The player hears of its own box and also of the magnet, because the magnet is a child
        // collider of its body.
        Assert.Equal(2, _scene.Count("Player.TriggerBegin(Coin)"));
        Assert.Equal(1, _scene.Count("Magnet.TriggerBegin(Coin)"));
        Assert.DoesNotContain(_scene.Journal, e => e.Contains("Contact"));
    }

    [Fact]
    public void A_handler_that_disables_a_collider_gets_its_end_after_the_next_step()
    {
        Body2D crate = DropCrate();
        // The collider is switched off while its begin is being delivered. The ground must still
        // get that begin, and exactly one end to match it.
        _scene.Runtime.Find("Crate")!.AddComponent(new OnBegin(() => crate.GameObject.GetComponent<BoxCollider>()!.Enabled = false));
        Land();

        Assert.Equal(1, _scene.Count("Ground.ContactBegin(Crate)"));
        Assert.Equal(1, _scene.Count("Ground.ContactEnd(Crate)"));
        Assert.True(crate.Transform.Position.Y < 0f, "the crate falls through once its collider is off");
    }

    /// <summary>
    /// Runs the action on every contact begin its object receives, so the action should bear being
    /// repeated.
    /// </summary>
    private sealed class OnBegin(Action action) : Behaviour
    {
        protected internal override void OnContactBegin(Contact contact) => action();
    }
}
