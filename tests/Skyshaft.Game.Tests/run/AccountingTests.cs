/*
 * Checks what ending a run books into the static statistics: totals, averages over recent runs,
 * history lists, earnings and one achievement. Each test starts a run in its own world, adjusts
 * StaticData, and then ends the run through the HUD, the pause menu or a lost life. EndRunWith is
 * the usual way out; it sets the values the run should have reached, calls ToMainMenu and by
 * default steps one frame so that the main screen takes the run in. Since the results live in
 * static fields, expected values depend on what was set before the run ended.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because StaticData,
/// UIRun and Achivements are static.
/// </summary>
[Collection("StaticState")]
public sealed class AccountingTests : IDisposable
{
    private readonly RunSceneWorld _world = new();

    /// <summary>
    /// xUnit constructs the class once per test case, so each case begins with a freshly started
    /// run.
    /// </summary>
    public AccountingTests() => _world.StartRun();

    public void Dispose() => _world.Dispose();

    /// <summary>Stored entries 0, 1, 2, … so that the window's position shows in the sum; this run's values
    /// are 28 (height, coins, time, stage) and 7 diamonds.</summary>
    [Theory]
    [InlineData(1, 2, 14, 3.5f)]     // first run after a fresh install: the zero entry halves the run
    [InlineData(2, 3, 9, 8f / 3f)]   // (0 + 1 + 28) / 3, truncated
    [InlineData(10, 11, 6, 52f / 11f)]  // (0 + … + 9 + 28) / 11
    [InlineData(11, 10, 8, 61f / 10f)]  // the last nine (2 … 10) and this run
    [InlineData(15, 10, 11, 97f / 10f)] // the last nine (6 … 14) and this run
    public void The_averages_take_the_last_runs_in_a_window_of_up_to_ten(int stored, int dividend, int intAverage, float diamondAverage)
    {
        // The five lists get the same values so that one expected average serves the four integer
        // ones. With 11 stored, the last nine sum to 54; adding 28 gives 82, and 82 / 10 truncates
        // to 8, while the diamonds give 61 / 10 = 6.1.
        foreach (List<int>? list in new[] { StaticData.listHeight, StaticData.listCoins, StaticData.listTime, StaticData.listDiamonds, StaticData.listStage })
        {
            list!.Clear();
            list.AddRange(Enumerable.Range(0, stored));
        }
        EndRunWith(coins: 28, diamonds: 7, height: 28, stage: 28, time: 28);

        Assert.Equal(dividend, StaticData.statisticDividend);
        Assert.Equal(intAverage, StaticData.statisticAverageHeightPerRun);
        Assert.Equal(intAverage, StaticData.statisticAverageCoinsPerRun);
        Assert.Equal(intAverage, StaticData.statisticAverageTimePerRun);
        Assert.Equal(intAverage, StaticData.statisticAverageStagePerRun);
        // Diamonds alone keep a fractional average, hence the comparison to five decimal places.
        Assert.Equal(diamondAverage, StaticData.statisticAverageDiamondsPerRun, 5);
    }

    [Fact]
    public void A_run_books_its_net_earnings_height_stage_and_time_and_one_entry_in_each_history_list()
    {
        (StaticData.statisticCollectedCoins, StaticData.statisticCollectedDiamonds) = (1000, 50);
        (StaticData.statisticHeightClimbed, StaticData.statisticStagesClimbed, StaticData.statisticTimePlayed) = (400, 90, 3000);
        // Raised and not set, because the run has already started: the history entries below must
        // hold just the 12 shots and 9 blocks added since then.
        StaticData.statisticShotsFired += 12;
        StaticData.statisticDestroyedBlocks += 9;
        // Read before the run ends, since the history is expected to carry the run count as it
        // stood at that moment.
        int runs = StaticData.statisticAmountRuns;

        // Started at stage 30, ended on stage 32.
        EndRunWith(coins: 37, diamonds: 2, height: 230, stage: 32, time: 61);

        Assert.Equal((1037, 52), (StaticData.statisticCollectedCoins, StaticData.statisticCollectedDiamonds));
        // The full values of the run are added to the totals: 400 + 230, 90 + 32 and 3000 + 61.
        Assert.Equal((630, 122, 3061), (StaticData.statisticHeightClimbed, StaticData.statisticStagesClimbed, StaticData.statisticTimePlayed));
        Assert.Equal((37, 2), (StaticData.earnedCoins, StaticData.earnedDiamonds));

        // The run number list starts empty, unlike the others, which begin with a zero entry.
        Assert.Equal([runs], StaticData.listRunNumber);
        Assert.Equal([0, 9], StaticData.listBlocks);
        Assert.Equal([0, 230], StaticData.listHeight);
        Assert.Equal([0, 32], StaticData.listStage);
        Assert.Equal([0, 37], StaticData.listCoins);
        Assert.Equal([0, 2], StaticData.listDiamonds);
        Assert.Equal([0, 12], StaticData.listShots);
        Assert.Equal([0, 61], StaticData.listTime);
        // The averages include that zero entry and so divide by two: 37 / 2 truncates to 18, 230 /
        // 2 is 115, and 61 / 2 truncates to 30.
        Assert.Equal([0, 18], StaticData.listAverageCoins);
        Assert.Equal([0, 115], StaticData.listAverageHeight);
        Assert.Equal([0f, 1f], StaticData.listAverageDiamonds);
        Assert.Equal([0, 30], StaticData.listAverageTime);
        Assert.Equal([0, 16], StaticData.listAverageStage);
    }

    [Fact]
    public void Leaving_loads_the_main_screen_coming_back_from_the_run_with_its_stage_as_score()
    {
        // No step here, because the main screen's first frame clears tempBack and the handover
        // flags could not be seen afterwards.
        EndRunWith(coins: 0, diamonds: 0, height: 9, stage: 3, time: 5, step: false);

        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);
        Assert.True(StaticData.backFromRun);
        Assert.True(UIRun.tempBack);
        Assert.True(UIRun.newScore);
        Assert.Equal(3, UIRun.score);

        // The main screen's first frame takes the run in and saves it.
        _world.Step();
        Assert.False(UIRun.tempBack);
        Assert.True(File.Exists(Path.Combine(_world.Folder, "lists.rob")));
    }

    [Fact]
    public void The_home_button_in_the_pause_menu_ends_the_run_keeping_every_coin()
    {
        StaticData.coins += 5;
        _world.Tap(Key.Escape);
        _world.Click("HomeButton");

        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);
        Assert.Equal(5, StaticData.earnedCoins);
        Assert.Equal([0, 5], StaticData.listCoins);
    }

    [Fact]
    public void Losing_the_last_life_books_only_the_coins_held_at_the_last_save_platform()
    {
        // Coins added after the start and never saved at a platform must be gone at the end, so
        // the balance has to return to this value.
        int atStart = StaticData.coins;
        StaticData.coins += 10;
        // Straight up and to the right: into the first stage's blocks or its side wall.
        _world.Runtime.Input.SetKey(Key.Space, true);
        _world.Runtime.Input.SetKey(Key.Right, true);
        // The frame limit turns a body that never dies into a failed assertion below instead of an
        // endless loop.
        for (int i = 0; i < 600 && _world.Runtime.Scenes.ActiveScene == SceneTable.Run; i++)
            _world.Step();

        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);
        Assert.Equal(atStart, StaticData.coins);
        Assert.Equal(0, StaticData.earnedCoins);
        Assert.Equal([0, 0], StaticData.listCoins);
    }

    [Fact]
    public void A_list_the_averages_need_is_made_anew_and_the_averages_of_this_run_are_skipped()
    {
        StaticData.listTime = null;
        // An arbitrary marker: had the average been computed, it would be (0 + 40) / 2 = 20, so a
        // surviving 77 proves the step was skipped.
        StaticData.statisticAverageHeightPerRun = 77;
        EndRunWith(coins: 10, diamonds: 0, height: 40, stage: 4, time: 8);

        Assert.Equal(1, RunSceneWorld.LogLines("Lists = NULL"));
        Assert.Equal(77, StaticData.statisticAverageHeightPerRun);
        // The lists made anew then take this run's entries, averages as they stood.
        Assert.Equal([0, 40], StaticData.listHeight);
        Assert.Equal([0, 8], StaticData.listTime);
        Assert.Equal([0, 77], StaticData.listAverageHeight);
        Assert.Equal(10, StaticData.statisticCollectedCoins);
    }

    [Fact]
    public void A_missing_list_only_the_history_needs_is_made_anew_and_this_run_adds_no_entries()
    {
        // The averages do not need this list, so they are still computed, giving 20 for the
        // height. The history step then finds the gap, resets the lists to their zero entry and
        // adds nothing for this run.
        StaticData.listShots = null;
        EndRunWith(coins: 10, diamonds: 0, height: 40, stage: 4, time: 8);

        Assert.Equal(1, RunSceneWorld.LogLines("Lists = NULL"));
        Assert.Equal(20, StaticData.statisticAverageHeightPerRun);
        Assert.Equal([0], StaticData.listHeight);
        Assert.Equal([0], StaticData.listShots);
        Assert.Empty(StaticData.listRunNumber!);
    }

    [Theory]
    [InlineData(299, false, false)]
    [InlineData(300, false, true)]
    [InlineData(300, true, false)]
    public void Demolishing_300_blocks_in_one_run_triggers_the_achievement_once(int blocks, bool alreadyEarned, bool triggered)
    {
        // The rows pin the threshold from both sides, 299 and 300, and show that an achievement
        // already earned does not raise the trigger again.
        StaticData.achivement1Demolisher = alreadyEarned;
        StaticData.statisticDestroyedBlocks += blocks;
        EndRunWith(coins: 0, diamonds: 0, height: 0, stage: 0, time: 1);
        Assert.Equal(triggered, Achivements.demolisher);
    }

    /// <summary>Ends the run through the HUD as if the body had earned and reached the given values.</summary>
    private void EndRunWith(int coins, int diamonds, int height, int stage, int time, bool step = true)
    {
        // Coins and diamonds are set relative to what the body held at the start, so the net
        // earnings equal the arguments whatever the balance was.
        PlayerControl body = _world.Body;
        StaticData.coins = body.coinsOnStart + coins;
        StaticData.diamonds = body.diamondsOnStart + diamonds;
        body.maxHeight = height;
        RandomStageScript.stageNumber = stage;
        _world.Hud.time = time;
        _world.Hud.ToMainMenu();
        if (step)
            _world.Step();
    }
}
