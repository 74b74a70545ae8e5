using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One statistics save or load, built like <see cref="SaveLoad"/>: the local binary file ("/u.rob"
/// offline, "/ub.rob" as the backup while signed in) and the cloud copy "SaveStats". All flags,
/// <see cref="isSaving"/> included, are shared by every operation, so a statistics save never runs
/// while a statistics load is under way.
/// </summary>
public sealed class SaveStats : CloudRecordSave<TransferStatsData>
{
    internal static readonly RecordShape<TransferStatsData> FileShape = new(nameof(TransferStatsData), SaveLoad.GameLibraryName);

    private static readonly CloudRecordKind<TransferStatsData> Kind = new()
    {
        FileShape = FileShape,
        What = "statistics",
        SaveFileName = "/u.rob",
        BackupFileName = "/ub.rob",
        CloudName = "SaveStats",
        Marker = record => record.checkSum,
        PlayTime = record => record.sTP,
        LoadIntoStore = record => record.LoadStats(),
        InitializeStore = record => record.InitializeStats(),
        Unusable = Unusable,
        SavedOfflineLine = "Stats Saved",
        LoadedOfflineLine = "Stats Loaded",
        InitializedOfflineLine = "Initialize Save Data",
        MarkerLine = "CheckSum: ",
        CorruptSaveLine = "Corrupt Stats Save File",
        ReadingLine = "Stats isLoading",
        WritingLine = "List isSaving",
        EmptyTextLine = "SaveStringStats is empty!!!",
        CommitFailedLine = "Cloud stats Saving failed!",
        ConnectedLine = "Connected to Load stats Cloud",
        NeverWrittenLine = "FileNeverWritten? ",
        ParsingLine = "LoadFromCloud",
        ReadFailedLine = "Couldnt load stats savefile",
        ApplyingLine = "Trying to load Stats File to Object",
        CloudLoadedLine = "Lists Loaded",
        CorruptLoadLine = "Corrupt Stats Load File",
    };

    public static bool isSaving;
    public static bool fileNeverWritten;
    public static bool loadError;
    public static bool saveError;
    public static bool needsInitialization;
    public static bool busyWithSaving;

    public string backupSavePath;
    public TransferStatsData? backupData;

    public SaveStats() : base(Kind) => backupSavePath = Runtime.Current.App.DataFolder + Kind.BackupFileName;

    private protected override ref bool IsSaving => ref isSaving;
    private protected override ref bool BusyWithSaving => ref busyWithSaving;
    private protected override ref bool LoadError => ref loadError;
    private protected override ref bool SaveError => ref saveError;
    private protected override ref bool FileNeverWritten => ref fileNeverWritten;
    private protected override ref bool NeedsInitialization => ref needsInitialization;
    private protected override ref bool Loaded => ref HubAuthentication.statsLoaded;
    private protected override string BackupPath => backupSavePath;
    private protected override ref TransferStatsData? BackupData => ref backupData;

    public static void InitializeWithoutSaving() => new TransferStatsData().InitializeStats();

    public void CompareCloudWithBackup() => LoadLongerPlayed();

    private protected override void CloudSaved() => PrivateDebug.Log("Saved Succesfullly to stats cloud");

    /// <summary>Time played is never negative, so the empty record that stands in for a missing backup never outweighs a cloud copy.</summary>
    private static string? Unusable(TransferStatsData record) =>
        record.sTP < 0 ? $"the time played is {record.sTP}" : null;
}
