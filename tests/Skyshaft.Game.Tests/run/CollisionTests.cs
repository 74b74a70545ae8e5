/*
 * Checks what wall contacts, out-of-bounds deaths and stage creations do to a run's shield, lives,
 * coins, checkpoint and statistics. Starting values go into the static StaticData fields before
 * Open, because the run takes its lives and shield from them as it begins. After that a test
 * places the body with Teleport, sets held input, and lets Frame or Frames advance the game before
 * it asserts. Tests that need a checkpoint climb to one through ReachNextStage, while several
 * others set stageDone so that the stage check stays quiet around the walls.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// StaticData, PlayerControl and RandomStageScript keep their state in statics. xUnit does not run
/// classes of one collection in parallel with each other, so sharing this name keeps them from
/// overwriting each other's values.
/// </summary>
[Collection("StaticState")]
public sealed class CollisionTests : IDisposable
{
    // High in the gap above stage 0 (y 6 … 10) the only walls are the side walls. The stage check would fire there
    // (y ≥ 7), so the tests that touch walls before stage 1 hold it off.
    private static readonly Vector2 AgainstLeftWall = new(-9.75f, 8.5f);
    private static readonly Vector2 AgainstRightWall = new(9.75f, 8.5f);
    /// <summary>
    /// Parks the body clear of both side walls while frames pass, so no further contact is counted.
    /// </summary>
    private static readonly Vector2 GapMiddle = new(0f, 8.5f);

    // Low in that gap, below the stage check.
    private static readonly Vector2 BelowStageCheck = new(0f, 6.5f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world and Dispose ends it.
    /// </summary>
    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counting the frame of the hit as 1, the bubble is off at frame 1, on at 4 and off again at
    /// 7. The second wall comes at frame 8, the window is over by frame 18, and the bubble is gone
    /// at frame 19.
    /// </summary>
    [Fact]
    public void A_shield_takes_the_hit_blinks_for_its_time_and_contacts_within_that_window_cost_nothing()
    {
        StaticData.unlockedShield = true;
        StaticData.shield = 1;
        StaticData.maxHealth = 2;
        // The bubble is summoned during Open, so the shield has to be unlocked and stocked before
        // this call.
        _world.Open();
        _world.Body.stageDone = true;
        SpriteRenderer bubble = _world.Body.summonedShield!.GetComponent<SpriteRenderer>()!;

        _world.Teleport(AgainstLeftWall);
        _world.Frame();

        Assert.Equal(0, StaticData.shield);
        Assert.Equal(1, StaticData.statisticUsedShields);
        Assert.True(_world.Body.unvunerable);
        Assert.False(bubble.Enabled);
        _world.Frames(3);
        Assert.True(bubble.Enabled);
        _world.Frames(3);
        Assert.False(bubble.Enabled);

        // A second wall inside the window changes nothing but the collision-free count.
        _world.Teleport(AgainstRightWall);
        _world.Frame();
        Assert.False(PlayerControl.dead);
        Assert.Equal(2, PlayerControl.health);
        // A contact puts the count at -1, not 0, and it does so even when the shield or the window
        // absorbs the hit.
        Assert.Equal(-1, _world.Body.stagesWithoutCollision);
        Assert.Equal(2, RunWorld.LogLines("Collision with " + RandomStageScript.EdgeTag));

        _world.Frames(10);
        Assert.False(_world.Body.unvunerable);
        // The window ends before the bubble goes, so the destruction is looked for one frame
        // later.
        _world.Frame();
        Assert.True(bubble.GameObject.IsDestroyed);
        Assert.Null(_world.Body.summonedShield);
        Assert.Empty(_world.Exceptions);
    }

    /// <summary>
    /// Two lives are needed to see the death: with one life the wall would lead straight to the
    /// main screen, where dead reads false again. The 20 frames in the gap outlast the window, and
    /// the only shield is already spent.
    /// </summary>
    [Fact]
    public void After_the_window_the_next_wall_costs_a_life_again()
    {
        StaticData.unlockedShield = true;
        StaticData.shield = 1;
        StaticData.maxHealth = 2;
        _world.Open();
        _world.Body.stageDone = true;
        _world.Teleport(AgainstLeftWall);
        _world.Frame();
        _world.Teleport(GapMiddle);
        _world.Frames(20);

        _world.Teleport(AgainstRightWall);
        _world.Frame();

        Assert.True(PlayerControl.dead);
    }

    /// <summary>
    /// The life is taken at the tap, not at the wall: health is still 2 through the ten frames of
    /// waiting and becomes 1 on revival. The coin total returns from 9 to the 5 saved at the
    /// platform, and the coins of the stage are laid out again where they were.
    /// </summary>
    [Fact]
    public void With_two_lives_a_wall_stops_the_body_and_a_tap_brings_it_back_to_the_checkpoint_with_its_coins_and_one_heart_less()
    {
        StaticData.maxHealth = 2;
        StaticData.coins = 5;
        _world.Open();
        RandomStageScript generator = _world.Generator;
        GameObject platform = ReachNextStage();
        Assert.Equal(PlayerControl.OutdatedRestTag, platform.Tag);
        Vector2 checkpoint = platform.Transform.Position + new Vector2(0f, 1f);
        Assert.Equal(checkpoint, _world.Body.spawnPoint);
        Assert.Equal(5, _world.Body.coinCountLastSave);
        _world.Frames(2);
        // The spread copies the positions into a new list, so whatever the generator later does to
        // its own list cannot change the expected values.
        List<Vector2> coins = [.. generator.spawnedCoins];
        StaticData.coins = 9;
        GameObject holder = generator.activeCoinHolder!;
        // Emptying the holder stands for the player having collected the coins, so live coins
        // found after the revival must have been put back.
        foreach (GameObject coin in holder.Children)
            _world.Runtime.Destroy(coin);

        _world.Teleport(AgainstLeftWall);
        _world.Frame();

        Assert.True(PlayerControl.dead);
        Assert.Equal(BodyType.Static, _world.Body.rb.BodyType);
        Assert.Equal(PlayerControl.runDead, _world.GameOverText);
        Vector2 stopped = _world.BodyPosition;
        _world.Frames(10);
        Assert.Equal(stopped, _world.BodyPosition);
        Assert.Equal(2, PlayerControl.health);

        _world.Runtime.Input.SetKey(Key.Space, held: true);
        _world.Frame();

        Assert.False(PlayerControl.dead);
        Assert.Equal(BodyType.Dynamic, _world.Body.rb.BodyType);
        Assert.Equal("", _world.GameOverText);
        Assert.Equal(checkpoint, _world.BodyPosition);
        Assert.Equal(5, StaticData.coins);
        Assert.Equal(1, PlayerControl.health);
        // Hearts empty from the highest index: with 1 of 2 lives left, lives[1] is empty and
        // lives[0] stays full.
        Assert.Same(_world.Hud.emptyHeart, _world.Hud.lives[1].Sprite);
        Assert.Same(_world.Hud.fullHeart, _world.Hud.lives[0].Sprite);
        _world.Frame();
        Assert.Equal(coins, RunWorld.Live(holder).Select(c => c.Transform.Position));
    }

    /// <summary>
    /// No platform has set a spawn point here, so the body returns to the zero vector. The tap is a
    /// held pointer this time, which revives just as Space does, and 3 lives become 2.
    /// </summary>
    [Fact]
    public void A_body_that_dies_before_any_save_platform_comes_back_at_the_origin()
    {
        StaticData.maxHealth = 3;
        _world.Open();
        _world.Body.stageDone = true;
        _world.Teleport(AgainstLeftWall);
        _world.Frame();

        _world.Runtime.Input.SetPointer(new Vector2(0.5f, 0.5f), held: true);
        _world.Frame();

        Assert.Equal(Vector2.Zero, _world.BodyPosition);
        Assert.Equal(2, PlayerControl.health);
    }

    /// <summary>
    /// maxHealth is left alone, which gives the run a single life. The wall then skips the wait for
    /// a tap: the coins drop from 9 to the saved 5 and the main screen loads in the same frame.
    /// </summary>
    [Fact]
    public void With_the_last_life_a_wall_ends_the_run_and_the_coins_fall_back_to_the_checkpoint()
    {
        StaticData.coins = 5;
        _world.Open();
        ReachNextStage();
        StaticData.coins = 9;

        _world.Teleport(AgainstLeftWall);
        _world.Frame();

        Assert.Equal(5, StaticData.coins);
        Assert.False(PlayerControl.dead);
        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);
    }

    /// <summary>
    /// Sets dead by hand to imitate a run abandoned during the wait. If Open let the flag through,
    /// the held Space would count as the tap and cost a life, so health staying at 2 matters as
    /// much as dead being false.
    /// </summary>
    [Fact]
    public void A_run_left_while_waiting_for_the_tap_does_not_start_the_next_run_dead()
    {
        StaticData.maxHealth = 2;
        PlayerControl.dead = true;

        _world.Open();
        _world.Runtime.Input.SetKey(Key.Space, held: true);
        _world.Frames(3);

        Assert.False(PlayerControl.dead);
        Assert.Equal(2, PlayerControl.health);
    }

    /// <summary>
    /// Leaving the bounds waits for a tap even on the last life, unlike a wall. The tap takes
    /// health from 1 to 0 and the run goes on; only the next wall contact loads the main screen.
    /// </summary>
    [Fact]
    public void An_out_of_bounds_death_with_the_last_life_continues_at_no_lives_and_the_next_wall_ends_the_run()
    {
        _world.Open();
        _world.Body.stageDone = true;
        _world.Teleport(new Vector2(11.5f, 60f));
        _world.Frame();
        Assert.True(PlayerControl.dead);

        _world.Runtime.Input.SetKey(Key.Space, held: true);
        _world.Frame();
        Assert.Equal(0, PlayerControl.health);
        Assert.Equal(SceneTable.Run, _world.Runtime.Scenes.ActiveScene);

        _world.Runtime.Input.SetKey(Key.Space, held: false);
        _world.Teleport(AgainstLeftWall);
        _world.Frame();
        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);
    }

    /// <summary>
    /// Without a contact, Open makes creation 1 and 39 calls bring the count to 40, which raises
    /// the flag. With one, the count restarts at -1, so 40 calls reach only 39 and the 41st reaches
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(false, 39, false)]
    [InlineData(false, 40, true)]
    [InlineData(true, 40, false)]
    [InlineData(true, 41, true)]
    public void The_survival_flag_rises_on_the_40th_stage_creation_without_contact_or_the_41st_after_one(
        bool contact, int creations, bool raised)
    {
        // The shield absorbs the contact, so the run survives it and stages can still be created.
        StaticData.unlockedShield = true;
        StaticData.shield = 1;
        _world.Open();
        _world.Body.stageDone = true;
        // Without a contact the run's first stage was creation 1; a contact starts the count again below zero.
        int calls = creations - 1;
        if (contact)
        {
            _world.Teleport(AgainstLeftWall);
            _world.Frame();
            _world.Teleport(GapMiddle);
            calls = creations;
        }

        for (int i = 0; i < calls; i++)
            _world.Body.ReachedNewStage();

        Assert.Equal(raised, Achivements.survivalExpert);
        Assert.Equal(contact ? creations - 1 : creations, _world.Body.stagesWithoutCollision);
    }

    /// <summary>
    /// Open adds one to the count before comparing it, so runsBefore 9 reports the tenth run. The
    /// null rows, 5 and 50, become runs 6 and 51 and show that the numbers beside a milestone
    /// report nothing.
    /// </summary>
    [Theory]
    [InlineData(0, HubIds.event_playedfirstround)]
    [InlineData(1, HubIds.event_played2rounds)]
    [InlineData(2, HubIds.event_played3rounds)]
    [InlineData(3, HubIds.event_played4rounds)]
    [InlineData(4, HubIds.event_played5rounds)]
    [InlineData(9, HubIds.event_played10rounds)]
    [InlineData(19, HubIds.event_played20rounds)]
    [InlineData(49, HubIds.event_played50rounds)]
    [InlineData(5, null)]
    [InlineData(50, null)]
    public void A_run_start_reports_the_lifetime_run_count_at_its_milestones_while_signed_in(int runsBefore, string? expected)
    {
        StaticData.statisticAmountRuns = runsBefore;
        _world.SignIn();

        _world.Open();

        Assert.Equal(runsBefore + 1, StaticData.statisticAmountRuns);
        string[] all =
        [
            HubIds.event_playedfirstround, HubIds.event_played2rounds, HubIds.event_played3rounds, HubIds.event_played4rounds,
            HubIds.event_played5rounds, HubIds.event_played10rounds, HubIds.event_played20rounds, HubIds.event_played50rounds,
        ];
        // Compares all eight events at once, so the expected one must be counted exactly once and
        // the others not at all; a null expectation demands eight zeros.
        Assert.Equal(all.Select(id => id == expected ? 1L : 0L), all.Select(_world.Services.EventCount));
    }

    /// <summary>
    /// Signing in after Open shows that the event is not sent late, although the run itself was
    /// counted.
    /// </summary>
    [Fact]
    public void A_run_start_while_signed_out_reports_nothing()
    {
        _world.Open();
        _world.SignIn();

        Assert.Equal(1, StaticData.statisticAmountRuns);
        Assert.Equal(0, _world.Services.EventCount(HubIds.event_playedfirstround));
    }

    /// <summary>
    /// Open makes the first creation and pays nothing; the two direct calls pay one coin each.
    /// </summary>
    [Fact]
    public void The_money_bonus_pays_a_coin_at_every_stage_creation_but_the_first()
    {
        StaticData.achivement4MoneyMoney = true;
        _world.Open();
        Assert.Equal(0, StaticData.coins);

        _world.Body.ReachedNewStage();
        _world.Body.ReachedNewStage();

        Assert.Equal(2, StaticData.coins);
    }

    /// <summary>
    /// stageDone blocks the building of a further stage. Two units above the platform the body no
    /// longer rests on it, and one frame clears the flag while the platform keeps its used tag.
    /// </summary>
    [Fact]
    public void Leaving_a_used_save_platform_lets_the_next_stage_be_built()
    {
        _world.Open();
        GameObject platform = ReachNextStage();
        Assert.True(_world.Body.stageDone);

        _world.Teleport(new Vector2(0f, platform.Transform.Position.Y + 2f));
        _world.Frame();

        Assert.False(_world.Body.stageDone);
        Assert.Equal(PlayerControl.OutdatedRestTag, platform.Tag);
    }

    /// <summary>Climbs with Space held from the middle of stage 0's gap until the generator drops the save platform
    /// and the body lands on it; the platform.</summary>
    private GameObject ReachNextStage()
    {
        // Needs an open run still on stage 0 with stageDone unset, since the climb relies on the
        // stage check firing.
        _world.Teleport(BelowStageCheck);
        _world.Runtime.Input.SetKey(Key.Space, held: true);
        // The limit of 50 frames makes a climb that never reaches the check fail at the assertion
        // below instead of looping forever.
        for (int i = 0; i < 50 && RandomStageScript.stageNumber == 0; i++)
            _world.Frame();
        Assert.Equal(1, RandomStageScript.stageNumber);
        GameObject platform = _world.Stage(0)!.Children.Single(c => c.Name == "SavePlatform");
        for (int i = 0; i < 10 && !platform.CompareTag(PlayerControl.OutdatedRestTag); i++)
            _world.Frame();
        // A Space left held would act as the tap after a later death and revive the body at once.
        _world.Runtime.Input.SetKey(Key.Space, held: false);
        return platform;
    }
}
