namespace Skyshaft.Game;

/// <summary>
/// The run history as one record, kept as JSON text in "/lists.rob" and never in the cloud. Each run
/// adds one entry to every list; the lists are handed over, not copied, in both directions.
/// </summary>
public sealed class TransferListData
{
    public List<int>? listRunNumber;
    public List<int>? listBlocks;
    public List<int>? listHeight;
    public List<int>? listStage;
    public List<int>? listCoins;
    public List<int>? listDiamonds;
    public List<int>? listShots;
    public List<int>? listTime;
    public List<int>? listAverageCoins;
    public List<int>? listAverageHeight;
    public List<float>? listAverageDiamonds;
    public List<int>? listAverageTime;
    public List<int>? listAverageStage;

    public void Save()
    {
        listRunNumber = StaticData.listRunNumber;
        listBlocks = StaticData.listBlocks;
        listHeight = StaticData.listHeight;
        listStage = StaticData.listStage;
        listCoins = StaticData.listCoins;
        listDiamonds = StaticData.listDiamonds;
        listShots = StaticData.listShots;
        listTime = StaticData.listTime;
        listAverageCoins = StaticData.listAverageCoins;
        listAverageHeight = StaticData.listAverageHeight;
        listAverageDiamonds = StaticData.listAverageDiamonds;
        listAverageTime = StaticData.listAverageTime;
        listAverageStage = StaticData.listAverageStage;
        SaveLoadLists.SaveExec(this);
    }

    public void Load()
    {
        PrivateDebug.Log("In Load List Function");
        StaticData.listRunNumber = listRunNumber;
        StaticData.listBlocks = listBlocks;
        StaticData.listHeight = listHeight;
        StaticData.listStage = listStage;
        StaticData.listCoins = listCoins;
        StaticData.listDiamonds = listDiamonds;
        StaticData.listShots = listShots;
        StaticData.listTime = listTime;
        StaticData.listAverageCoins = listAverageCoins;
        StaticData.listAverageHeight = listAverageHeight;
        StaticData.listAverageDiamonds = listAverageDiamonds;
        StaticData.listAverageTime = listAverageTime;
        StaticData.listAverageStage = listAverageStage;
        PrivateDebug.Log("Finished Load List Function");
    }

    /// <summary>
    /// Empties the history. Every value list keeps a leading 0 that stands before the first run, so it
    /// holds one entry more than <see cref="listRunNumber"/>.
    /// </summary>
    public void InitializeLists()
    {
        PrivateDebug.Log("In initializeLists Function");
        StaticData.listRunNumber = [];
        StaticData.listBlocks = [0];
        StaticData.listHeight = [0];
        StaticData.listStage = [0];
        StaticData.listCoins = [0];
        StaticData.listDiamonds = [0];
        StaticData.listShots = [0];
        StaticData.listTime = [0];
        StaticData.listAverageCoins = [0];
        StaticData.listAverageHeight = [0];
        StaticData.listAverageDiamonds = [0f];
        StaticData.listAverageTime = [0];
        StaticData.listAverageStage = [0];
        PrivateDebug.Log("Initialized Lists. Checksum: " + StaticData.checkSumStats);
    }
}
