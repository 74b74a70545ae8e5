/*
 * Tests the button that leaves a scene, above all how it deals with saves that are pending or
 * still running. A click first writes a pending purchase, then either changes scene at once or
 * shows a spinner and looks again at intervals until the progress save has ended. The tests set
 * static flags, open a scene in the shell world, click "Go" and step frames to reach the next
 * look. Opening a scene clears the save flags, so a test that needs them set does so after Open.
 */
namespace Skyshaft.Game.Tests.Shell;

/// <summary>
/// The save, spinner and tutorial flags are static, so tests that touch them must run one at a
/// time.
/// </summary>
[Collection("StaticState")]
public sealed class ChangeSceneButtonTests : IDisposable
{
    // The button looks again every 0.1 s: five frames of 0.02 s.
    private const int PollFrames = 5;

    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_scene_start_clears_the_busy_flags_and_the_pending_purchase()
    {
        // Set before Open on purpose: these stand for flags left over from an earlier scene, and a
        // stale busy flag would hold up the next change.
        SaveLoad.busyWithSaving = true;
        SaveStats.busyWithSaving = true;
        ChangeSceneButton.needsToSave = true;

        _world.Open(SceneTable.UpgradeShop);

        Assert.False(SaveLoad.busyWithSaving);
        Assert.False(SaveStats.busyWithSaving);
        Assert.False(ChangeSceneButton.needsToSave);
    }

    [Fact]
    public void Without_a_running_save_the_click_changes_scene_and_closes_the_loadout_window_flag()
    {
        _world.Target = SceneTable.Run;
        _world.Open(SceneTable.MainScreen);
        UIInventory.equiptmentWindowActive = true;

        _world.Click("Go");

        Assert.Equal(SceneTable.Run, _world.Runtime.Scenes.ActiveScene);
        Assert.False(UIInventory.equiptmentWindowActive);
        Assert.Equal(1, ShellWorld.LogLines("ChangeSceneButton ChangeScene"));
        // With no pending purchase the click must not write a save file.
        Assert.Empty(_world.SaveFiles());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pending_purchase_is_saved_locally_and_to_the_cloud_only_without_faster_saving(bool fasterSaving, bool toCloud)
    {
        _world.SignedIn = true;
        StaticData.activateFasterSaving = fasterSaving;
        _world.Open(SceneTable.UpgradeShop);
        // Removes any local save already present and empties the log, so that the file and the log
        // lines checked below come from the click.
        File.Delete(_world.Folder + "/sb.rob");
        PrivateDebug.debugString = "";
        ChangeSceneButton.needsToSave = true;

        _world.Click("Go");

        Assert.Equal(["/sb.rob"], _world.SaveFiles());
        Assert.Equal(ShellWorld.OnlyIf(toCloud, "SaveGame"), _world.Services.Opened);
        Assert.Equal(fasterSaving ? 1 : 0, ShellWorld.LogLines("GameManager SaveBackup()"));
        Assert.Equal(toCloud ? 1 : 0, ShellWorld.LogLines("GameManager SaveGameData()"));

        // The cloud save holds the change until it has been committed.
        Assert.Equal(toCloud ? SceneTable.UpgradeShop : SceneTable.Settings, _world.Runtime.Scenes.ActiveScene);
        _world.Services.AnswerAll();
        _world.Frames(PollFrames);
        Assert.Equal(SceneTable.Settings, _world.Runtime.Scenes.ActiveScene);
        Assert.Equal(ShellWorld.OnlyIf(toCloud, "SaveGame"), _world.Services.Committed);
        Assert.False(ChangeSceneButton.needsToSave);
    }

    /// <summary>
    /// The change waits only if the progress save is busy, unless the scene is the main screen and
    /// faster saving is on. That exception does not apply in the shop or the settings.
    /// </summary>
    [Theory]
    [InlineData(SceneTable.UpgradeShop, false, true, false, true)]
    [InlineData(SceneTable.UpgradeShop, true, true, false, true)]
    [InlineData(SceneTable.Settings, true, true, true, true)]
    [InlineData(SceneTable.MainScreen, false, true, false, true)]
    [InlineData(SceneTable.MainScreen, true, true, false, false)]
    [InlineData(SceneTable.MainScreen, true, false, true, false)]
    // A statistics save alone puts the spinner up but is not waited for.
    [InlineData(SceneTable.UpgradeShop, false, false, true, false)]
    public void A_running_cloud_save_holds_the_change_except_on_the_main_screen_with_faster_saving(
        int scene, bool fasterSaving, bool progressBusy, bool statsBusy, bool waits)
    {
        _world.Target = SceneTable.StartUp;
        StaticData.activateFasterSaving = fasterSaving;
        _world.Open(scene);
        // Must follow Open, which would reset both flags.
        SaveLoad.busyWithSaving = progressBusy;
        SaveStats.busyWithSaving = statsBusy;
        UIInventory.equiptmentWindowActive = true;

        _world.Click("Go");

        if (!waits)
        {
            Assert.Equal(SceneTable.StartUp, _world.Runtime.Scenes.ActiveScene);
            Assert.False(SpinningWatch.active);
            Assert.False(UIInventory.equiptmentWindowActive);
            return;
        }
        // Fifty frames are 1 s, or ten looks. The button must still be waiting with a single
        // spinner, not one per look.
        _world.Frames(50);
        Assert.Equal(scene, _world.Runtime.Scenes.ActiveScene);
        Assert.Equal(1, _world.CountNamed("SpinningWatch"));
        Assert.True(SpinningWatch.active);

        // Right after a look: the next one comes a full 0.1 s later, and the change with it.
        SaveLoad.busyWithSaving = false;
        _world.Frames(PollFrames - 1);
        Assert.Equal(scene, _world.Runtime.Scenes.ActiveScene);
        _world.Frame();
        Assert.Equal(SceneTable.StartUp, _world.Runtime.Scenes.ActiveScene);
        Assert.False(SpinningWatch.active);
        Assert.False(UIInventory.equiptmentWindowActive);
    }

    [Fact]
    public void While_the_spinner_shows_the_button_is_disabled_and_a_second_press_does_nothing()
    {
        _world.Open(SceneTable.UpgradeShop);
        SaveLoad.busyWithSaving = true;
        _world.Click("Go");
        // The button reacts to the spinner only when a frame runs, not within the click.
        _world.Frame();

        Assert.False(_world.Go.Interactable);
        Assert.Equal(1, ShellWorld.LogLines("ChangeSceneButton disabled"));

        _world.Click("Go");
        // Calls the method directly, past the disabled state of the button, so the method itself
        // has to refuse the second press.
        _world.Get("Go").GetComponent<ChangeSceneButton>()!.ChangeScene();
        _world.Frames(PollFrames);
        Assert.Equal(1, _world.CountNamed("SpinningWatch"));
        Assert.Equal(0, ShellWorld.LogLines("ChangeSceneButton ChangeScene"));

        // Only the spinner is removed while the save stays busy, which shows that the button
        // follows the spinner and not the save flag.
        _world.Runtime.Destroy(_world.Get("SpinningWatch"));
        _world.Frames(2);
        Assert.True(_world.Go.Interactable);
        Assert.Equal(1, ShellWorld.LogLines("ChangeSceneButton enabled"));
    }

    [Fact]
    public void While_a_tutorial_window_is_up_the_button_neither_saves_nor_changes_scene()
    {
        _world.Open(SceneTable.UpgradeShop);
        ChangeSceneButton.needsToSave = true;
        TutorialWindow.tutorialWindowActive = true;

        _world.Click("Go");

        Assert.Equal(SceneTable.UpgradeShop, _world.Runtime.Scenes.ActiveScene);
        Assert.Empty(_world.SaveFiles());
        // The purchase stays pending, so a click after the tutorial window closes can still save
        // it.
        Assert.True(ChangeSceneButton.needsToSave);
    }
}
