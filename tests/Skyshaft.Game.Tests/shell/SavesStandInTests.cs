/*
 * Runs the full boot against a real folder to show which state survives in files. Boot clears the
 * static store before starting a runtime, so anything found afterwards was read from that folder,
 * and a second Boot in one test acts as the restart.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Shell;

/// <summary>The whole app, booted twice on one data folder: what a finished run earned is there after a restart.</summary>
[Collection("StaticState")]
public sealed class SavesStandInTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skyshaft-restart-").FullName;

    public void Dispose()
    {
        StaticData.ResetToDefaults();
        UIRun.tempBack = false;
        UnreadableSaves.notices.Clear();
        PrivateDebug.path = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_run_booked_on_the_main_screen_comes_back_after_a_restart()
    {
        Runtime first = Boot();
        StaticData.coins = 321;
        StaticData.statisticMaxStage = 7;
        StaticData.listRunNumber!.Add(1);
        // Marks a return from a run, so the main screen's first frame books and saves it; the flag
        // is then lowered.
        UIRun.tempBack = true;
        first.Scenes.Load(SceneTable.MainScreen);
        first.Frame(GameClock.FixedDeltaTime);
        Assert.False(UIRun.tempBack);

        Runtime second = Boot();

        Assert.Equal((321, 7, 1), (StaticData.coins, StaticData.statisticMaxStage, StaticData.listRunNumber!.Count));
        Assert.Contains("Coins 321", second.Find("Summary")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void An_unreadable_progress_file_is_reported_on_the_start_screen_and_a_new_game_begins()
    {
        // Written before booting, under the name used for a signed-out game save, so the boot
        // tries to load it.
        File.WriteAllText(Path.Combine(_folder, "s.rob"), "not a save");

        Runtime runtime = Boot();

        Assert.Equal(0, StaticData.coins);
        string summary = runtime.Find("Summary")!.GetComponent<TextLabel>()!.Text;
        Assert.Contains("could not be read", summary);
        // The bad file is kept under a new name, not deleted.
        Assert.Single(Directory.GetFiles(_folder, "s.rob.unreadable-*"));
    }

    /// <summary>A fresh launch: a clean store, the boot, and the start-up scene's first frame.</summary>
    private Runtime Boot()
    {
        // Has to come before the boot, or values left in memory would pass for loaded ones.
        StaticData.ResetToDefaults();
        PrivateDebug.path = _folder;
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, RandomSeed = 1 });
        GameBoot.Start(runtime);
        runtime.Frame(GameClock.FixedDeltaTime);
        return runtime;
    }
}
