using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using Skyshaft.Game;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Skyshaft.Bench;

/// <summary>
/// The generator building stage 150: 152 rows of blocks between their side walls while stage 149 still stands, then
/// the carving walk through them and the coins and pickups along it. Against it, raw static Aether bodies for the same
/// number of pieces, made the cheap way. The build happens in the frame the body reaches the gap; the walk one physics
/// step later, in the next frame. In a long run the stage destroyed two builds before has left its bodies parked for
/// reuse (<see cref="StageBelowParked"/>); the first stages of a run find none.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 40, iterationCount: 60, invocationCount: 1)]
public class RunStageBenchmarks
{
    // Started here, the run builds stages 147, 148 and 149 before the one measured; 147 is gone by then.
    private const int StartStage = 146;

    /// <summary>Stage 150: 20 blocks and 2 side pieces per row, and the 8 side pieces of its gap.</summary>
    private const int StageRows = 152;
    private const int StageMeasured = 150;
    private const int Columns = 22;
    private const int Pieces = StageRows * Columns + 8;

    private BenchRun _run = null!;
    private World _world = null!;

    [Params(false, true)]
    public bool StageBelowParked { get; set; }

    [IterationSetup(Target = nameof(RawAetherBodies))]
    public void SetupWorld()
    {
        _world = new World();
        BenchRun.CollectGarbage();
    }

    [IterationSetup(Targets = [nameof(BuildStage), nameof(BuildCarveAndFillStage)])]
    public void SetupRun()
    {
        StaticData.ResetToDefaults();
        StaticData.beginningStageSet = StageBelowParked ? StartStage : StartStage + 2;
        StaticData.unlockedShots = true;
        StaticData.unlockedShield = true;
        _run = new BenchRun();
        while (RandomStageScript.stageNumber < StageMeasured - 1)
            _run.BuildAndCarve();
        if (_run.Generator.height != StageRows)
            throw new InvalidOperationException($"Stage 150 would have {_run.Generator.height} rows.");
        BenchRun.CollectGarbage();
    }

    [Benchmark(Baseline = true, Description = "Aether: static bodies for the same pieces")]
    public World RawAetherBodies()
    {
        var shape = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        for (int i = 0; i < Pieces; i++)
        {
            var body = new Body { Position = new AVector2(i % Columns, i / Columns) };
            body.CreateFixture(shape);
            _world.Add(body);
        }
        return _world;
    }

    [Benchmark(Description = "Skyshaft: build stage 150")]
    public RandomStageScript BuildStage()
    {
        _run.Generator.CreateStage();
        return _run.Generator;
    }

    [Benchmark(Description = "Skyshaft: build, carve and fill stage 150")]
    public RandomStageScript BuildCarveAndFillStage()
    {
        _run.Generator.CreateStage();
        _run.Generator.PathPosition();
        return _run.Generator;
    }
}
