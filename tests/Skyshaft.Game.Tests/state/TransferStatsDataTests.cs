/*
 * Checks that the statistics record TransferStatsData carries each member through the binary file
 * and the JSON cloud text, one changed field per table row. The best stage, statisticMaxStage, is
 * the special case: it belongs to the progress record, so neither a statistics reset nor a
 * statistics load may touch it. The tests give it a value of their own to show that.
 */
using System.Text;

namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class TransferStatsDataTests : IDisposable
{
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Member, the store field it carries, what a statistics reset puts there, and a value no default has.</summary>
    public static TheoryData<string, string, object, object> Members => new()
    {
        { "checkSum", "checkSumStats", 666, 2001 },
        { "sDB", "statisticDestroyedBlocks", 0, 2002 },
        { "sMH", "statisticMaxHeight", 0, 2003 },
        { "sCCn", "statisticCollectedCoins", 0, 2004 },
        { "sUSh", "statisticUsedShields", 0, 2005 },
        { "sSF", "statisticShotsFired", 0, 2006 },
        { "sTP", "statisticTimePlayed", 0, 2007 },
        { "sAR", "statisticAmountRuns", 0, 2008 },
        { "sHC", "statisticHeightClimbed", 0, 2009 },
        { "sACn", "statisticAverageCoinsPerRun", 0, 2010 },
        { "sAH", "statisticAverageHeightPerRun", 0, 2011 },
        { "sADs", "statisticAverageDiamondsPerRun", 0f, 12.5f },
        { "sAT", "statisticAverageTimePerRun", 0, 2013 },
        { "sSC", "statisticStagesClimbed", 0, 2014 },
        { "sAS", "statisticAverageStagePerRun", 0, 2015 },
        { "sCDs", "statisticCollectedDiamonds", 0, 2016 },
    };

    [Fact]
    public void The_record_has_the_members_of_the_table_in_its_order()
    {
        Assert.Equal(Members.Select(row => (string)row[0]), typeof(TransferStatsData).GetFields().Select(field => field.Name));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_member_carries_its_own_store_field_through_the_file_and_the_cloud_text(
        string member, string storeField, object reset, object sample)
    {
        // The value 77 is in the snapshot below, but the statistics record does not carry it. It
        // therefore has to be set again after each ResetToDefaults, or the whole-store comparison
        // would fail on this one field.
        StaticData.statisticMaxStage = 77;
        new TransferStatsData().InitializeStats();
        Fields.AssertSameValue(reset, Fields.Store(storeField), "a statistics reset");
        Fields.SetStore(storeField, sample);
        StoreSnapshot saved = StoreSnapshot.Take();

        var record = new TransferStatsData();
        record.SaveStats(onlyBackupSaving: false);
        Fields.AssertSameValue(sample, Fields.Member(record, member), member);

        StaticData.ResetToDefaults();
        StaticData.statisticMaxStage = 77;
        // The row that changes checkSumStats from 666 to 2001 must load as well, so a checksum
        // other than the marker is no reason to refuse the file.
        new SaveStats().LoadOffline();
        saved.AssertSame(StoreSnapshot.Take(), "Loaded from \"/u.rob\".");
        Assert.True(_world.EngineLogged("Stats Saved"));
        Assert.True(_world.EngineLogged("Stats Loaded"));

        StaticData.ResetToDefaults();
        StaticData.statisticMaxStage = 77;
        // Characters outside ASCII would be lost on this trip, so it shows that the cloud text
        // needs none.
        string cloudText = Encoding.ASCII.GetString(Encoding.ASCII.GetBytes(JsonRecord.Write(record)));
        JsonRecord.Read<TransferStatsData>(cloudText).LoadStats();
        saved.AssertSame(StoreSnapshot.Take(), "Loaded from the cloud text.");
    }

    [Fact]
    public void A_statistics_reset_keeps_the_best_stage_and_sets_the_marker()
    {
        // One value that must survive and one that must go are set, so a reset that clears too
        // much or too little is noticed.
        StaticData.statisticMaxStage = 31;
        StaticData.statisticShotsFired = 9;

        SaveStats.InitializeWithoutSaving();

        Assert.Equal(31, StaticData.statisticMaxStage);
        Assert.Equal(0, StaticData.statisticShotsFired);
        Assert.Equal(666, StaticData.checkSumStats);
        // InitializeWithoutSaving changes the store alone; a file from an earlier save would stay
        // as it was.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_world.Data));
    }
}
