using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyshaft.Bench;

/// <summary>
/// The oldest of three live stages (3,192 of 9,576 blocks) destroyed at the end of a frame, against removing the same
/// bodies from a raw Aether world. Aether's removal is linear in the number of bodies; ours switches them off.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 20, iterationCount: 30, invocationCount: 1)]
public class StageDestroyBenchmarks
{
    private const int Stages = 3;

    private Runtime _runtime = null!;
    private GameObject _oldest = null!;
    private World _world = null!;
    private readonly List<Body> _oldestBodies = [];

    [IterationSetup(Target = nameof(DestroyOldestStage))]
    public void SetupRuntime()
    {
        _runtime = BlockField.NewRuntime();
        _oldest = BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows);
        for (int i = 1; i < Stages; i++)
            BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows);
        _runtime.Frame(GameClock.FixedDeltaTime);
        GC.Collect();
    }

    [IterationSetup(Target = nameof(RawRemoveOldestBodies))]
    public void SetupWorld()
    {
        _world = new World();
        BlockField.AddRawBlocks(_world, BlockField.StageColumns, BlockField.StageRows * Stages);
        _oldestBodies.Clear();
        for (int i = 0; i < BlockField.StageBlocks; i++)
            _oldestBodies.Add(_world.BodyList[i]);
        _world.Step(GameClock.FixedDeltaTime);
        GC.Collect();
    }

    [Benchmark(Baseline = true, Description = "Aether: World.Remove of a stage")]
    public void RawRemoveOldestBodies()
    {
        foreach (Body body in _oldestBodies)
            _world.Remove(body);
    }

    [Benchmark(Description = "Skyshaft: destroy a stage, frame end")]
    public void DestroyOldestStage()
    {
        _runtime.Destroy(_oldest);
        _runtime.Frame(0f);
    }
}
