/*
 * Holds the binary save files to byte equality with the stock serializer and then swaps the files
 * between the two readers. A test fills the static store, takes a snapshot, saves a record into
 * the temporary folder of SaveWorld and compares the file with the stock bytes for that same
 * record. The stock reader then reads our file, and our loader reads the stock file into a reset
 * store, which must match the snapshot again.
 */
using Skyshaft.Game.Tests.Platform;

namespace Skyshaft.Game.Tests.State;

/// <summary>Our progress and statistics files against what the stock .NET binary serializer writes for the same records.</summary>
[Collection("StaticState")]
public sealed class RecordFileFormatTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance per case, so a case gets its own folder and clean
    /// statics, and Dispose removes them before the next one.
    /// </summary>
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> ProgressStates => ["new game", "played"];

    public static TheoryData<string> StatisticsStates => ["reset", "played"];

    [Theory]
    [MemberData(nameof(ProgressStates))]
    public void The_progress_file_is_the_stock_serializers_bytes_and_each_side_reads_the_other(string state)
    {
        SaveLoad.InitializeWithoutSaving();
        if (state == "played")
            PlayProgress();
        // Taken before the save and the reset, because this is the state the reload at the end has
        // to reproduce.
        StoreSnapshot saved = StoreSnapshot.Take();
        var record = new TransferData();

        record.SaveGame(onlyBackupSaving: true);
        byte[] ours = File.ReadAllBytes(_world.PathOf("/s.rob"));
        byte[] stock = StockSerializer.Serialize(record, "TransferData", SaveLoad.GameLibraryName);

        Assert.Equal(stock, ours);
        RecordSamples.AssertSameContent(record, StockSerializer.Deserialize<TransferData>(ours, "TransferData", SaveLoad.GameLibraryName));
        File.WriteAllBytes(_world.PathOf("/s.rob"), stock);
        // Without this reset the store would still hold the saved values, and a loader that did
        // nothing would pass.
        StaticData.ResetToDefaults();
        new SaveLoad().LoadOffline();
        saved.AssertSame(StoreSnapshot.Take());
    }

    [Theory]
    [MemberData(nameof(StatisticsStates))]
    public void The_statistics_file_is_the_stock_serializers_bytes_and_each_side_reads_the_other(string state)
    {
        SaveStats.InitializeWithoutSaving();
        if (state == "played")
        {
            // The values cover an ordinary count, the largest int, a float with no exact binary
            // form and a negative number.
            StaticData.statisticDestroyedBlocks = 1234;
            StaticData.statisticTimePlayed = int.MaxValue;
            StaticData.statisticAverageDiamondsPerRun = 0.1f;
            StaticData.statisticAverageStagePerRun = -3;
        }
        StoreSnapshot saved = StoreSnapshot.Take();
        var record = new TransferStatsData();

        record.SaveStats(onlyBackupSaving: true);
        byte[] ours = File.ReadAllBytes(_world.PathOf("/u.rob"));
        byte[] stock = StockSerializer.Serialize(record, "TransferStatsData", SaveLoad.GameLibraryName);

        Assert.Equal(stock, ours);
        RecordSamples.AssertSameContent(record, StockSerializer.Deserialize<TransferStatsData>(ours, "TransferStatsData", SaveLoad.GameLibraryName));
        File.WriteAllBytes(_world.PathOf("/u.rob"), stock);
        StaticData.ResetToDefaults();
        new SaveStats().LoadOffline();
        saved.AssertSame(StoreSnapshot.Take());
    }

    /// <summary>Every member kind, and lists in the states a session leaves them in.</summary>
    private static void PlayProgress()
    {
        StaticData.coins = 98765;
        StaticData.diamonds = -1;
        StaticData.shieldTime = 0.1f;
        StaticData.sloMoLevel = float.Epsilon;
        StaticData.startTimeUnix = 123456789.25;
        StaticData.playTime = 1e12;
        StaticData.unlocked4_DontLoseShieldChance = true;
        StaticData.selectedSpecialSkill = 3;
        StaticData.unlockedSpecialSkillsList = [3, 0, 7];
        // A removal leaves a stale slot and bumps the change counter; both are in the file.
        StaticData.unlockedEquiptmentList = [5, 6, 7, 8, 9];
        StaticData.unlockedEquiptmentList.RemoveAt(4);
        // The two literals are one shared instance, while the string built from a span is equal
        // but separate, so object identity matters to the bytes as well as content. The null entry
        // and the non-ASCII letters cover the remaining forms of an element.
        StaticData.usedCodes = ["CODE", "CODE", "Grüße", new string("CODE".AsSpan()), null!, "GIFT"];
        StaticData.firstGame = false;
    }
}
