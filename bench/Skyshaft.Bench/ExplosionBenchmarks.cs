using BenchmarkDotNet.Attributes;
using Skyshaft.Engine;
using Skyshaft.Game;

namespace Skyshaft.Bench;

/// <summary>
/// The two heaviest block breaks in a run, each inside one physics step: a piercing explosive shot at the largest
/// radius (1.5 and the 0.5 bonus) in the middle of full stage 150, and scatter at its cap of 60 % on the same stage's
/// holder. Compare the means with the 20 ms of one physics step.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 40, invocationCount: 1)]
public class ExplosionBenchmarks
{
    // Started here, the first stage built is 149; the measured stage 150 is built and carved in the set-up.
    private const int StartStage = 148;
    private const int StageMeasured = 150;
    private const float LargestRadius = 1.5f;
    private const int BiggerExplosionEquipment = 6;

    private BenchRun _run = null!;
    private WallScript _target = null!;

    [IterationSetup]
    public void SetupStage()
    {
        StaticData.ResetToDefaults();
        StaticData.beginningStageSet = StartStage;
        StaticData.unlockedExplosiveShot = true;
        StaticData.ammoExplosionRadius = LargestRadius;
        StaticData.selectedEquiptment1Number = BiggerExplosionEquipment;
        StaticData.biggerExplosionChance = 100;
        StaticData.scatterPercent = StaticData.scatterPercentMax;
        WallScript.player = null;
        WallScript.ui = null;
        _run = new BenchRun();
        _run.BuildAndCarve();
        if (RandomStageScript.stageNumber != StageMeasured)
            throw new InvalidOperationException($"The set-up reached stage {RandomStageScript.stageNumber}.");
        GameObject holder = _run.Runtime.Find(RandomStageScript.WallHolderPrefix + StageMeasured)!;
        // A block in the middle of the stage, with blocks all round it.
        _target = holder.GetChild(holder.Children.Count / 2).GetComponent<WallScript>()!;
        BenchRun.CollectGarbage();
    }

    [Benchmark(Description = "piercing explosion, radius 2.0, stage 150")]
    public WallScript PiercingExplosion()
    {
        _target.DestroyThisByPiercingExplosiveShot();
        return _target;
    }

    [Benchmark(Description = "scatter 60 %, stage 150")]
    public RandomStageScript Scatter()
    {
        _run.Generator.Scatter();
        return _run.Generator;
    }
}
