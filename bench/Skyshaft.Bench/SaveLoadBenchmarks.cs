using BenchmarkDotNet.Attributes;
using Skyshaft.Engine;
using Skyshaft.Game;

namespace Skyshaft.Bench;

/// <summary>
/// What the main screen does after a run, offline: the progress, statistics and run-history files
/// written once, and read back once as the offline start does. Each file is flushed to the disk
/// before it replaces the old one, which is most of the cost on a real disk.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    // A player who has been at it for a while: every history list has one entry per run.
    private const int RunsPlayed = 200;

    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("skyshaft-bench-saves-").FullName;
        _ = new Runtime(new RuntimeOptions { DataFolder = _folder, RandomSeed = 1 });
        PrivateDebug.path = _folder;
        SaveLoad.InitializeWithoutSaving();
        SaveStats.InitializeWithoutSaving();
        SaveLoadLists.Initialize();
        StaticData.unlockedSpecialSkillsList = [0, 1, 2, 3, 4];
        StaticData.unlockedEquiptmentList = [0, 1, 2, 3, 4, 5, 6, 7];
        StaticData.usedCodes = ["CODE", "GIFT"];
        for (int run = 1; run <= RunsPlayed; run++)
        {
            StaticData.listRunNumber!.Add(run);
            foreach (List<int>? list in new[] { StaticData.listBlocks, StaticData.listHeight, StaticData.listStage, StaticData.listCoins,
                         StaticData.listDiamonds, StaticData.listShots, StaticData.listTime, StaticData.listAverageCoins,
                         StaticData.listAverageHeight, StaticData.listAverageTime, StaticData.listAverageStage })
                list!.Add(run * 7 % 300);
            StaticData.listAverageDiamonds!.Add(run / 3f);
        }
        SaveProgressStatisticsAndLists();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "save progress + statistics + lists")]
    public void SaveProgressStatisticsAndLists()
    {
        // The in-memory log would otherwise grow with every call and bill its copying to the saves.
        PrivateDebug.debugString = "";
        new TransferData().SaveGame(onlyBackupSaving: false);
        new TransferStatsData().SaveStats(onlyBackupSaving: false);
        SaveLoadLists.Save();
    }

    [Benchmark(Description = "load progress + statistics + lists")]
    public void LoadProgressStatisticsAndLists()
    {
        PrivateDebug.debugString = "";
        new SaveLoad().LoadOffline();
        new SaveStats().LoadOffline();
        SaveLoadLists.Load();
    }
}
