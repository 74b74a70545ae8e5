/*
 * Drives the GameManagement shell object inside a real runtime and checks what it does over time:
 * counting play time, backing up, copying engine messages, showing messages and the console, and
 * passing saves and loads on to files and the cloud. A test usually opens a scene through
 * ShellWorld, which also runs one frame, then steps frames or pauses the app and reads the results
 * from static state, the private log, the save folder and the fake services. Cloud requests are
 * recorded when they are made and their answers are not released here, so the tests cover the
 * request and not its outcome. Since much of the state is static, ShellWorld cleans it before and
 * after each test.
 */
using System.Runtime.CompilerServices;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Shell;

[Collection("StaticState")]
public sealed class GameManagementTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Play_time_counts_a_fifth_of_a_second_at_a_time_and_stands_still_while_the_app_is_paused()
    {
        StaticData.playTime = 100;

        // Opening runs the scene's first frame, and the first count falls at time zero, hence 101
        // at once. Fifty frames of 0.02 s are one second, which adds five counts.
        _world.Open(SceneTable.UpgradeShop);
        Assert.Equal(101, StaticData.playTime);

        _world.Frames(50);
        Assert.Equal(106, StaticData.playTime);

        _world.Runtime.App.SetPaused(true);
        _world.Frames(50);
        Assert.Equal(106, StaticData.playTime);

        _world.Runtime.App.SetPaused(false);
        _world.Frames(50);
        Assert.Equal(111, StaticData.playTime);
    }

    [Fact]
    public void Play_time_keeps_one_counter_across_scene_changes()
    {
        _world.Open(SceneTable.UpgradeShop);
        // With the frame run by Open this makes 50 frames, ending just before the count due at 1.0
        // s.
        _world.Frames(49);
        _world.Open(SceneTable.Settings);
        _world.Frames(49);

        // 0, 0.2 … 0.8 s in each scene: five calls each, none carried over from the scene that went away.
        Assert.Equal(10, StaticData.playTime);
    }

    public static TheoryData<int, bool, bool, bool> BackupRules()
    {
        // Gives two rows per scene. The main screen is the odd one: it backs up on pause and
        // resume but not at its start, and the signed-out rows expect no backup anywhere.
        var rules = new TheoryData<int, bool, bool, bool>();
        foreach (int scene in ShellWorld.SceneIndices)
        {
            bool atStart = scene is SceneTable.UpgradeShop or SceneTable.Settings;
            bool onPause = scene is SceneTable.MainScreen or SceneTable.UpgradeShop or SceneTable.Settings;
            rules.Add(scene, true, atStart, onPause);
            rules.Add(scene, false, false, false);
        }
        return rules;
    }

    [Theory]
    [MemberData(nameof(BackupRules))]
    public void Backups_at_scene_start_and_on_pause_and_resume_follow_the_scene_and_the_sign_in(
        int scene, bool signedIn, bool backupAtStart, bool backupOnPause)
    {
        // The sign-in has to be set before the scene opens, because the start backup is decided
        // during the scene's first frame.
        _world.SignedIn = signedIn;

        _world.Open(scene);
        Assert.Equal(backupAtStart ? 1 : 0, ShellWorld.LogLines("GameManager SaveBackup()"));
        Assert.Equal(ShellWorld.OnlyIf(backupAtStart, "/sb.rob"), _world.SaveFiles());

        _world.Runtime.App.SetPaused(true);
        _world.Runtime.App.SetPaused(false);
        // Pausing and resuming each write one backup, so the upgrade shop reaches 1 + 2 = 3 log
        // lines and the main screen 0 + 2 = 2.
        Assert.Equal((backupAtStart ? 1 : 0) + (backupOnPause ? 2 : 0), ShellWorld.LogLines("GameManager SaveBackup()"));
        Assert.Equal(ShellWorld.OnlyIf(backupAtStart || backupOnPause, "/sb.rob"), _world.SaveFiles());
        // A backup stays local even while signed in.
        Assert.Empty(_world.Services.Opened);
    }

    [Theory]
    [InlineData(LogKind.Log, "Log")]
    [InlineData(LogKind.Warning, "Warning")]
    [InlineData(LogKind.Error, "Error")]
    [InlineData(LogKind.Assert, "Assert")]
    [InlineData(LogKind.Exception, "Exception")]
    public void Every_engine_message_is_copied_into_the_system_log_with_its_kind(LogKind kind, string name)
    {
        _world.Open(SceneTable.UpgradeShop);
        // Set after opening, so that whatever was logged while the scene came up is dropped and
        // the comparison below can be exact.
        PrivateDebug.systemLog = "earlier";

        _world.Runtime.Log.Write("Stage 3\nbuilt", kind);

        Assert.Equal("earlier\n\nLog__Stage 3\nbuilt\n/Type__" + name, PrivateDebug.systemLog);
    }

    [Fact]
    public void The_system_log_takes_each_message_once_after_scene_changes_and_none_while_the_shell_is_disabled()
    {
        // Three shells have existed by now. If an earlier one were still subscribed, a message
        // would appear more than once below.
        _world.Open(SceneTable.UpgradeShop);
        _world.Open(SceneTable.Settings);
        _world.Open(SceneTable.UpgradeShop);
        PrivateDebug.systemLog = "";

        // This reaches the system log by way of the engine log, so it arrives as bare text without
        // the time and marker of the private log.
        PrivateDebug.Log("Bought shield");
        _world.Shell.Enabled = false;
        _world.Runtime.Log.Debug("while disabled");
        _world.Shell.Enabled = true;
        _world.Runtime.Log.Warning("back");

        Assert.Equal("\n\nLog__Bought shield\n/Type__Log\n\nLog__back\n/Type__Warning", PrivateDebug.systemLog);
    }

    [Fact]
    public void The_shell_of_a_scene_that_went_away_no_longer_hangs_on_the_engine_log()
    {
        // Only a weak reference is held here, so the shell can be collected unless something such
        // as the engine log still points to it.
        WeakReference gone = OpenAndLetGo(SceneTable.UpgradeShop);
        _world.Open(SceneTable.Settings);

        // The second collection picks up objects that were kept alive only until their finalizers
        // had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void A_message_shows_its_text_on_the_canvas_and_goes_after_its_seconds()
    {
        _world.Open(SceneTable.MainScreen);

        _world.Shell.Message("Saved to the cloud", 1.5f);

        GameObject message = _world.Get("Message");
        Assert.Same(_world.Get("Canvas"), message.Parent);
        Assert.Equal("Saved to the cloud", message.GetComponentInChildren<TextLabel>()!.Text);
        // 74 frames are 1.48 s, so the message is still there; the 75th frame reaches 1.5 s and
        // removes it.
        _world.Frames(74);
        Assert.Equal(1, _world.CountNamed("Message"));
        _world.Frame();
        Assert.Equal(0, _world.CountNamed("Message"));
    }

    [Fact]
    public void The_console_opens_from_its_button_only_while_none_is_open()
    {
        // Raised by hand to show that a flag left over from an earlier scene is lowered when a new
        // one opens.
        Console.open = true;
        _world.Open(SceneTable.Settings);
        Assert.False(Console.open);

        GameManagement shell = _world.Shell;
        // This template builds a bare rectangle without a Console component, so the test raises
        // the open flag itself before the second call.
        shell.console = new Template("Console", root => root.AddComponent<UiRect>());
        shell.OpenConsole();
        Assert.Equal(1, _world.CountNamed("Console"));

        Console.open = true;
        shell.OpenConsole();
        Assert.Equal(1, _world.CountNamed("Console"));
    }

    [Fact]
    public void A_running_cloud_save_is_timed_frame_by_frame_until_its_trigger_is_cleared()
    {
        _world.Open(SceneTable.UpgradeShop);
        var save = new SaveLoad { saveTimeTrigger = true };
        // The shell finds the save to time through this static field. Ten frames of 0.02 s give
        // 0.2 s, and the ten after the trigger is cleared must add nothing; the tolerance covers
        // the float sum.
        GameManagement.activeSave = save;

        _world.Frames(10);
        save.saveTimeTrigger = false;
        _world.Frames(10);

        Assert.Equal(0.2f, save.saveTime, 1e-4f);
    }

    [Fact]
    public void Enabling_tutorials_shows_every_tutorial_again_except_the_in_game_skill_one_and_saves_nothing()
    {
        // Everything starts opposite to the expected result, so a flag that EnableTutorial forgets
        // shows up as false.
        SetTutorialFlags(false);
        StaticData.skipTutorial = true;
        StaticData.firstTimeSPInGame = false;

        GameManagement.EnableTutorial();

        Assert.All(TutorialFlags(), flag => Assert.True(flag.Value, flag.Name));
        Assert.False(StaticData.skipTutorial);
        Assert.False(StaticData.firstTimeSPInGame);
        Assert.Empty(Directory.GetFiles(_world.Folder));

        // Disabling only raises skipTutorial; the single flags keep their values.
        GameManagement.DisableTurorial();

        Assert.True(StaticData.skipTutorial);
        Assert.All(TutorialFlags(), flag => Assert.True(flag.Value, flag.Name));
    }

    /// <summary>
    /// The columns are the method, the sign-in, the local file, the cloud game requested (null for
    /// none) and the log line (null for none). Signed in, a game save goes to sb.rob; signed out,
    /// it goes to s.rob.
    /// </summary>
    public static TheoryData<string, bool, string, string?, string?> SaveEntryPoints() => new()
    {
        { nameof(GameManagement.SaveGameData), true, "/sb.rob", "SaveGame", "GameManager SaveGameData()" },
        { nameof(GameManagement.SaveBackup), true, "/sb.rob", null, "GameManager SaveBackup()" },
        { nameof(GameManagement.SaveStats), true, "/ub.rob", "SaveStats", "GameManager SaveStats()" },
        { nameof(GameManagement.SaveStatsBackup), true, "/ub.rob", null, "GameManager SaveStatsBackup()" },
        { nameof(GameManagement.SaveGameData), false, "/s.rob", null, "GameManager SaveGameData()" },
        { nameof(GameManagement.SaveStats), false, "/u.rob", null, "GameManager SaveStats()" },
        { nameof(GameManagement.SaveLists), true, "/lists.rob", null, null },
    };

    [Theory]
    [MemberData(nameof(SaveEntryPoints))]
    public void A_save_entry_point_writes_its_local_file_and_only_a_full_save_while_signed_in_goes_to_the_cloud(
        string entry, bool signedIn, string file, string? cloudGame, string? logLine)
    {
        // The start-up scene makes no backup of its own, so the one file and the one log line
        // found below must come from the entry point.
        _world.Open(SceneTable.StartUp);
        _world.SignedIn = signedIn;

        // The lookup by name needs each entry point to be public, static, without parameters and
        // not overloaded.
        typeof(GameManagement).GetMethod(entry)!.Invoke(null, null);

        Assert.Equal([file], _world.SaveFiles());
        Assert.Equal(ShellWorld.OnlyIf(cloudGame is not null, cloudGame!), _world.Services.Opened);
        if (logLine is not null)
            Assert.Equal(1, ShellWorld.LogLines(logLine));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Loading_reads_the_local_file_and_asks_the_cloud_only_while_signed_in(bool statistics, bool signedIn)
    {
        _world.Open(SceneTable.StartUp);
        _world.SignedIn = signedIn;

        object load = statistics ? GameManagement.LoadStats() : GameManagement.LoadGameData();

        Assert.IsType(statistics ? typeof(SaveStats) : typeof(SaveLoad), load);
        Assert.Equal(1, ShellWorld.LogLines(statistics ? "GameManager LoadStats()" : "GameManager LoadGameData()"));
        // The fake notes the name as soon as the request is made, so no answer has to be released
        // first.
        Assert.Equal(ShellWorld.OnlyIf(signedIn, statistics ? "SaveStats" : "SaveGame"), _world.Services.Opened);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the calling test still holds the shell
    /// when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference OpenAndLetGo(int scene)
    {
        _world.Open(scene);
        return new WeakReference(_world.Shell);
    }

    /// <summary>
    /// Pairs each flag with its name so a failing assertion says which one is wrong. The in-game
    /// skill flag is left out because enabling does not raise it.
    /// </summary>
    private static (string Name, bool Value)[] TutorialFlags() =>
    [
        (nameof(StaticData.firstTimeShot), StaticData.firstTimeShot),
        (nameof(StaticData.firstTimeMainMenu), StaticData.firstTimeMainMenu),
        (nameof(StaticData.firstTimeStore), StaticData.firstTimeStore),
        (nameof(StaticData.firstTimeUpgrade), StaticData.firstTimeUpgrade),
        (nameof(StaticData.firstTimeConsumables), StaticData.firstTimeConsumables),
        (nameof(StaticData.firstTimeAchievements), StaticData.firstTimeAchievements),
        (nameof(StaticData.firstTimeRun), StaticData.firstTimeRun),
        (nameof(StaticData.firstTimeBackFromRun), StaticData.firstTimeBackFromRun),
        (nameof(StaticData.firstTimeEQ), StaticData.firstTimeEQ),
        (nameof(StaticData.firstTimeSP), StaticData.firstTimeSP),
    ];

    /// <summary>
    /// Must cover the same flags as TutorialFlags; one missing here would keep its default and
    /// could pass without EnableTutorial touching it.
    /// </summary>
    private static void SetTutorialFlags(bool value)
    {
        StaticData.firstTimeShot = value;
        StaticData.firstTimeMainMenu = value;
        StaticData.firstTimeStore = value;
        StaticData.firstTimeUpgrade = value;
        StaticData.firstTimeConsumables = value;
        StaticData.firstTimeAchievements = value;
        StaticData.firstTimeRun = value;
        StaticData.firstTimeBackFromRun = value;
        StaticData.firstTimeEQ = value;
        StaticData.firstTimeSP = value;
    }
}
