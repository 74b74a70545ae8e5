namespace Skyshaft.Game;

/// <summary>
/// The lifetime statistics as one record, kept like the progress record: a local binary file and a
/// cloud copy. The members' order is their order in the files. The best stage travels with the progress.
/// </summary>
[Serializable]
public sealed class TransferStatsData
{
    public int checkSum;
    public int sDB;
    public int sMH;
    public int sCCn;
    public int sUSh;
    public int sSF;
    public int sTP;
    public int sAR;
    public int sHC;
    public int sACn;
    public int sAH;
    public float sADs;
    public int sAT;
    public int sSC;
    public int sAS;
    public int sCDs;

    /// <summary>Copies the statistics out of the store, writes the local file and, for a full save while signed in, the cloud copy.</summary>
    public void SaveStats(bool onlyBackupSaving)
    {
        checkSum = StaticData.checkSumStats;
        sDB = StaticData.statisticDestroyedBlocks;
        sMH = StaticData.statisticMaxHeight;
        sCCn = StaticData.statisticCollectedCoins;
        sUSh = StaticData.statisticUsedShields;
        sSF = StaticData.statisticShotsFired;
        sTP = StaticData.statisticTimePlayed;
        sAR = StaticData.statisticAmountRuns;
        sHC = StaticData.statisticHeightClimbed;
        sACn = StaticData.statisticAverageCoinsPerRun;
        sAH = StaticData.statisticAverageHeightPerRun;
        sADs = StaticData.statisticAverageDiamondsPerRun;
        sAT = StaticData.statisticAverageTimePerRun;
        sSC = StaticData.statisticStagesClimbed;
        sAS = StaticData.statisticAverageStagePerRun;
        sCDs = StaticData.statisticCollectedDiamonds;
        var saveStats = new SaveStats();
        saveStats.SaveOffline(this);
        if (!onlyBackupSaving && GameServices.SignedIn)
            saveStats.Save(this);
    }

    public void LoadStats()
    {
        StaticData.checkSumStats = checkSum;
        StaticData.statisticDestroyedBlocks = sDB;
        StaticData.statisticMaxHeight = sMH;
        StaticData.statisticCollectedCoins = sCCn;
        StaticData.statisticUsedShields = sUSh;
        StaticData.statisticShotsFired = sSF;
        StaticData.statisticTimePlayed = sTP;
        StaticData.statisticAmountRuns = sAR;
        StaticData.statisticHeightClimbed = sHC;
        StaticData.statisticAverageCoinsPerRun = sACn;
        StaticData.statisticAverageHeightPerRun = sAH;
        StaticData.statisticAverageDiamondsPerRun = sADs;
        StaticData.statisticAverageTimePerRun = sAT;
        StaticData.statisticStagesClimbed = sSC;
        StaticData.statisticAverageStagePerRun = sAS;
        StaticData.statisticCollectedDiamonds = sCDs;
    }

    /// <summary>Resets the statistics in the store; nothing is saved.</summary>
    public void InitializeStats()
    {
        StaticData.checkSumStats = SaveLoad.ValidityMarker;
        StaticData.statisticDestroyedBlocks = 0;
        StaticData.statisticMaxHeight = 0;
        StaticData.statisticCollectedCoins = 0;
        StaticData.statisticUsedShields = 0;
        StaticData.statisticShotsFired = 0;
        StaticData.statisticTimePlayed = 0;
        StaticData.statisticAmountRuns = 0;
        StaticData.statisticHeightClimbed = 0;
        StaticData.statisticAverageCoinsPerRun = 0;
        StaticData.statisticAverageHeightPerRun = 0;
        StaticData.statisticAverageDiamondsPerRun = 0f;
        StaticData.statisticAverageTimePerRun = 0;
        StaticData.statisticStagesClimbed = 0;
        StaticData.statisticAverageStagePerRun = 0;
        StaticData.statisticCollectedDiamonds = 0;
    }
}
