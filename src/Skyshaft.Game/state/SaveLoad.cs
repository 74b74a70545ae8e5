using System.Globalization;
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One progress save or load: the local binary file ("/s.rob" offline, "/sb.rob" as the backup while
/// signed in) and, while signed in, the cloud copy "SaveGame" as ASCII JSON. Cloud steps are callbacks
/// of the game-services client, so the object lives on until the last of them has run. The flags are
/// shared by every operation.
/// </summary>
public sealed class SaveLoad
{
    /// <summary>The library name the stock serializer gave our records in version 1; every file carries it.</summary>
    public const string GameLibraryName = "Skyshaft.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Travels inside the progress and statistics records; the cloud takes no record without it.</summary>
    public const int ValidityMarker = 666;

    private const string SaveFileName = "/s.rob";
    private const string BackupFileName = "/sb.rob";
    private const string ActualsFileName = "/actuals.ch";
    private const string CloudName = "SaveGame";
    private const string What = "progress";
    private const int LoadRetries = 3;
    private const int LongestEmptyText = 9;
    private const int SaveTimeDecimals = 3;
    private const string DescriptionPrefix = "Last Update UTC Time : ";

    internal static readonly RecordShape<TransferData> FileShape = new(nameof(TransferData), GameLibraryName);

    public static bool loadError;
    public static bool saveError;
    public static bool fileNeverWritten;
    public static bool busyWithSaving;
    public static bool needsInitialization;

    public bool isSaving;
    public TransferData? activeSaveData;
    public string? loadedData;
    public int retrys;
    public float saveTime;
    public bool saveTimeTrigger;
    public string savePath;
    public string backupSavingPath;
    public TransferData? backUpData;
    public TransferData? cloudData;

    public SaveLoad()
    {
        string folder = Runtime.Current.App.DataFolder;
        retrys = LoadRetries;
        savePath = folder + SaveFileName;
        backupSavingPath = folder + BackupFileName;
    }

    public static void InitializeWithoutSaving() => new TransferData().InitializeGameData();

    public void SaveOffline(TransferData data)
    {
        string path = GameServices.SignedIn ? backupSavingPath : savePath;
        if (SaveFiles.WriteBinary(FileShape, data, path))
            Runtime.Current.Log.Debug("Game Saved");
    }

    /// <summary>
    /// Offline the file's progress goes into the store. Signed in, the backup is only kept in
    /// <see cref="backUpData"/> for the cloud load to weigh. No file, or one that cannot be read, gives a new game.
    /// </summary>
    public void LoadOffline()
    {
        bool signedIn = GameServices.SignedIn;
        if (signedIn)
            savePath = backupSavingPath;

        if (!File.Exists(savePath))
        {
            Runtime.Current.Log.Error("Error: Save file not found in " + savePath);
        }
        else if (SaveFiles.ReadBinary(FileShape, savePath, What, Unusable) is { } record)
        {
            if (signedIn)
            {
                backUpData = record;
            }
            else
            {
                record.LoadGame();
                Runtime.Current.Log.Debug("Game Loaded");
            }
            return;
        }

        backUpData = new TransferData();
        Runtime.Current.Log.Debug("Initialize Game Data");
        backUpData.InitializeGameData();
    }

    public void Save(TransferData data)
    {
        activeSaveData = data;
        if (data.cS != ValidityMarker)
        {
            PrivateDebug.LogError("Corrupt Game Save File");
            saveError = true;
            PrivateDebug.Log("FileStart\n\n" + JsonRecord.Write(data) + "\n\nFileEnd");
            return;
        }
        PrivateDebug.Log("Save Step 1/7");
        busyWithSaving = true;
        // The app shell times the latest cloud save until its commit is answered.
        GameManagement.activeSave = this;
        saveTimeTrigger = true;
        OpenSave(true);
    }

    public void Load()
    {
        retrys = LoadRetries;
        fileNeverWritten = false;
        OpenSave(false);
    }

    public void OpenSave(bool saving)
    {
        PrivateDebug.Log("Save Step 2/7");
        isSaving = saving;
        GameServices.Client.SavedGames.Open(
            CloudName, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, SaveGameOpen);
    }

    public void SaveGameOpen(CloudStatus status, SavedGameHandle? game)
    {
        PrivateDebug.Log("Save Step 3/7");
        if (status != CloudStatus.Success || game == null)
        {
            if (isSaving)
                busyWithSaving = false;
            return;
        }
        PrivateDebug.Log("Save Step 4/7");
        if (!isSaving)
        {
            OnSavedGameDataRead(game);
            return;
        }

        PrivateDebug.Log("Save Step 5/7");
        string text = JsonRecord.Write(activeSaveData);
        // Worth a line in the log, not a reason to keep the old copy.
        if (text.Length <= LongestEmptyText)
            PrivateDebug.LogError("SaveString is empty!!!");
        GameServices.Client.SavedGames.Commit(
            game, DescriptionPrefix + DateTime.UtcNow.ToString(CultureInfo.CurrentCulture), Encoding.ASCII.GetBytes(text), SaveCallBack);
    }

    public void SaveCallBack(CloudStatus status, SavedGameHandle? game)
    {
        PrivateDebug.Log("Save Step 6/7");
        if (status == CloudStatus.Success)
        {
            PrivateDebug.Log("Save Step 7/7");
            double seconds = Math.Round((double)saveTime, SaveTimeDecimals, MidpointRounding.ToEven);
            PrivateDebug.Log("Saved Succesfullly to game cloud in " + seconds.ToString(CultureInfo.CurrentCulture) + " seconds.");
            saveTimeTrigger = false;
        }
        else
        {
            PrivateDebug.LogError("Cloud Saving game failed!");
        }
        busyWithSaving = false;
    }

    public void LoadCallBack(CloudStatus status, byte[] data)
    {
        if (status == CloudStatus.Success)
        {
            loadedData = Encoding.ASCII.GetString(data);
            PrivateDebug.Log("Connected to Load Game Cloud");
            fileNeverWritten = data.Length == 0;
            if (!fileNeverWritten)
                LoadFromCloud(loadedData);
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError("Couldnt load game savefile");
            loadError = true;
            retrys--;
            OpenSave(false);
        }
    }

    public void OnSavedGameDataRead(SavedGameHandle game) => GameServices.Client.SavedGames.Read(game, LoadCallBack);

    /// <summary>A text that is not a whole, usable record counts as one without the marker.</summary>
    public void LoadFromCloud(string text)
    {
        cloudData = SaveFiles.ParseJson<TransferData>(text, What, Unusable);
        if (cloudData is { cS: ValidityMarker })
        {
            PrivateDebug.Log("Trying to load Game File to Object");
            CompareCloudDataAndBackup();
            cloudData = null;
            backUpData = null;
            HubAuthentication.gameLoaded = true;
            PrivateDebug.Log("Game Loaded");
            needsInitialization = false;
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError("Corrupt Game Load File");
            loadError = true;
            PrivateDebug.Log("FileStart\n\n" + text + "\n\nFileEnd");
            retrys--;
            OpenSave(false);
        }
        else
        {
            needsInitialization = true;
        }
    }

    /// <summary>The longer play time wins; a tie goes to the cloud copy.</summary>
    public void CompareCloudDataAndBackup()
    {
        if (cloudData == null)
            return;
        if (backUpData == null)
        {
            cloudData.LoadGame();
            return;
        }
        bool cloudWins = cloudData.pT >= backUpData.pT;
        (cloudWins ? cloudData : backUpData).LoadGame();
        PrivateDebug.Log((cloudWins ? "LoadedCloudData" : "LoadedBackupData") + "\nCloudData:\n\n" + JsonRecord.Write(cloudData)
            + "\n\nbackupData:\n\n" + JsonRecord.Write(backUpData));
    }

    public string ActualData()
    {
        var record = new TransferData();
        record.ActualValues();
        return JsonRecord.Write(record);
    }

    public void PrintActuals() => AtomicFile.WriteText(Runtime.Current.App.DataFolder + ActualsFileName, ActualData());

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
