using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

/// <summary>Blocks made from the real block template and placed by hand, for the shot and skill tests.</summary>
internal static class TestBlocks
{
    /// <summary>A block under the newest stage's holder, of the kind <paramref name="tag"/> names. It starts with the
    /// next frame.</summary>
    public static WallScript Place(RunWorld world, Vector2 at, string tag = RandomStageScript.PlatformTag)
    {
        GameObject holder = world.Get(RandomStageScript.WallHolderPrefix + RandomStageScript.stageNumber);
        GameObject block = world.Runtime.Instantiate(world.Generator.square!, holder.Transform, at);
        block.Layer = GameBoot.BlockLayer;
        block.Tag = tag;
        var wall = block.AddComponent<WallScript>();
        wall.goldBlock = tag == RandomStageScript.GoldBlockTag;
        wall.steelConcrete = tag == RandomStageScript.SteelConcreteTag;
        wall.diamondBlock = tag == RandomStageScript.DiamondBlockTag;
        return wall;
    }

    /// <summary>A press field of type <typeparamref name="T"/> on the HUD canvas, started.</summary>
    public static T Field<T>(RunWorld world) where T : Behaviour, new()
    {
        GameObject item = world.Runtime.CreateObject(typeof(T).Name, world.Get("Canvas"));
        item.AddComponent<UiImage>().Enabled = false;
        T field = item.AddComponent<T>();
        world.Frame();
        return field;
    }
}
