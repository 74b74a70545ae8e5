using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyshaft.Bench;

/// <summary>
/// One stage of 3,192 blocks built in one go: our objects (sprite, static box collider, block script) against bare
/// static Aether bodies for the same cells, made in several ways. Every iteration builds into an empty runtime or
/// world on a collected heap, so the leftovers of the last iteration are not collected on this one's time. Each
/// setup makes only what its benchmark uses: a process that has seen both Aether's broad phase and ours can no longer
/// inline either. One build per iteration means the JIT needs many warm-up iterations before its code is final.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 40, iterationCount: 60, invocationCount: 1)]
public class StageBuildBenchmarks
{
    private Runtime _runtime = null!;
    private World _world = null!;

    [IterationSetup(Targets = [nameof(RawAetherBodies), nameof(RawAetherCreateRectangle), nameof(RawAetherPlacedAfterAdding)])]
    public void SetupWorld()
    {
        _world = new World();
        CollectGarbage();
    }

    [IterationSetup(Target = nameof(BlockObjects))]
    public void SetupRuntime()
    {
        _runtime = BlockField.NewRuntime();
        CollectGarbage();
    }

    /// <summary>As in a run: the stage below was destroyed, and its switched-off bodies wait for the next one.</summary>
    [IterationSetup(Target = nameof(BlockObjectsAfterADestroyedStage))]
    public void SetupRuntimeWithParkedStage()
    {
        _runtime = BlockField.NewRuntime();
        _runtime.Destroy(BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows));
        _runtime.Frame(GameClock.FixedDeltaTime);
        CollectGarbage();
    }

    [Benchmark(Baseline = true, Description = "Aether: pose, shared shape, add")]
    public World RawAetherBodies()
    {
        BlockField.AddRawBlocks(_world, BlockField.StageColumns, BlockField.StageRows);
        return _world;
    }

    [Benchmark(Description = "Aether: World.CreateRectangle")]
    public World RawAetherCreateRectangle()
    {
        for (int y = 0; y < BlockField.StageRows; y++)
        {
            for (int x = 0; x < BlockField.StageColumns; x++)
                _world.CreateRectangle(1f, 1f, 1f, new AVector2(x, y));
        }
        return _world;
    }

    /// <summary>Made at the origin first and placed afterwards: every new body pairs with the pile still there.</summary>
    [Benchmark(Description = "Aether: all at origin, then placed")]
    public World RawAetherPlacedAfterAdding()
    {
        var bodies = new Body[BlockField.StageBlocks];
        for (int i = 0; i < bodies.Length; i++)
            bodies[i] = _world.CreateRectangle(1f, 1f, 1f);
        for (int i = 0; i < bodies.Length; i++)
            bodies[i].Position = new AVector2(i % BlockField.StageColumns, i / BlockField.StageColumns);
        return _world;
    }

    [Benchmark(Description = "Skyshaft: block objects")]
    public GameObject BlockObjects() => BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows);

    [Benchmark(Description = "Skyshaft: block objects, stage below gone")]
    public GameObject BlockObjectsAfterADestroyedStage() => BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows);

    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
