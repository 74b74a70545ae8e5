using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyshaft.Bench;

/// <summary>The block grids the benchmarks build, in our engine and in raw Aether, block for block the same.</summary>
public static class BlockField
{
    /// <summary>One stage: 21 columns of 152 rows.</summary>
    public const int StageColumns = 21;
    public const int StageRows = 152;
    public const int StageBlocks = StageColumns * StageRows;

    /// <summary>Two stages' worth of blocks in the world at once.</summary>
    public const int FieldColumns = 20;
    public const int FieldRows = 320;

    public const int BlockLayer = 6;

    public static readonly Sprite BlockSprite = new("block", 16, 16, Enumerable.Repeat(Color32.White, 256).ToArray());

    public static Runtime NewRuntime() => new(new RuntimeOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "skyshaft-bench"),
        RandomSeed = 1,
    });

    /// <summary>The game's block: a sprite, a static unit box collider and a block script.</summary>
    public static readonly Template Block = new("Square", root =>
    {
        root.Layer = BlockLayer;
        root.Tag = "Platform";
        root.AddComponent<SpriteRenderer>().Sprite = BlockSprite;
        root.AddComponent<BoxCollider>();
        root.AddComponent<BlockScript>();
    });

    /// <summary>Builds a stage the way the generator does: a holder object, then one block instance per cell.</summary>
    public static GameObject BuildStage(Runtime runtime, int columns, int rows, float spacing = 1f)
    {
        GameObject stage = runtime.CreateObject("Stage 0");
        GameObject holder = runtime.CreateObject("WallHolder 0", stage);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
                runtime.Instantiate(Block, holder.Transform, new Vector2(x * spacing, y * spacing));
        }
        return stage;
    }

    /// <summary>The same cells as static Aether bodies, made the cheap way: pose first, one shared shape.</summary>
    public static void AddRawBlocks(World world, int columns, int rows, float spacing = 1f)
    {
        var shape = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                var body = new Body { Position = new AVector2(x * spacing, y * spacing) };
                body.CreateFixture(shape);
                world.Add(body);
            }
        }
    }
}
