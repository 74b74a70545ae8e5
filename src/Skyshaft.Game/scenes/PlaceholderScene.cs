using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// Stand-in screens until the real ones are built: each shows its name and lets the player go to the others;
/// the run also shows a piece of shaft so the world drawing can be seen.
/// </summary>
public static class PlaceholderScene
{
    public static readonly (int BuildIndex, string Name)[] Scenes =
    [
        (0, "StartUp"),
        (1, "MainMenu"),
        (2, "Run"),
        (5, "UpgradeShop"),
        (8, "Settings"),
        (10, "SignIn"),
        (12, "OfflineStart"),
    ];

    private const int RunScene = 2;
    private const int BlockLayer = GameBoot.BlockLayer;

    // The shaft piece of the run: walls of blocks at both sides of the camera's view.
    private const float CameraHalfHeight = 10f;
    private const float WallX = 5f;
    private const int WallBlocks = 20;
    private static readonly Vector2 BodyPosition = new(0f, -3f);
    private static readonly Vector2 PlatformPosition = new(0f, -4.25f);
    private static readonly Vector2 CoinPosition = new(1.5f, 1f);
    private static readonly Vector2 DiamondPosition = new(-1.5f, 2.5f);

    public static void RegisterAll(SceneManager scenes)
    {
        foreach ((int index, string name) in Scenes)
            scenes.Register(index, name, runtime => Build(runtime, index));
    }

    private static void Build(Runtime runtime, int buildIndex)
    {
        if (buildIndex == RunScene)
            BuildShaft(runtime, ArtSet.ForStyle(StaticData.graphicMode));
        else
            runtime.CreateObject("Main Camera").AddComponent<Camera2D>();
    }

    private static void BuildShaft(Runtime runtime, ArtSet art)
    {
        GameObject camera = runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>().OrthographicSize = CameraHalfHeight;

        for (int i = 0; i < WallBlocks; i++)
        {
            float y = -CameraHalfHeight + 0.5f + i;
            AddSprite(runtime, $"Edge L{i}", new Vector2(-WallX, y), art.Block(WallKind(i)), BlockLayer);
            AddSprite(runtime, $"Edge R{i}", new Vector2(WallX, y), art.Block(WallKind(i + 7)), BlockLayer);
        }
        AddSprite(runtime, "Rest", PlatformPosition, art.Platform, BlockLayer);
        AddSprite(runtime, "Coin", CoinPosition, art.Coin, Layers.Default);
        AddSprite(runtime, "Diamond", DiamondPosition, art.Diamond, Layers.Default);
        AddSprite(runtime, "Player", BodyPosition, art.Body, Layers.Default).SortingOrder = 1;
    }

    /// <summary>A fixed mix so every block kind shows: mostly plain wall, some steel, one gold and one diamond.</summary>
    private static BlockKind WallKind(int i) => (i % 20) switch
    {
        4 => BlockKind.Gold,
        11 => BlockKind.Diamond,
        2 or 8 or 15 => BlockKind.Steel,
        _ => BlockKind.Wall,
    };

    private static SpriteRenderer AddSprite(Runtime runtime, string name, Vector2 position, Sprite sprite, int layer)
    {
        GameObject item = runtime.CreateObject(name);
        item.Layer = layer;
        item.Transform.Position = position;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }
}
