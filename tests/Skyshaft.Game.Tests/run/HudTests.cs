/*
 * Checks the run's display: timer, hearts, pop-ups, record animation, pause menu, key help, death
 * message and inventory bar. Most tests set StaticData, call StartRun to build the scene, and then
 * advance it with Step, Seconds or Tap before reading the objects. The bar does not follow
 * StaticData by itself: a test raises a static flag on UIInventory, and the next Step redraws the
 * bar and clears the flag. Values set before StartRun therefore show at once, and values set after
 * it show only on request.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class HudTests : IDisposable
{
    private readonly RunSceneWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The counter reads 1 at the start and gains one per full second, so 2.5 seconds bring it to
    /// 3. Stopping halfway between two ticks keeps small timing differences from changing the
    /// result.
    /// </summary>
    [Fact]
    public void The_hud_counts_whole_seconds_from_the_first_moment_and_shows_the_stage()
    {
        _world.StartRun();
        Assert.Equal(1, _world.Hud.time);
        Assert.Equal("Stage: " + RandomStageScript.stageNumber, _world.TextOf("StageText"));
        _world.Seconds(2.5f);
        Assert.Equal(3, _world.Hud.time);
    }

    /// <summary>
    /// Score and backFromRun begin with values the start must overwrite; with their defaults the
    /// test could pass without any reset.
    /// </summary>
    [Fact]
    public void The_run_start_marks_the_next_main_screen_as_coming_back_and_clears_the_old_result()
    {
        UIRun.score = 17;
        StaticData.backFromRun = true;
        _world.StartRun();
        Assert.True(UIRun.tempBack);
        Assert.True(UIRun.newScore);
        Assert.Equal(0, UIRun.score);
        Assert.False(StaticData.backFromRun);
    }

    /// <summary>
    /// Heart i is full while i is below health, so 2 of 5 lives fill hearts 0 and 1. Heart i stands
    /// at x = -25 * i, which makes the row grow to the left: 0, -25, -50 and so on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { true })]
    [InlineData(5, 5, new[] { true, true, true, true, true })]
    [InlineData(5, 2, new[] { true, true, false, false, false })]
    [InlineData(3, 0, new[] { false, false, false })]
    public void Hearts_stand_25_units_apart_and_the_rebuild_shows_the_lives_left(int maxHealth, int health, bool[] full)
    {
        StaticData.maxHealth = maxHealth;
        _world.StartRun();
        UIRun hud = _world.Hud;
        Assert.Equal(maxHealth, hud.lives.Length);
        // A new run begins with full health, whatever the row later sets.
        Assert.All(hud.lives, heart => Assert.Equal(hud.fullHeart, heart.Sprite));

        PlayerControl.health = health;
        hud.UpdateHealth();
        _world.Step();
        Assert.Equal(maxHealth, hud.lives.Length);
        // UpdateHealth builds the hearts anew. Counting the children after a Step shows that the
        // old ones are gone, as leftovers would make the count exceed maxHealth.
        Assert.Equal(maxHealth, _world.Get("LivesDisplay").Children.Count);
        for (int i = 0; i < maxHealth; i++)
        {
            Assert.Equal(new Vector2(-25f * i, 0f), hud.lives[i].Transform.LocalPosition);
            Assert.Equal(full[i] ? hud.fullHeart : hud.emptyHeart, hud.lives[i].Sprite);
        }
    }

    /// <summary>
    /// The label joins sign and amount, here "x" and 2, and the pop-up is a child of the canvas, so
    /// the world point must pass through the camera to become a canvas position.
    /// </summary>
    [Fact]
    public void A_world_pop_up_shows_sign_and_amount_at_its_world_point_and_dies_after_a_second()
    {
        _world.StartRun();
        UIRun hud = _world.Hud;
        var point = new Vector2(2f, 3.5f);
        hud.UIItemPopUpWorldSpace(hud.uiInv!.coinSprite!, new Color32(255, 255, 255, 150), point, "x", 2);
        _world.Step();

        // Assert.Single also fails on a second match, so one call must create exactly one pop-up.
        GameObject popUp = Assert.Single(_world.Get("Canvas").Children, c => c.GetComponent<CollectPopUpScript>() is not null);
        Assert.Equal("x2", popUp.GetComponent<CollectPopUpScript>()!.text!.Text);
        UiImage icon = popUp.GetChild(0).GetComponent<UiImage>()!;
        Assert.Equal(hud.uiInv.coinSprite, icon.Sprite);
        Assert.Equal(new Color32(255, 255, 255, 150), icon.Color);
        Camera2D camera = _world.Get("Main Camera").GetComponent<Camera2D>()!;
        Assert.Equal(camera.WorldToCanvas(point, CanvasSpace.Size), popUp.Transform.Position);

        // The extra tenth puts the check clearly past the one-second life.
        _world.Seconds(1.1f);
        Assert.True(popUp.IsDestroyed);
    }

    /// <summary>
    /// Unlike the world variant, the point is already in canvas units and is used unchanged, and
    /// the caller passes no sign: the plus is added to the amount.
    /// </summary>
    [Fact]
    public void A_screen_pop_up_sits_at_its_canvas_point_with_a_plus()
    {
        _world.StartRun();
        UIRun hud = _world.Hud;
        var point = new Vector2(300f, 900f);
        hud.UIItemPopUpScreenSpace(hud.uiInv!.diamondSprite!, 4, point);
        _world.Step();
        CollectPopUpScript popUp = _world.Get("PopUp").GetComponent<CollectPopUpScript>()!;
        Assert.False(popUp.onScreen);
        Assert.Equal("+4", popUp.text!.Text);
        Assert.Equal(point, popUp.Transform.Position);
    }

    /// <summary>
    /// Samples the renderer twice per picture and notes a sprite only when it differs from the last
    /// one noted. Two equal neighbours in sprites would thus be noted once, so the comparison
    /// relies on neighbours being different.
    /// </summary>
    [Fact]
    public void The_record_animation_shows_each_frame_for_its_time_once_and_ignores_a_start_while_playing()
    {
        _world.StartRun();
        StageAnimationScript animation = _world.Get("StageAnimation").GetComponent<StageAnimationScript>()!;
        SpriteRenderer renderer = animation.renderer!;
        Assert.False(renderer.Enabled);

        var shown = new List<Sprite>();
        animation.StartAnimation();
        // This second start comes while the first is playing and must neither restart nor prolong
        // the sequence.
        animation.StartAnimation();
        while (renderer.Enabled)
        {
            if (shown.Count == 0 || shown[^1] != renderer.Sprite)
                shown.Add(renderer.Sprite!);
            _world.Runtime.Frame(animation.time / 2f);
            // Ends the loop with a failure if the sequence begins again, since the list would then
            // outgrow the sprite array.
            Assert.True(shown.Count <= animation.sprites.Length, "the animation did not stop");
        }
        // The final entry of sprites is not expected: the renderer switches off instead of showing
        // it. With four sprites, three would be noted.
        Assert.Equal(animation.sprites[..^1], shown);
        // The inactive state and the index at 0 leave the animation ready to be started again.
        Assert.False(animation.active);
        Assert.Equal(0, animation.number);
    }

    /// <summary>
    /// Opening is checked both by the static flag and by the menu standing at the centre of the
    /// canvas; closing is checked by the flag.
    /// </summary>
    [Fact]
    public void Escape_opens_and_closes_the_pause_menu()
    {
        _world.StartRun();
        _world.Tap(Key.Escape);
        Assert.True(MoveMenuButton.menuActive);
        Assert.Equal(CanvasSpace.Bounds.Center, _world.Get("PauseMenu").Transform.Position);
        _world.Tap(Key.Escape);
        Assert.False(MoveMenuButton.menuActive);
    }

    [Fact]
    public void The_key_help_shows_as_the_run_begins_and_then_goes()
    {
        _world.StartRun();
        Assert.Contains("Space", _world.Get("KeyHint").GetChild(0).GetComponent<TextLabel>()!.Text);
        // Waits by the display's own keyHintTime, so a change of that setting does not break the
        // test.
        _world.Seconds(_world.Hud.keyHintTime + 0.1f);
        Assert.Null(_world.Runtime.Find("KeyHint"));
    }

    /// <summary>
    /// The backing is off while the label is empty and follows the label's text on the next Step,
    /// so whoever writes the message need not switch it on.
    /// </summary>
    [Fact]
    public void The_death_message_gets_a_backing_while_it_says_something()
    {
        _world.StartRun();
        UiImage backdrop = _world.Get("GameOverBackdrop").GetComponent<UiImage>()!;
        Assert.False(backdrop.Enabled);
        _world.Get("GameOverText").GetComponent<TextLabel>()!.Text = "You lost a life!\nClick to try again.";
        _world.Step();
        Assert.True(backdrop.Enabled);
    }

    /// <summary>
    /// The selected skill decides which pair is shown: 1 gives dice over maxDice, 1/2, and 4 gives
    /// scatter over maxScatter, 5/9. A locked item leaves its text empty, and so does the selection
    /// -1 even with skills unlocked.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string, string, string> BarTexts => new()
    {
        // shield, shots and skills unlocked, selected skill → shield, ammo and skill texts
        { false, false, false, 1, "", "", "" },
        { true, false, false, 1, "2/3", "", "" },
        { false, true, false, 1, "", "4/6", "" },
        { true, true, true, 1, "2/3", "4/6", "1/2" },
        { true, true, true, 4, "2/3", "4/6", "5/9" },
        { true, true, true, -1, "2/3", "4/6", "" },
    };

    /// <summary>
    /// StartRun comes before the values are set, so the bar is first drawn with zero coins. A Step
    /// without the flag must leave that "0" standing, and only the flagged Step brings in 42 and
    /// the other texts.
    /// </summary>
    [Theory]
    [MemberData(nameof(BarTexts))]
    public void The_bar_rewrites_its_texts_only_when_asked(bool shield, bool shots, bool skills, int skill,
        string shieldText, string ammoText, string skillText)
    {
        _world.StartRun();
        (StaticData.unlockedShield, StaticData.unlockedShots, StaticData.unlockedSpecialSkills) = (shield, shots, skills);
        StaticData.selectedSpecialSkill = skill;
        (StaticData.coins, StaticData.shield, StaticData.maxShields, StaticData.ammo, StaticData.maxAmmo) = (42, 2, 3, 4, 6);
        (StaticData.dice, StaticData.maxDice, StaticData.scatter, StaticData.maxScatter) = (1, 2, 5, 9);
        _world.Step();
        Assert.Equal("0", _world.TextOf("CoinsText"));

        UIInventory.updateUIInventory = true;
        _world.Step();
        Assert.False(UIInventory.updateUIInventory);
        Assert.Equal("42", _world.TextOf("CoinsText"));
        Assert.Equal(shieldText, _world.TextOf("ShieldText"));
        Assert.Equal(ammoText, _world.TextOf("AmmoText"));
        Assert.Equal(skillText, _world.TextOf("SpecialSkillText"));
    }

    /// <summary>
    /// Zero diamonds give an empty text, whereas the coin text shows "0" for none.
    /// </summary>
    [Fact]
    public void The_diamond_count_empties_at_zero_while_its_picture_stays()
    {
        StaticData.diamonds = 3;
        _world.StartRun();
        UIInventory bar = _world.Bar;
        Assert.Equal("3", bar.diamondText!.Text);
        Assert.True(bar.diamond!.Enabled);

        StaticData.diamonds = 0;
        UIInventory.updateUIInventory = true;
        _world.Step();
        Assert.Equal("", bar.diamondText.Text);
        Assert.True(bar.diamond.Enabled);
    }

    /// <summary>
    /// The candidates are the unlocked numbers without the selected one: [0, 1, 3] with 1 chosen
    /// leaves [0, 3], and [2, 5, 6] with 5 chosen leaves [2, 6]. Having candidates would be a
    /// reason to open the buttons, so finding them shut shows that the run itself keeps them
    /// closed.
    /// </summary>
    [Fact]
    public void In_the_run_the_loadout_shows_but_its_buttons_stay_shut_even_with_candidates()
    {
        (StaticData.unlockedSpecialSkills, StaticData.unlockedSpecialSkillsList, StaticData.selectedSpecialSkill) = (true, [0, 1, 3], 1);
        (StaticData.unlockedEquiptment, StaticData.unlockedEquiptmentList, StaticData.selectedEquiptment1Number) = (true, [2, 5, 6], 5);
        StaticData.unlockedCoinMagnet = true;
        _world.StartRun();
        UIInventory bar = _world.Bar;

        Assert.Equal(bar.diceSprite, bar.specialImage!.Sprite);
        Assert.True(bar.specialImage.Enabled);
        Assert.Equal(bar.dontLoseLiveChanceSprite_5, bar.equiptment1Image!.Sprite);
        Assert.True(bar.equiptment1Image.Enabled);
        Assert.False(bar.equiptment2Image!.Enabled);
        Assert.True(bar.coinMagnetImage!.Enabled);
        Assert.Equal([0, 3], bar.availableSP);
        Assert.Equal([2, 6], bar.availableEQ);
        Assert.False(bar.specialButton!.Interactable);
        Assert.False(bar.equiptment1Button!.Interactable);
    }

    /// <summary>
    /// With -1 selected no picture matches, so the image update leaves the current sprite in place
    /// and writes the number to the log. The flag is cleared all the same, so the request is not
    /// repeated on each step.
    /// </summary>
    [Fact]
    public void An_empty_slot_keeps_its_picture_and_says_so_in_the_debug_log()
    {
        (StaticData.unlockedEquiptment, StaticData.unlockedEquiptmentList) = (true, [2]);
        StaticData.selectedEquiptment1Number = -1;
        var lines = new List<string>();
        _world.Runtime.Log.MessageLogged += (message, _) => lines.Add(message);
        _world.StartRun();
        Sprite before = _world.Bar.equiptment1Image!.Sprite!;

        UIInventory.updateEQImages = true;
        _world.Step();
        Assert.False(UIInventory.updateEQImages);
        Assert.Same(before, _world.Bar.equiptment1Image.Sprite);
        Assert.Contains("WrongEquiptmentInt1: -1", lines);
    }
}
