using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>What the app does once, before its first frame: name the layers, register the scenes, open scene 0.</summary>
public static class GameBoot
{
    public const int BlockLayer = 6;
    public const string BlockLayerName = "Block";

    public static void Start(Runtime runtime)
    {
        Layers.Define(BlockLayer, BlockLayerName);
        PlaceholderScene.RegisterAll(runtime.Scenes);
        runtime.Scenes.Load(0);
    }
}
