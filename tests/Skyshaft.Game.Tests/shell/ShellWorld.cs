using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Shell;

/// <summary>
/// A real runtime on a temporary data folder with one bare screen for each scene of the table: the canvas,
/// the shell object and one scene button "Go" to <see cref="Target"/>; the run also has the pause button
/// "MenuButton" and its panel "PauseMenu". The class-level state the shell touches starts clean and is
/// cleaned again afterwards.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public const float Step = GameClock.FixedDeltaTime;

    public static readonly int[] SceneIndices =
        [SceneTable.StartUp, SceneTable.MainScreen, SceneTable.Run, SceneTable.UpgradeShop, SceneTable.Settings,
         SceneTable.SignIn, SceneTable.OfflineStart];

    public static readonly Vector2 MenuOutOfView = new(1600f, 300f);
    public static readonly Vector2 ScreenCentre = new(540f, 960f);

    private static readonly Vector2 ButtonSize = new(300f, 120f);
    private static readonly Vector2 GoPosition = new(540f, 200f);
    private static readonly Vector2 MenuButtonPosition = new(900f, 1800f);

    public ShellWorld()
    {
        Folder = Directory.CreateTempSubdirectory("skyshaft-shell-").FullName;
        ResetStatics();
        PrivateDebug.path = Folder;
        GameServices.Client = Services;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, RandomSeed = 1 });
        // Every real start loads a game or makes a new one, so the store carries the validity markers.
        SaveLoad.InitializeWithoutSaving();
        SaveStats.InitializeWithoutSaving();
        PrivateDebug.debugString = "";
        foreach (int index in SceneIndices)
            Runtime.Scenes.Register(index, $"Scene {index}", Build);
    }

    public Runtime Runtime { get; }

    public string Folder { get; }

    public FakeGameServices Services { get; } = new();

    /// <summary>Where the "Go" button of the next scene built leads.</summary>
    public int Target { get; set; } = SceneTable.Settings;

    public GameManagement Shell => Get("GameManagement").GetComponent<GameManagement>()!;

    public Button Go => Get("Go").GetComponent<Button>()!;

    public bool SignedIn
    {
        set => Services.IsAuthenticated = value;
    }

    public void Dispose()
    {
        ResetStatics();
        PrivateDebug.path = null;
        GameServices.Client = null!;
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Loads <paramref name="scene"/> and runs its first frame, so its objects have started.</summary>
    public void Open(int scene)
    {
        Runtime.Scenes.Load(scene);
        Frame();
    }

    public void Frame() => Runtime.Frame(Step);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Presses and releases the pointer on the named button, one frame each.</summary>
    public void Click(string name)
    {
        Vector2 viewport = Get(name).GetComponent<UiRect>()!.WorldRect.Center / CanvasSpace.Size;
        Runtime.Input.SetPointer(viewport, held: true);
        Frame();
        Runtime.Input.SetPointer(viewport, held: false);
        Frame();
    }

    public GameObject Get(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public int CountNamed(string name) => Get("Canvas").Children.Count(c => c.Name == name && !c.IsDestroyed);

    public bool HasFile(string name) => File.Exists(Folder + name);

    public string[] SaveFiles() => [.. Directory.GetFiles(Folder, "*.rob").Select(f => "/" + Path.GetFileName(f)).Order()];

    /// <summary><paramref name="item"/> alone when <paramref name="condition"/> holds, else nothing.</summary>
    public static string[] OnlyIf(bool condition, string item) => condition ? [item] : [];

    /// <summary>How many private log lines end in <paramref name="text"/>.</summary>
    public static int LogLines(string text) =>
        PrivateDebug.debugString.Split('\n').Count(line => line.EndsWith(text, StringComparison.Ordinal));

    private void Build(Runtime runtime)
    {
        ArtSet art = ArtSet.ForStyle(0);
        GameObject canvas = runtime.Ui.CreateCanvas();

        GameObject go = AddButton(runtime, canvas, "Go", GoPosition);
        var changer = go.AddComponent<ChangeSceneButton>();
        changer.sceneNumber = Target;
        changer.spinningWatch = ShellTemplates.Spinner();

        if (runtime.Scenes.ActiveScene == SceneTable.Run)
        {
            GameObject panel = runtime.CreateObject("PauseMenu", canvas);
            panel.AddComponent<UiRect>().Place(Vector2.Zero, MenuOutOfView, new Vector2(600f, 400f));
            panel.AddComponent<UiImage>();
            var mover = AddButton(runtime, canvas, "MenuButton", MenuButtonPosition).AddComponent<MoveMenuButton>();
            mover.toMoveObj = panel;
            mover.outOfViewPosition = MenuOutOfView;
        }

        runtime.CreateObject("GameManagement").AddComponent<GameManagement>().message = ShellTemplates.Message(art);
    }

    private static GameObject AddButton(Runtime runtime, GameObject canvas, string name, Vector2 position)
    {
        GameObject item = runtime.CreateObject(name, canvas);
        item.AddComponent<UiRect>().Place(Vector2.Zero, position, ButtonSize);
        item.AddComponent<Button>().TargetGraphic = item.AddComponent<UiImage>();
        return item;
    }

    private static void ResetStatics()
    {
        StaticData.ResetToDefaults();
        PrivateDebug.debugString = "";
        PrivateDebug.systemLog = "";
        SaveLoad.busyWithSaving = false;
        SaveStats.busyWithSaving = false;
        ChangeSceneButton.needsToSave = false;
        MoveMenuButton.menuActive = false;
        SpinningWatch.active = false;
        TutorialWindow.tutorialWindowActive = false;
        UIInventory.equiptmentWindowActive = false;
        Console.open = false;
        GameManagement.activeSave = null;
    }
}
