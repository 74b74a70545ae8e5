using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One per scene: counts play time, makes local backup saves when a menu scene starts and when the app is
/// paused or resumed, copies the engine log into the system log, opens the debug console, and offers the
/// save and load entry points the rest of the game calls.
/// </summary>
public sealed class GameManagement : Behaviour
{
    // Play time counts fifths of a second.
    private const float PlayTimeInterval = 0.2f;

    // Start-up, sign-in and offline start load the saves rather than write them, and a run saves when it ends.
    private static readonly int[] NoBackupAtStart =
        [SceneTable.StartUp, SceneTable.MainScreen, SceneTable.Run, SceneTable.SignIn, SceneTable.OfflineStart];

    // The main screen does back up when the app leaves or comes back.
    private static readonly int[] NoBackupOnPause =
        [SceneTable.StartUp, SceneTable.Run, SceneTable.SignIn, SceneTable.OfflineStart];

    public GameObject? canvas;
    public Template? message;
    public Template? console;
    public Button? openConsoleButton;

    /// <summary>Build index of the scene this object started in.</summary>
    public int activeScene;

    /// <summary>The cloud save whose duration is being timed.</summary>
    public static SaveLoad? activeSave;

    protected override void Awake() => Runtime.Log.MessageLogged += CopyToSystemLog;

    protected override void Start()
    {
        activeScene = Runtime.Scenes.ActiveScene;
        Console.open = false;
        canvas = Find("Canvas");
        openConsoleButton?.OnClick.AddListener(OpenConsole);
        InvokeRepeating(CountPlayTime, 0f, PlayTimeInterval);
        if (!NoBackupAtStart.Contains(activeScene) && GameServices.SignedIn)
            SaveBackup();
    }

    protected override void Update()
    {
        if (activeSave is { saveTimeTrigger: true } timed)
            timed.saveTime += Time.FrameDelta;
    }

    // Leaving and coming back are treated alike: either may be the last chance to keep the progress.
    protected override void OnAppPause(bool paused)
    {
        if (!NoBackupOnPause.Contains(activeScene) && GameServices.SignedIn)
            SaveBackup();
    }

    protected override void OnDestroy() => Runtime.Log.MessageLogged -= CopyToSystemLog;

    public static void SaveGameData()
    {
        PrivateDebug.Log("GameManager SaveGameData()");
        new TransferData().SaveGame(false);
    }

    public static void SaveBackup()
    {
        PrivateDebug.Log("GameManager SaveBackup()");
        new TransferData().SaveGame(true);
    }

    /// <summary>Loads the local progress and, when signed in, the cloud copy on the same operation, which
    /// then keeps the one with the longer play time.</summary>
    public static SaveLoad LoadGameData()
    {
        var load = new SaveLoad();
        PrivateDebug.Log("GameManager LoadGameData()");
        bool signedIn = GameServices.SignedIn;
        load.LoadOffline();
        if (signedIn)
            load.Load();
        return load;
    }

    public static void SaveLists() => SaveLoadLists.Save();

    public static void SaveStats()
    {
        PrivateDebug.Log("GameManager SaveStats()");
        new TransferStatsData().SaveStats(false);
    }

    public static void SaveStatsBackup()
    {
        PrivateDebug.Log("GameManager SaveStatsBackup()");
        new TransferStatsData().SaveStats(true);
    }

    public static SaveStats LoadStats()
    {
        var load = new SaveStats();
        PrivateDebug.Log("GameManager LoadStats()");
        bool signedIn = GameServices.SignedIn;
        load.LoadOffline();
        if (signedIn)
            load.Load();
        return load;
    }

    /// <summary>Shows every tutorial again; the settings screen saves the flags.</summary>
    public static void EnableTutorial()
    {
        StaticData.firstTimeShot = true;
        StaticData.skipTutorial = false;
        StaticData.firstTimeMainMenu = true;
        StaticData.firstTimeStore = true;
        StaticData.firstTimeUpgrade = true;
        StaticData.firstTimeConsumables = true;
        StaticData.firstTimeAchievements = true;
        StaticData.firstTimeRun = true;
        StaticData.firstTimeBackFromRun = true;
        StaticData.firstTimeEQ = true;
        StaticData.firstTimeSP = true;
    }

    public static void DisableTurorial() => StaticData.skipTutorial = true;

    /// <summary>Shows <paramref name="text"/> in a copy of the message template for <paramref name="seconds"/>.</summary>
    public void Message(string text, float seconds)
    {
        GameObject shown = Runtime.Instantiate(Required(message, nameof(message)), canvas);
        TextLabel label = shown.GetComponentInChildren<TextLabel>()
            ?? throw new InvalidOperationException($"The message template '{message}' has no text.");
        label.Text = text;
        Destroy(shown, seconds);
    }

    public void OpenConsole()
    {
        if (!Console.open)
            Runtime.Instantiate(Required(console, nameof(console)), canvas);
    }

    private void CountPlayTime() => StaticData.playTime += 1;

    private void CopyToSystemLog(string text, LogKind kind)
    {
        if (IsActiveAndEnabled)
            PrivateDebug.systemLog += "\n\nLog__" + text + "\n/Type__" + KindName(kind);
    }

    private static string KindName(LogKind kind) => kind switch
    {
        LogKind.Log => "Log",
        LogKind.Warning => "Warning",
        LogKind.Error => "Error",
        LogKind.Assert => "Assert",
        LogKind.Exception => "Exception",
        _ => kind.ToString(),
    };

    private Template Required(Template? template, string field) =>
        template ?? throw new InvalidOperationException($"'{Name}' has no {field} template.");
}
