/*
 * Exercises the special skills by pressing a skill field inside a simulated run, then reading the
 * charge counters, the player's body and the timer label. A test calls Open first, because that
 * sets the static skill choice, opens the world and creates the field and label used afterwards. A
 * press spends its charge and starts its effect at once, while timers, object destruction and
 * stage rebuilding finish only as the test steps frames. A frame lasts 0.02 s, so the frame counts
 * below stand for durations. The scatter tests also call FillHolder to get a known number of
 * blocks.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// The tests write static fields such as StaticData.sloMo, so they share one xUnit collection,
/// whose tests run one after another. xUnit creates a new instance per test, which gives each its
/// own world.
/// </summary>
[Collection("StaticState")]
public sealed class SkillTests : IDisposable
{
    private readonly RunWorld _world = new();
    /// <summary>
    /// Null until Open runs, so a test must call Open before it presses.
    /// </summary>
    private SpecialSkillFieldScript _field = null!;
    private TextLabel _timer = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Covers a whole run of the 4 s effect: the changed values, the label, a refused second press
    /// and the restored values.
    /// </summary>
    [Fact]
    public void Slow_motion_at_level_one_stops_the_body_halves_gravity_climb_and_speed_and_counts_down_in_tenths()
    {
        Open(skill: 0);
        StaticData.sloMo = 2;
        Body2D rb = _world.Body.rb;
        // A nonzero velocity is needed here, or the check for zero after the press would prove
        // nothing.
        rb.Velocity = new Vector2(1f, 2f);

        _field.OnPointerDown(default);

        Assert.Equal(1, StaticData.sloMo);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(RunTuning.BodyGravityScale / 2f, rb.GravityScale);
        Assert.Equal(RunTuning.JumpForce / 2f, _world.Body.jumpForce);
        Assert.Equal(StaticData.walkingSpeed / 2f, _world.Body.walkingSpeed);
        Assert.Equal(0.3f, rb.AngularDrag, 5);
        // The label changes only when a frame runs. After one frame 3.98 s remain, shown as "4";
        // after five, 3.9 s remain.
        _world.Frame();
        Assert.Equal("4", _timer.Text);
        _world.Frames(4);
        Assert.Equal("3.9", _timer.Text);

        // A running slow motion refuses a second one.
        _field.OnPointerDown(default);
        Assert.Equal(1, StaticData.sloMo);

        // These bring the total to 1 + 4 + 194 = 199 frames, or 3.98 s, so the effect still runs.
        // Two more pass the 4 s mark at frame 200.
        _world.Frames(194);
        Assert.True(_world.Body.sloMoActive);
        _world.Frames(2);
        Assert.False(_world.Body.sloMoActive);
        Assert.Equal(RunTuning.BodyGravityScale, rb.GravityScale);
        Assert.Equal(RunTuning.JumpForce, _world.Body.jumpForce);
        Assert.Equal(StaticData.walkingSpeed, _world.Body.walkingSpeed);
        Assert.Equal(RunTuning.BodyAngularDrag, rb.AngularDrag);
        Assert.Equal("", _timer.Text);
    }

    /// <summary>
    /// 0.25 lies midway between two and three tenths and goes to the even 2, while 0.35 goes to the
    /// even 4. 3.96 rounds up to a whole number and shows no decimal.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.25f, "0.2")]
    [InlineData(0.35f, "0.4")]
    [InlineData(3.96f, "4")]
    public void The_countdown_shows_tenths_with_halves_to_the_even_tenth(float seconds, string text) =>
        Assert.Equal(text, PlayerControl.CountdownText(seconds));

    [Fact]
    public void The_menu_ends_slow_motion_at_once_and_the_old_scheduled_end_cuts_a_new_one_short()
    {
        Open(skill: 0);
        StaticData.sloMo = 2;
        _field.OnPointerDown(default);
        _world.Frames(50);

        MoveMenuButton.menuActive = true;
        _world.Frame();
        Assert.False(_world.Body.sloMoActive);
        Assert.Equal(RunTuning.JumpForce, _world.Body.jumpForce);
        MoveMenuButton.menuActive = false;
        _world.Frame();

        // The first effect began 52 frames ago (50 + 1 + 1), so its end is still due in 148. The
        // second is therefore alive after 140 frames and over after 150, although a full run would
        // take 200.
        _field.OnPointerDown(default);
        Assert.True(_world.Body.sloMoActive);
        // The first one's end is due 4 s after it began, about 2.9 s into the second.
        _world.Frames(140);
        Assert.True(_world.Body.sloMoActive);
        _world.Frames(10);
        Assert.False(_world.Body.sloMoActive);
        Assert.Equal(0, StaticData.sloMo);
    }

    /// <summary>
    /// The share is taken from 30 blocks: 10 percent gives 3 and 60 percent gives 18.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(60, 18)]
    public void Scatter_breaks_its_share_of_the_holder_but_never_the_last_block(int percent, int broken)
    {
        Open(skill: 4);
        StaticData.scatter = 1;
        StaticData.scatterPercent = percent;
        List<WallScript> blocks = FillHolder(30);

        _field.OnPointerDown(default);

        // No frame has run since the press, so the broken blocks are only marked for destruction
        // and can still be counted through the list.
        Assert.Equal(broken, blocks.Count(static b => b.GameObject.IsDestroyPending));
        Assert.False(blocks[^1].GameObject.IsDestroyPending);
        Assert.Equal(broken, StaticData.statisticDestroyedBlocks);
        Assert.Equal(0, StaticData.scatter);
        Assert.True(_world.Body.scatterUsed);
    }

    [Fact]
    public void Scatter_is_refused_a_second_time_on_the_same_stage_and_allowed_again_on_the_next()
    {
        Open(skill: 4);
        StaticData.scatter = 3;
        FillHolder(30);

        _field.OnPointerDown(default);
        // Lets the first scatter's destruction finish before the count is taken, so a later
        // difference could come only from the second press.
        _world.Frame();
        int destroyed = StaticData.statisticDestroyedBlocks;
        _field.OnPointerDown(default);

        Assert.Equal(2, StaticData.scatter);
        Assert.Equal(destroyed, StaticData.statisticDestroyedBlocks);
        _world.Body.ReachedNewStage();
        Assert.False(_world.Body.scatterUsed);
    }

    [Fact]
    public void Scatter_on_a_stage_without_blocks_breaks_nothing_but_spends_the_charge()
    {
        Open(skill: 4);
        StaticData.scatter = 1;
        FillHolder(0);

        _field.OnPointerDown(default);

        Assert.Equal(0, StaticData.scatter);
        Assert.True(_world.Body.scatterUsed);
        Assert.Equal(0, StaticData.statisticDestroyedBlocks);
        Assert.Empty(_world.Exceptions);
    }

    [Fact]
    public void Dice_rebuilds_the_newest_stage_with_its_number_and_height_and_moves_the_checkpoint_to_the_coins_held()
    {
        Open(skill: 1);
        StaticData.dice = 1;
        GameObject old = _world.Stage(0)!;
        int rows = _world.Rows(0), lastY = _world.Generator.lastY, stages = _world.Generator.stages.Count;
        // Makes the coins held differ from those at the last checkpoint; otherwise the
        // coinCountLastSave check would pass without a new checkpoint.
        StaticData.coins += 7;

        _field.OnPointerDown(default);
        // The body is moved during the press itself, before any frame, while the old stage still
        // has a position to compare with.
        Assert.Equal(new Vector2(0f, old.Transform.Position.Y - 2.83f), _world.BodyPosition);
        _world.Frames(3);

        Assert.Equal(0, StaticData.dice);
        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, _world.Stage(0));
        Assert.Equal(0, RandomStageScript.stageNumber);
        Assert.Equal(rows, _world.Rows(0));
        Assert.Equal(lastY, _world.Generator.lastY);
        // An unchanged count shows that the rebuilt stage took over the old entry instead of being
        // appended.
        Assert.Equal(stages, _world.Generator.stages.Count);
        Assert.Equal(StaticData.coins, _world.Body.coinCountLastSave);
        Assert.False(_world.Generator.rebuildStage);
        Assert.Equal(1, RunWorld.LogLines("RebuildCurrentStage Stage 0"));
        Assert.Empty(_world.Exceptions);
    }

    [Fact]
    public void Full_auto_fires_three_free_shots_in_its_default_half_second_and_is_refused_while_it_runs()
    {
        Open(skill: 3);
        StaticData.drumMag = 2;
        int ammo = StaticData.ammo;

        _field.OnPointerDown(default);
        // The refused press must cost nothing, which is why two charges end as one and not zero.
        _field.OnPointerDown(default);
        Assert.True(_world.Body.drumMagActive);
        _world.Frame();
        Assert.Equal("0.5", _timer.Text);
        // With the frame before, 41 frames or 0.82 s have passed, well beyond the half second, so
        // a late fourth shot would show up in the count.
        _world.Frames(40);

        Assert.Equal(3, StaticData.statisticShotsFired);
        Assert.Equal(1, StaticData.drumMag);
        Assert.Equal(ammo, StaticData.ammo);
        Assert.False(_world.Body.drumMagActive);
        Assert.Equal("", _timer.Text);
        Assert.Equal(1, RunWorld.LogLines("DrumMag=false"));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("menu")]
    [InlineData("dead")]
    [InlineData("tutorial")]
    [InlineData("no skill")]
    public void A_press_in_a_blocked_moment_spends_nothing_but_refreshes_the_bar(string blocked)
    {
        Open(skill: blocked == "no skill" ? -1 : 2);
        StaticData.piercingShot = 1;
        switch (blocked)
        {
            case "locked": StaticData.unlockedSpecialSkills = false; break;
            case "menu": MoveMenuButton.menuActive = true; break;
            case "dead": PlayerControl.dead = true; break;
            case "tutorial": TutorialWindow.tutorialWindowActive = true; break;
        }
        // Cleared after Open, so that a true value at the end can come only from the press.
        UIInventory.updateUIInventory = false;

        _field.OnPointerDown(default);

        Assert.Equal(1, StaticData.piercingShot);
        Assert.Equal(0, StaticData.statisticShotsFired);
        Assert.True(UIInventory.updateUIInventory);
    }

    [Fact]
    public void E_and_Shift_press_the_skill_field_as_a_click_would()
    {
        Open(skill: 2);
        StaticData.piercingShot = 3;

        _world.Runtime.Input.SetKey(Key.E, true);
        // E stays down for two frames but must count as one press: 3 charges become 2, and Shift
        // then leaves 1.
        _world.Frames(2);
        _world.Runtime.Input.SetKey(Key.E, false);
        _world.Runtime.Input.SetKey(Key.Shift, true);
        _world.Frame();

        Assert.Equal(1, StaticData.piercingShot);
        Assert.Equal(2, StaticData.statisticShotsFired);
    }

    /// <summary>
    /// Skill numbers used here are 0 slow motion, 1 dice, 2 piercing shot, 3 full auto, 4 scatter
    /// and -1 for none. The choice is set before the world opens, and the label is attached before
    /// the field starts.
    /// </summary>
    private void Open(int skill)
    {
        StaticData.unlockedSpecialSkills = true;
        StaticData.selectedSpecialSkill = skill;
        _world.Open();
        _world.Body.stageDone = true;
        GameObject timer = _world.Runtime.CreateObject("TimerText", _world.Get("Canvas"));
        _timer = timer.AddComponent<TextLabel>();
        _world.Hud.timerText = _timer;
        _field = TestBlocks.Field<SpecialSkillFieldScript>(_world);
    }

    /// <summary>Empties the newest stage's holder and fills it with <paramref name="count"/> normal blocks in the gap
    /// above it, in holder order.</summary>
    private List<WallScript> FillHolder(int count)
    {
        GameObject holder = _world.Get(RandomStageScript.WallHolderPrefix + RandomStageScript.stageNumber);
        foreach (GameObject block in holder.Children)
            _world.Runtime.Destroy(block);
        // Destruction completes with the frame. Without this step the old blocks would still be in
        // the holder and spoil the count checked below.
        _world.Frame();
        // Fills rows of 20 from the left. Block 0 is at (-9.5, 6.5), block 19 at (9.5, 6.5) and
        // block 20 starts the next row at (-9.5, 7.5), since i / 20 is an integer division.
        List<WallScript> blocks = [.. Enumerable.Range(0, count)
            .Select(i => TestBlocks.Place(_world, new Vector2(i % 20 - 9.5f, 6.5f + i / 20)))];
        _world.Frame();
        Assert.Equal(count, holder.Children.Count);
        return blocks;
    }
}
