using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>What the app does once, before its first frame: name the layers, install the game-services client,
/// register the scenes, open scene 0.</summary>
public static class GameBoot
{
    public const int BlockLayer = 6;
    public const string BlockLayerName = "Block";

    /// <summary>Where the local game-services client keeps the player's "cloud" saves, events and scores.</summary>
    public const string CloudFolderName = "cloud";

    public static void Start(Runtime runtime)
    {
        Layers.Define(BlockLayer, BlockLayerName);
        GameServices.Client = new LocalGameServices(Path.Combine(runtime.App.DataFolder, CloudFolderName));
        PlaceholderScene.RegisterAll(runtime.Scenes);
        runtime.Scenes.Load(0);
    }
}
