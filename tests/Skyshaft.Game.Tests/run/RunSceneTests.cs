/*
 * Tests the run scene as the booted game builds it: objects found by name, art per style, the
 * return from the main screen and the camera. RunSceneWorld boots the game in a temporary folder,
 * and StartRun loads the run and plays one frame, after which tests look up objects by name and
 * step time. Class-level state outlives a world, so the constructor and Dispose both reset it, and
 * the test classes share one collection so that they do not run side by side.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class RunSceneTests : IDisposable
{
    private readonly RunSceneWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("Player")]
    [InlineData("CoinMagnetTrigger")]
    [InlineData("Canvas")]
    [InlineData("Stage")]
    [InlineData("GameOverText")]
    [InlineData("LivesDisplay")]
    [InlineData("UIInventory")]
    [InlineData("JumpField")]
    [InlineData("HomeButton")]
    [InlineData("MenuButton")]
    [InlineData("PauseMenu")]
    public void The_run_has_the_objects_its_scripts_find_by_name(string name)
    {
        _world.StartRun();
        Assert.NotNull(_world.Runtime.Find(name));
    }

    [Fact]
    public void The_magnet_trigger_rides_on_the_body()
    {
        _world.StartRun();
        Assert.Same(_world.Get("Player"), _world.Get("CoinMagnetTrigger").Parent);
    }

    public static TheoryData<int> Styles => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(Styles))]
    public void Each_graphic_style_shows_its_own_background_and_blocks(int style)
    {
        // Set before the scene loads, since the objects get their sprites while it is built.
        StaticData.graphicMode = style;
        _world.StartRun();
        ArtSet art = ArtSet.ForStyle(style);
        Assert.Equal(art.Background, _world.Get("Background").GetComponent<SpriteRenderer>()!.Sprite);
        SpriteRenderer[] blocks = [.. _world.Runtime.FindAllWithTag("Platform").Select(b => b.GetComponent<SpriteRenderer>()!)];
        // Assert.All passes on an empty list, so this line makes sure there are blocks to compare.
        Assert.NotEmpty(blocks);
        Assert.All(blocks, b => Assert.Equal(art.Block(BlockKind.Wall), b.Sprite));
    }

    [Fact]
    public void Play_on_the_main_screen_starts_a_fresh_run_under_the_same_camera()
    {
        _world.StartRun();
        // Kept from the first run, to compare with the camera the second run's HUD uses.
        GameObject camera = _world.Get("Main Camera");
        _world.Hud.ToMainMenu();
        // The active scene is read only after a frame has passed since the request; the same goes
        // for the way back.
        _world.Step();
        Assert.Equal(SceneTable.MainScreen, _world.Runtime.Scenes.ActiveScene);

        _world.Click("To Run");
        _world.Step();
        Assert.Equal(SceneTable.Run, _world.Runtime.Scenes.ActiveScene);
        // Going back into the run must not leave a second camera beside the one that was kept.
        Assert.Single(_world.Runtime.Roots, root => root.GetComponent<CameraControl>() is not null);
        Assert.Same(camera.GetComponent<Camera2D>(), _world.Hud.worldCamera);
        Assert.Equal(0, RandomStageScript.stageNumber);
        Assert.Equal(1, _world.Hud.time);
    }

    [Fact]
    public void The_camera_follows_the_body_up_the_shaft()
    {
        _world.StartRun();
        // The key stays held for the whole second, 60 frames, so the body keeps getting the jump
        // input.
        _world.Runtime.Input.SetKey(Key.Space, true);
        _world.Seconds(1f);
        Vector2 body = _world.Get("Player").Transform.Position;
        Assert.True(body.Y > 1f, $"the body did not climb: {body}");
        // Equal to three decimals; the camera has to be level with the body in the same frame,
        // without lagging behind.
        Assert.Equal(body.Y, _world.Get("Main Camera").Transform.Position.Y, 3);
    }
}

/// <summary>
/// The booted game on a temporary data folder with fresh class-level state, the run-history lists initialised
/// as a first start leaves them, and helpers to open the run, step time and press keys and buttons.
/// </summary>
internal sealed class RunSceneWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public RunSceneWorld(int seed = 1)
    {
        // A folder of its own keeps one test's saves from being loaded by another.
        Folder = Directory.CreateTempSubdirectory("skyshaft-run-").FullName;
        // Comes before the boot, which would otherwise start on values left by an earlier test.
        ResetStatics();
        PrivateDebug.path = Folder;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, RandomSeed = seed });
        GameBoot.Start(Runtime);
        SaveLoadLists.Initialize();
        // Cleared last, so that LogLines does not count anything logged during start-up.
        PrivateDebug.debugString = "";
    }

    public Runtime Runtime { get; }

    public string Folder { get; }

    /// <summary>
    /// Looked up on each access, as are Body and Bar, so they give the current scene's objects even
    /// after the run has been loaded again.
    /// </summary>
    public UIRun Hud => Get("Canvas").GetComponent<UIRun>()!;

    public PlayerControl Body => Get("Player").GetComponent<PlayerControl>()!;

    public UIInventory Bar => Get("UIInventory").GetComponent<UIInventory>()!;

    public void Dispose()
    {
        ResetStatics();
        // The log path and the client are dropped before the folder they may point to is deleted.
        PrivateDebug.path = null;
        GameServices.Client = null!;
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Loads the run and plays its first frame, so every object has started.</summary>
    public void StartRun()
    {
        Runtime.Scenes.Load(SceneTable.Run);
        Step();
    }

    public void Step() => Runtime.Frame(Frame);

    public void Seconds(float seconds)
    {
        // Rounded, because the division may land just under a whole number, which a plain cast
        // would cut: 1 second gives 60 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            Step();
    }

    /// <summary>Presses and releases the pointer on the named widget, one frame each.</summary>
    public void Click(string name)
    {
        // The pointer takes fractions of the screen, so the widget's centre is divided by the
        // canvas size; a widget in the middle gives (0.5, 0.5).
        Vector2 viewport = Get(name).GetComponent<UiRect>()!.WorldRect.Center / CanvasSpace.Size;
        Runtime.Input.SetPointer(viewport, held: true);
        Step();
        Runtime.Input.SetPointer(viewport, held: false);
        Step();
    }

    public void Tap(Key key)
    {
        // The key is down for one whole frame and up for the next, so scripts see both the press
        // and the release.
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Throws with the missing name, where a bare Find would give null and fail later with less to
    /// go on.
    /// </summary>
    public GameObject Get(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public string TextOf(string name) => Get(name).GetComponent<TextLabel>()!.Text;

    public static int LogLines(string text) =>
        PrivateDebug.debugString.Split('\n').Count(line => line.EndsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Static fields live as long as the test process. A field that the game changes and this list
    /// lacks would carry over into the next test.
    /// </summary>
    private static void ResetStatics()
    {
        StaticData.ResetToDefaults();
        PrivateDebug.debugString = "";
        PrivateDebug.systemLog = "";
        MoveMenuButton.menuActive = false;
        TutorialWindow.tutorialWindowActive = false;
        UIInventory.equiptmentWindowActive = false;
        UIInventory.updateUIInventory = false;
        UIInventory.updateEQImages = false;
        UIRun.score = 0;
        UIRun.newScore = false;
        UIRun.tempBack = false;
        PlayerControl.dead = false;
        PlayerControl.health = 0;
        RandomStageScript.stageNumber = 0;
        Achivements.demolisher = false;
    }
}
