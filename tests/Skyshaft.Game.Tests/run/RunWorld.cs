using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>
/// A real runtime with the run's world objects from <see cref="RunTemplates"/> — the body, the generator with its
/// floor — and a bare HUD canvas: "Canvas" with the run HUD, "GameOverText", "LivesDisplay" for the hearts, a pop-up
/// template and "UIInventory" with the pickup pictures. Scene 1 is an empty main screen to go back to. The local game-services
/// client keeps the events. Every class-level value the run touches starts from its default and is reset afterwards.
/// </summary>
internal sealed class RunWorld : IDisposable
{
    public const float Step = GameClock.FixedDeltaTime;

    public RunWorld(int seed = 1, DeviceType device = DeviceType.Desktop)
    {
        Folder = Directory.CreateTempSubdirectory("skyshaft-run-").FullName;
        ResetStatics();
        PrivateDebug.path = Folder;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, RandomSeed = seed, DeviceType = device });
        Runtime.Log.MessageLogged += (message, kind) => Log.Add((message, kind));
        Layers.Define(GameBoot.BlockLayer, GameBoot.BlockLayerName);
        Services = new LocalGameServices(Path.Combine(Folder, GameBoot.CloudFolderName));
        Services.Faults.LatencySeconds = 0f;
        GameServices.Client = Services;
        Runtime.Scenes.Register(SceneTable.MainScreen, "MainMenu", _ => { });
        Runtime.Scenes.Register(SceneTable.Run, "Run", Build);
    }

    public Runtime Runtime { get; }

    public string Folder { get; }

    public LocalGameServices Services { get; }

    /// <summary>Every engine log message so far.</summary>
    public List<(string Message, LogKind Kind)> Log { get; } = [];

    /// <summary>Exceptions the engine caught in game code.</summary>
    public IEnumerable<string> Exceptions => Log.Where(static m => m.Kind == LogKind.Exception).Select(static m => m.Message);

    public PlayerControl Body => Get(RunTemplates.PlayerName).GetComponent<PlayerControl>()!;

    public RandomStageScript Generator => Get(RunTemplates.GeneratorName).GetComponent<RandomStageScript>()!;

    public UIRun Hud => Get("Canvas").GetComponent<UIRun>()!;

    public Vector2 BodyPosition => Body.Transform.Position;

    public string GameOverText => Get("GameOverText").GetComponent<TextLabel>()!.Text;

    public void Dispose()
    {
        ResetStatics();
        PrivateDebug.path = null;
        GameServices.Client = null!;
        Directory.Delete(Folder, recursive: true);
    }

    public void SignIn()
    {
        Services.Authenticate(promptOnce: true, _ => { });
        Frame();
        Assert.True(GameServices.SignedIn);
    }

    /// <summary>Loads the run and plays two frames: everything has started, and stage 0 stands carved and filled.</summary>
    public void Open()
    {
        Runtime.Scenes.Load(SceneTable.Run);
        Frames(2);
    }

    /// <summary>One frame of one physics step.</summary>
    public void Frame() => Runtime.Frame(Step);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Puts the body at <paramref name="position"/> at rest; physics takes the move at the next step.</summary>
    public void Teleport(Vector2 position)
    {
        Body.Transform.Position = position;
        Body.rb.Velocity = Vector2.Zero;
    }

    public GameObject Get(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public GameObject? Stage(int n) => Runtime.Find("Stage " + n);

    /// <summary>Block rows of stage <paramref name="n"/>, told by its side walls, which nothing destroys.</summary>
    public int Rows(int n) => (Stage(n)!.FindChild("Side")!.Children.Count - 2 * 4) / 2;

    /// <summary>The blocks of stage <paramref name="n"/> that are not being destroyed.</summary>
    public List<GameObject> Blocks(int n) => Live(Get("WallHolder " + n));

    /// <summary>The live children of <paramref name="holder"/>.</summary>
    public static List<GameObject> Live(GameObject holder) => [.. holder.Children.Where(static c => !c.IsDestroyPending)];

    /// <summary>Builds a pickup from <paramref name="template"/> under the newest stage at <paramref name="position"/>.</summary>
    public GameObject Place(Template template, Vector2 position) =>
        Runtime.Instantiate(template, Generator.stages[RandomStageScript.stageNumber].Transform, position);

    /// <summary>The first seed whose random sequence passes <paramref name="draws"/>: lets a test pick the draws it needs.</summary>
    public static int SeedWhere(Func<RandomSource, bool> draws)
    {
        for (int seed = 1; seed < 10_000_000; seed++)
        {
            if (draws(new RandomSource(seed)))
                return seed;
        }
        throw new InvalidOperationException("no seed gives these draws");
    }

    /// <summary>How many private log lines end in <paramref name="text"/> (or, with <paramref name="prefix"/>, hold it
    /// after the line's time and marker).</summary>
    public static int LogLines(string text, bool prefix = false) =>
        PrivateDebug.debugString.Split('\n').Count(line => prefix ? line.Contains("_________" + text, StringComparison.Ordinal)
            : line.EndsWith(text, StringComparison.Ordinal));

    private static void Build(Runtime runtime)
    {
        ArtSet art = ArtSet.ForStyle(StaticData.graphicMode);
        // The body first: everything that looks for "Player" finds it at the front of the scene.
        runtime.Instantiate(RunTemplates.Player(art));
        runtime.Instantiate(RunTemplates.Generator(art));

        GameObject canvas = runtime.Ui.CreateCanvas();
        var ui = canvas.AddComponent<UIRun>();
        ui.fullHeart = art.HeartFull;
        ui.emptyHeart = art.HeartEmpty;
        ui.uiHeart = new Template("Heart", root => root.AddComponent<UiImage>());

        GameObject gameOver = runtime.CreateObject("GameOverText", canvas);
        gameOver.AddComponent<TextLabel>();
        ui.gameOverText = gameOver;

        GameObject lives = runtime.CreateObject("LivesDisplay", canvas);
        ui.livesDisplay = lives;
        ui.popUp = new Template("PopUp", root =>
        {
            var popUp = root.AddComponent<CollectPopUpScript>();
            popUp.image = root.Runtime.CreateObject("Icon", root).AddComponent<UiImage>();
            popUp.text = root.Runtime.CreateObject("Text", root).AddComponent<TextLabel>();
        });

        var inventory = runtime.CreateObject("UIInventory", canvas).AddComponent<UIInventory>();
        inventory.coinSprite = art.Coin;
        inventory.shieldSprite = art.Shield;
        inventory.ammoSprite = art.Ammo;
        inventory.diamondSprite = art.Diamond;
        ui.uiInv = inventory;
    }

    private static void ResetStatics()
    {
        StaticData.ResetToDefaults();
        PrivateDebug.debugString = "";
        PrivateDebug.systemLog = "";
        PlayerControl.dead = false;
        PlayerControl.health = 0;
        RandomStageScript.stageNumber = 0;
        RandomStageScript.goldBlocksInOneStage = 0;
        WallScript.player = null;
        WallScript.ui = null;
        WallScript.goldBlockWorthOffset = 0;
        Achivements.demolisher = false;
        Achivements.everyCoin = false;
        Achivements.goldBlockWorth = false;
        Achivements.survivalExpert = false;
        MoveMenuButton.menuActive = false;
        TutorialWindow.tutorialWindowActive = false;
        UIInventory.updateUIInventory = false;
        UIInventory.updateEQImages = false;
    }
}
