/*
 * Checks that the run history survives its file, where thirteen lists travel between StaticData
 * and TransferListData. Each row of Lists replaces one list after a reset, saves, resets the
 * store, loads, and compares the whole store. The value lists start with a zero that stands for no
 * run, so three runs give three run numbers but four values. The sample averages are running means
 * cut to whole numbers: coins 33, -2 and 80 give 33, 31 / 2 = 15 and 111 / 3 = 37.
 */
namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class TransferListDataTests : IDisposable
{
    /// <summary>
    /// The lists that begin with a zero after a reset; listRunNumber is left out because it starts
    /// empty.
    /// </summary>
    private static readonly string[] ValueLists =
        ["listBlocks", "listHeight", "listStage", "listCoins", "listDiamonds", "listShots", "listTime",
         "listAverageCoins", "listAverageHeight", "listAverageDiamonds", "listAverageTime", "listAverageStage"];

    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Each history list with the entries of a few runs.</summary>
    public static TheoryData<string, object> Lists => new()
    {
        { "listRunNumber", new[] { 1, 2, 3 } },
        { "listBlocks", new[] { 0, 14, 3, 27 } },
        { "listHeight", new[] { 0, 120, 45, 301 } },
        { "listStage", new[] { 0, 4, 2, 9 } },
        { "listCoins", new[] { 0, 33, -2, 80 } },
        { "listDiamonds", new[] { 0, 1, 0, 2 } },
        { "listShots", new[] { 0, 50, 12, 99 } },
        { "listTime", new[] { 0, 61, 20, 140 } },
        { "listAverageCoins", new[] { 0, 33, 15, 37 } },
        { "listAverageHeight", new[] { 0, 120, 82, 155 } },
        { "listAverageDiamonds", new[] { 0f, 1f, 0.5f, 1.0000001f } },
        { "listAverageTime", new[] { 0, 61, 40, 73 } },
        { "listAverageStage", new[] { 0, 4, 3, 5 } },
    };

    [Fact]
    public void The_record_has_the_thirteen_lists_in_their_order()
    {
        Assert.Equal(Lists.Select(row => (string)row[0]), typeof(TransferListData).GetFields().Select(field => field.Name));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_comes_back_from_the_history_file(string list, object entries)
    {
        SaveLoadLists.Initialize();
        Fields.SetStore(list, entries);
        StoreSnapshot saved = StoreSnapshot.Take();

        SaveLoadLists.Save();
        StaticData.ResetToDefaults();
        SaveLoadLists.Load();

        // Lists are compared by their text, so the 1.0000001f among the average diamonds also
        // shows whether a float keeps its last digit in the file.
        saved.AssertSame(StoreSnapshot.Take(), "Loaded from \"/lists.rob\".");
        Assert.Equal(1, SaveWorld.Logged("In Load List Function"));
        Assert.Equal(1, SaveWorld.Logged("Finished Load List Function"));
    }

    [Fact]
    public void Saving_and_loading_hand_the_lists_over_instead_of_copying_them()
    {
        SaveLoadLists.Initialize();
        var record = new TransferListData();
        record.Save();
        Assert.Same(StaticData.listBlocks, record.listBlocks);
        Assert.Same(StaticData.listAverageDiamonds, record.listAverageDiamonds);

        var loaded = new TransferListData();
        // Gives each field an empty list of its own type, so that Load has a real object to hand
        // over for every list and not null.
        foreach (var field in typeof(TransferListData).GetFields())
            field.SetValue(loaded, Activator.CreateInstance(field.FieldType));
        loaded.Load();
        Assert.Same(loaded.listRunNumber, StaticData.listRunNumber);
        Assert.Same(loaded.listAverageDiamonds, StaticData.listAverageDiamonds);
    }

    [Fact]
    public void A_history_reset_leaves_no_runs_and_one_leading_zero_in_every_value_list()
    {
        // Old runs are put in first, so that the empty and single-zero lists below can only come
        // from the reset.
        StaticData.checkSumStats = 666;
        StaticData.listRunNumber = [1, 2];
        StaticData.listBlocks = [0, 5, 6];

        SaveLoadLists.Initialize();

        Assert.Empty(StaticData.listRunNumber!);
        // The average diamonds are the one list of floats, and so they need a float zero to
        // compare with.
        Assert.All(ValueLists, list => Fields.AssertSameValue(list == "listAverageDiamonds" ? new[] { 0f } : new[] { 0 }, Fields.Store(list), list));
        Assert.Equal(1, SaveWorld.Logged("In initializeLists Function"));
        Assert.Equal(1, SaveWorld.Logged("Initialized Lists. Checksum: 666"));
        Assert.False(SaveLoadLists.CheckData());
    }
}
