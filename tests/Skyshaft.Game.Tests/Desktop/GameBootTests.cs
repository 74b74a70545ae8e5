/*
 * Boots the game on a runtime without opening a window and checks the named layer, the registered
 * scenes and a button click that opens a scene. xUnit makes a new instance for each test, so each
 * gets its own runtime, started by GameBoot.Start on a temporary data folder that Dispose deletes.
 * Clicks go in as pointer input, followed by frames that process them.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters for static
/// state such as StaticData.graphicMode, read below.
/// </summary>
[Collection("StaticState")]
public sealed class GameBootTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("skyshaft-boot-").FullName;
    private readonly Runtime _runtime;

    public GameBootTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, RandomSeed = 1 });
        GameBoot.Start(_runtime);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Start_names_the_block_layer_registers_the_scenes_and_opens_scene_0()
    {
        Assert.Equal(6, Layers.NameToLayer("Block"));
        Assert.Equal(0, _runtime.Scenes.ActiveScene);
        Assert.Equal("StartUp", _runtime.Find("Title")?.GetComponent<TextLabel>()?.Text);
        foreach ((int index, string name) in new[] { (1, "MainMenu"), (2, "Run"), (5, "UpgradeShop"), (8, "Settings"), (10, "SignIn"), (12, "OfflineStart") })
            Assert.Equal(name, _runtime.Scenes.NameOf(index));
    }

    [Fact]
    public void A_click_on_a_scene_button_ticks_and_opens_that_scene_with_its_world()
    {
        Click("To Run");

        Assert.Equal(2, _runtime.Scenes.ActiveScene);
        Assert.Equal(1, _runtime.Audio.PlayedCount);
        Assert.Equal(ArtSet.ForStyle(StaticData.graphicMode).Body, _runtime.Find("Player")?.GetComponent<SpriteRenderer>()?.Sprite);
        _runtime.Frame(Frame); // the first stage is built in the run's first physics step
        _runtime.Frame(Frame);
        List<GameObject> sideWalls = _runtime.FindAllWithTag("Edge");
        Assert.NotEmpty(sideWalls);
        Assert.All(sideWalls, wall => Assert.Equal(Layers.NameToLayer("Block"), wall.Layer));

        _runtime.Scenes.Load(0);
        Assert.Null(_runtime.Find("Player"));
    }

    private void Click(string buttonName)
    {
        GameObject button = _runtime.Find(buttonName) ?? throw new InvalidOperationException($"no button '{buttonName}'");
        // SetPointer takes shares of the canvas, so the button's centre is divided by the canvas
        // size.
        Vector2 viewport = button.GetComponent<UiRect>()!.WorldRect.Center / CanvasSpace.Size;
        _runtime.Input.SetPointer(viewport, held: true);
        _runtime.Frame(Frame);
        // Press and release get a frame each, so that the runtime sees the pointer go down and
        // then up.
        _runtime.Input.SetPointer(viewport, held: false);
        _runtime.Frame(Frame);
    }
}
