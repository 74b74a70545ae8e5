using System.Globalization;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One progress save or load: the local binary file ("/s.rob" offline, "/sb.rob" as the backup while
/// signed in) and, while signed in, the cloud copy "SaveGame". The flags are shared by every operation,
/// except <see cref="isSaving"/>, which belongs to this one. The app shell times a cloud save.
/// </summary>
public sealed class SaveLoad : CloudRecordSave<TransferData>
{
    /// <summary>The library name the stock serializer gave our records in version 1; every file carries it.</summary>
    public const string GameLibraryName = "Skyshaft.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Travels inside the progress and statistics records; the cloud takes no record without it.</summary>
    public const int ValidityMarker = 666;

    private const string ActualsFileName = "/actuals.ch";
    private const int SaveTimeDecimals = 3;

    internal static readonly RecordShape<TransferData> FileShape = new(nameof(TransferData), GameLibraryName);

    private static readonly CloudRecordKind<TransferData> Kind = new()
    {
        FileShape = FileShape,
        What = "progress",
        SaveFileName = "/s.rob",
        BackupFileName = "/sb.rob",
        CloudName = "SaveGame",
        Marker = record => record.cS,
        PlayTime = record => record.pT,
        LoadIntoStore = record => record.LoadGame(),
        InitializeStore = record => record.InitializeGameData(),
        Unusable = Unusable,
        SavedOfflineLine = "Game Saved",
        LoadedOfflineLine = "Game Loaded",
        InitializedOfflineLine = "Initialize Game Data",
        CorruptSaveLine = "Corrupt Game Save File",
        SaveStartedLine = "Save Step 1/7",
        OpeningLine = "Save Step 2/7",
        OpenAnsweredLine = "Save Step 3/7",
        OpenedLine = "Save Step 4/7",
        WritingLine = "Save Step 5/7",
        EmptyTextLine = "SaveString is empty!!!",
        CommitAnsweredLine = "Save Step 6/7",
        CommittedLine = "Save Step 7/7",
        CommitFailedLine = "Cloud Saving game failed!",
        ConnectedLine = "Connected to Load Game Cloud",
        ReadFailedLine = "Couldnt load game savefile",
        ApplyingLine = "Trying to load Game File to Object",
        CloudLoadedLine = "Game Loaded",
        CorruptLoadLine = "Corrupt Game Load File",
        DumpsCorruptLoad = true,
        LogsChoice = true,
    };

    public static bool loadError;
    public static bool saveError;
    public static bool fileNeverWritten;
    public static bool busyWithSaving;
    public static bool needsInitialization;

    public bool isSaving;
    public float saveTime;
    public bool saveTimeTrigger;
    public string backupSavingPath;
    public TransferData? backUpData;

    public SaveLoad() : base(Kind) => backupSavingPath = Runtime.Current.App.DataFolder + Kind.BackupFileName;

    private protected override ref bool IsSaving => ref isSaving;
    private protected override ref bool BusyWithSaving => ref busyWithSaving;
    private protected override ref bool LoadError => ref loadError;
    private protected override ref bool SaveError => ref saveError;
    private protected override ref bool FileNeverWritten => ref fileNeverWritten;
    private protected override ref bool NeedsInitialization => ref needsInitialization;
    private protected override ref bool Loaded => ref HubAuthentication.gameLoaded;
    private protected override string BackupPath => backupSavingPath;
    private protected override ref TransferData? BackupData => ref backUpData;

    public static void InitializeWithoutSaving() => new TransferData().InitializeGameData();

    public void CompareCloudDataAndBackup() => LoadLongerPlayed();

    public string ActualData()
    {
        var record = new TransferData();
        record.ActualValues();
        return JsonRecord.Write(record);
    }

    public void PrintActuals() => AtomicFile.WriteText(Runtime.Current.App.DataFolder + ActualsFileName, ActualData());

    // The app shell times the latest cloud save until its commit is answered.
    private protected override void CloudSaveStarted()
    {
        GameManagement.activeSave = this;
        saveTimeTrigger = true;
    }

    private protected override void CloudSaved()
    {
        double seconds = Math.Round((double)saveTime, SaveTimeDecimals, MidpointRounding.ToEven);
        PrivateDebug.Log("Saved Succesfullly to game cloud in " + seconds.ToString(CultureInfo.CurrentCulture) + " seconds.");
        saveTimeTrigger = false;
    }

    /// <summary>
    /// The store needs both unlock lists. Play time is never negative, so the empty record that stands
    /// in for a missing backup can never outweigh a cloud copy.
    /// </summary>
    private static string? Unusable(TransferData record) =>
        record.uSPL == null ? "the special-skill list is missing"
        : record.uEL == null ? "the equipment list is missing"
        : !(record.pT >= 0) ? $"the play time is {record.pT}"
        : null;
}
