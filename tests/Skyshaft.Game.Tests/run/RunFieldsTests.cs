/*
 * Checks the shot and skill fields in the booted game, from unlock flags to clicks and colours.
 * The flags and charges are set before StartRun loads the scene and plays its first frame; input
 * then goes through Click and Tap, and results are read from widgets and StaticData. RunSceneWorld
 * resets that shared state around each test.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>The shot and skill fields as the real run scene builds them.</summary>
[Collection("StaticState")]
public sealed class RunFieldsTests : IDisposable
{
    private readonly RunSceneWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fields_show_only_once_their_features_are_unlocked(bool unlocked)
    {
        StaticData.unlockedShots = unlocked;
        StaticData.unlockedSpecialSkills = unlocked;
        StaticData.selectedSpecialSkill = 1;
        _world.StartRun();

        Assert.Equal(unlocked, _world.Get("ShootField").GetComponent<UiImage>()!.Enabled);
        Assert.Equal(unlocked, _world.Get("SpecialSkillField").GetComponent<UiImage>()!.Enabled);
        // The skill's picture is a child of the field with its own Enabled flag, so it is checked
        // separately.
        UiImage picture = _world.Get("SpecialSkillField").GetChild(0).GetComponent<UiImage>()!;
        Assert.Equal(unlocked, picture.Enabled);
        if (unlocked)
            Assert.Same(ArtSet.ForStyle(StaticData.graphicMode).Skill(1), picture.Sprite);
    }

    [Fact]
    public void A_click_on_the_shot_field_fires_one_shot()
    {
        StaticData.unlockedShots = true;
        StaticData.ammo = 5;
        _world.StartRun();

        _world.Click("ShootField");

        Assert.Equal(4, StaticData.ammo);
        Assert.Equal(1, StaticData.statisticShotsFired);
    }

    [Fact]
    public void Slow_motion_counts_down_on_the_huds_timer_and_scatter_turns_the_bars_skill_red_until_the_next_stage()
    {
        StaticData.unlockedSpecialSkills = true;
        StaticData.selectedSpecialSkill = 0;
        StaticData.sloMo = 1;
        _world.StartRun();

        _world.Tap(Key.E);
        // Tap plays only two frames, so the label is read right at the start of the countdown.
        Assert.Equal("4", _world.TextOf("TimerText"));

        // The skill is switched in mid-run, so the click must use the selection of that moment:
        // scatter, not slow motion.
        StaticData.selectedSpecialSkill = 4;
        StaticData.scatter = 1;
        _world.Click("SpecialSkillField");
        Assert.Equal(Colors.Red(), _world.Bar.specialImage!.Color);
        Assert.Equal(Colors.Red(), _world.Bar.specialText!.Color);

        // Called directly, which spares the test a climb to the next stage.
        _world.Body.ReachedNewStage();
        Assert.Equal(Colors.White(), _world.Bar.specialImage!.Color);
    }
}
