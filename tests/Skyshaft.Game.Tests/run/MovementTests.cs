/*
 * Checks how tilt, keys and the jump field become movement, and what limits that movement: the
 * side bounds, open windows and the guard at walls. Each test makes its own RunWorld in a using
 * declaration, which lets the tilt test choose a handheld device. Tests of input alone call
 * MoveInput directly and read moveInput; the others place the body, advance frames and read its
 * position or velocity. Most of these work in open air with stageDone set, so that neither walls
 * nor the stage check interfere.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class MovementTests
{
    // High above stage 0 and its gap: no wall anywhere near.
    private const float OpenAir = 60f;

    /// <summary>
    /// Amounts below 0.01 in either direction become 0, while 0.01 itself passes. Beyond the dead
    /// zone the tilt is used as it is, not reduced by the threshold, and is limited to 0.6 on both
    /// sides, so -2 gives -0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0f)]
    [InlineData(-0.0099f, 0f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(-0.01f, -0.01f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.61f, 0.6f)]
    [InlineData(-2f, -0.6f)]
    public void Tilt_inside_the_dead_zone_does_nothing_and_beyond_0_6_g_counts_as_0_6_g(float tilt, float input)
    {
        using var world = new RunWorld(device: DeviceType.Handheld);
        world.Open();
        world.Runtime.Input.Acceleration = new Vector3(tilt, 0f, 0f);

        world.Body.MoveInput();

        Assert.Equal(input, world.Body.moveInput.X);
        Assert.Equal(0f, world.Body.moveInput.Y);
    }

    /// <summary>
    /// Space belongs to climbing and is listed to show that it adds no sideways input.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0.5f)]
    [InlineData(Key.D, 0.5f)]
    [InlineData(Key.Left, -0.5f)]
    [InlineData(Key.Space, 0f)]
    public void On_a_desktop_a_held_steering_key_counts_as_half_a_tilt(Key key, float input)
    {
        using var world = new RunWorld();
        world.Open();
        world.Runtime.Input.SetKey(key, held: true);
        world.Frame();

        world.Body.MoveInput();

        Assert.Equal(input, world.Body.moveInput.X);
    }

    [Fact]
    public void The_horizontal_speed_is_set_outright_from_the_input_every_step()
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Teleport(new Vector2(0f, OpenAir));
        // The opposite speed would shorten or reverse the step if input were added to it, so the
        // expected distance holds only if the old speed is replaced.
        world.Body.rb.Velocity = new Vector2(-7f, 0f);
        world.Runtime.Input.SetKey(Key.Right, held: true);
        float x = world.BodyPosition.X;

        world.Frame();

        // One step at the set speed, less the drag of that step.
        float speed = 0.5f * RunTuning.MovementSpeed * StaticData.walkingSpeed * GameClock.FixedDeltaTime;
        // The time step counts twice, once in the speed above and once in turning speed into
        // distance. The divisor is the drag of one step, and the result is compared to three
        // decimals.
        Assert.Equal(speed * GameClock.FixedDeltaTime / (1f + GameClock.FixedDeltaTime * RunTuning.BodyLinearDrag),
            world.BodyPosition.X - x, 3);
    }

    /// <summary>
    /// Three zones by distance from the centre: 9.9 is left alone, 10.2 is moved back to 9.815 and
    /// lives on, and 11.5 is moved back as well but dies, which makes the body static and shows the
    /// death text. The height rules out a wall as the cause.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 9.815f, false)]
    [InlineData(-10.2f, -9.815f, false)]
    [InlineData(11.5f, 9.815f, true)]
    [InlineData(-11.5f, -9.815f, true)]
    [InlineData(9.9f, 9.9f, false)]
    public void A_body_beyond_ten_units_is_put_back_and_one_beyond_eleven_is_stopped_first(float x, float after, bool dies)
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Teleport(new Vector2(x, OpenAir));

        world.Frame();

        Assert.Equal(after, world.BodyPosition.X, 4);
        Assert.Equal(dies, PlayerControl.dead);
        Assert.Equal(dies ? BodyType.Static : BodyType.Dynamic, world.Body.rb.BodyType);
        Assert.Equal(dies ? PlayerControl.runDead : "", world.GameOverText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_menu_or_a_tutorial_window_is_open_the_body_neither_moves_climbs_nor_falls(bool menu)
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Teleport(new Vector2(0f, OpenAir));
        world.Frame();
        SetOpen(menu, true);
        world.Runtime.Input.SetKey(Key.Space, held: true);
        world.Runtime.Input.SetKey(Key.Right, held: true);

        // One frame lets the open window take hold before the position is noted; the next 20 must
        // not change it.
        world.Frame();
        Vector2 frozen = world.BodyPosition;
        world.Frames(20);

        Assert.Equal(frozen, world.BodyPosition);
        Assert.Equal(BodyType.Static, world.Body.rb.BodyType);

        SetOpen(menu, false);
        world.Frames(5);

        Assert.Equal(BodyType.Dynamic, world.Body.rb.BodyType);
        Assert.True(world.BodyPosition.X > frozen.X);
        Assert.True(world.BodyPosition.Y > frozen.Y);
        // The menu stays open for 21 frames but logs a single line, so the messages mark the
        // change of state and not each frame. A tutorial window logs neither.
        Assert.Equal(menu ? 1 : 0, RunWorld.LogLines("MenuActive"));
        Assert.Equal(menu ? 1 : 0, RunWorld.LogLines("MenuNotActive"));
    }

    /// <summary>
    /// The wall is detected on the right in both cases; the key decides the outcome. Steering into
    /// it sets abort and zeroes the input, while steering left keeps -0.5 and moves the body away.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, true)]
    [InlineData(Key.Left, false)]
    public void While_invulnerable_steering_into_a_wall_at_the_flank_keeps_the_speed_and_steering_away_is_free(Key key, bool guarded)
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Body.unvunerable = true;
        // The right flank 0.005 short of the side wall at x = 10, high in the gap above stage 0.
        world.Teleport(new Vector2(10f - RunTuning.BodyDiameter / 2f - 0.005f, 8.5f));
        world.Runtime.Input.SetKey(key, held: true);

        world.Frame();

        Assert.Equal(guarded, world.Body.abort);
        Assert.Equal(guarded ? 0f : -0.5f, world.Body.moveInput.X);
        // The trailing space belongs to the logged message, and the comparison is exact.
        Assert.Equal(guarded ? 1 : 0, world.Log.Count(m => m.Message == "HitRight "));
        Assert.Equal(RandomStageScript.EdgeTag, world.Body.hitRight?.GameObject.Tag);
        Assert.False(PlayerControl.dead);
        if (!guarded)
            Assert.True(world.Body.rb.Velocity.X < -2f);
    }

    /// <summary>
    /// Each phase gets 100 frames so that the speed read at its end belongs to that phase and not
    /// to the change of key. Upward is positive, so the sink range is negative.
    /// </summary>
    [Fact]
    public void Holding_space_climbs_steadily_and_letting_go_sinks_slowly_enough_to_steer()
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Teleport(new Vector2(0f, OpenAir));
        world.Runtime.Input.SetKey(Key.Space, held: true);

        world.Frames(100);
        float climb = world.Body.rb.Velocity.Y;
        world.Runtime.Input.SetKey(Key.Space, held: false);
        world.Frames(100);
        float sink = world.Body.rb.Velocity.Y;

        Assert.InRange(climb, 3f, 5f);
        Assert.InRange(sink, -3f, -1f);
    }

    [Fact]
    public void The_jump_field_climbs_while_it_is_held()
    {
        using var world = new RunWorld();
        world.Open();
        world.Body.stageDone = true;
        world.Teleport(new Vector2(0f, OpenAir));
        GameObject canvas = world.Get("Canvas");
        GameObject field = world.Runtime.CreateObject("JumpField", canvas);
        field.AddComponent<UiRect>();
        field.AddComponent<UiImage>();
        // The field is assembled by hand on the canvas and given one frame before the pointer goes
        // down.
        field.AddComponent<JumpFieldScript>();
        world.Frame();

        world.Runtime.Input.SetPointer(new Vector2(0.5f, 0.5f), held: true);
        world.Frames(30);
        // Read before the release, because letting go clears jump again.
        bool held = world.Body.jump;
        float climb = world.Body.rb.Velocity.Y;
        world.Runtime.Input.SetPointer(new Vector2(0.5f, 0.5f), held: false);
        world.Frame();

        Assert.True(held);
        Assert.True(climb > 0f);
        Assert.False(world.Body.jump);
        Assert.Contains(world.Log, m => m.Message == "Click");
    }

    private static void SetOpen(bool menu, bool open)
    {
        // Sets just one of the two static flags, so each case shows that its window alone is
        // enough to freeze the body.
        if (menu)
            MoveMenuButton.menuActive = open;
        else
            TutorialWindow.tutorialWindowActive = open;
    }
}
