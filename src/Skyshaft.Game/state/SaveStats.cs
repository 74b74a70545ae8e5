using System.Globalization;
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One statistics save or load, built like <see cref="SaveLoad"/>: the local binary file ("/u.rob"
/// offline, "/ub.rob" as the backup while signed in) and the cloud copy "SaveStats". All flags,
/// <see cref="isSaving"/> included, are shared by every operation, so a statistics save never runs
/// while a statistics load is under way.
/// </summary>
public sealed class SaveStats
{
    private const string SaveFileName = "/u.rob";
    private const string BackupFileName = "/ub.rob";
    private const string CloudName = "SaveStats";
    private const string What = "statistics";
    private const int LoadRetries = 3;
    private const int LongestEmptyText = 9;
    private const string DescriptionPrefix = "Last Update UTC Time : ";

    internal static readonly RecordShape<TransferStatsData> FileShape = new(nameof(TransferStatsData), SaveLoad.GameLibraryName);

    public static bool isSaving;
    public static bool fileNeverWritten;
    public static bool loadError;
    public static bool saveError;
    public static bool needsInitialization;
    public static bool busyWithSaving;

    public TransferStatsData? activeSaveData;
    public string? loadedData;
    public int retrys;
    public string savePath;
    public string backupSavePath;
    public TransferStatsData? cloudData;
    public TransferStatsData? backupData;

    public SaveStats()
    {
        string folder = Runtime.Current.App.DataFolder;
        retrys = LoadRetries;
        savePath = folder + SaveFileName;
        backupSavePath = folder + BackupFileName;
    }

    public static void InitializeWithoutSaving() => new TransferStatsData().InitializeStats();

    public void SaveOffline(TransferStatsData data)
    {
        string path = GameServices.SignedIn ? backupSavePath : savePath;
        if (SaveFiles.WriteBinary(FileShape, data, path))
            Runtime.Current.Log.Debug("Stats Saved");
    }

    /// <summary>
    /// Offline the file's statistics go into the store. Signed in, the backup is only kept in
    /// <see cref="backupData"/> for the cloud load to weigh. No file, or one that cannot be read, resets the statistics.
    /// </summary>
    public void LoadOffline()
    {
        bool signedIn = GameServices.SignedIn;
        if (signedIn)
            savePath = backupSavePath;

        if (!File.Exists(savePath))
        {
            Runtime.Current.Log.Error("Error: Save file not found in " + savePath);
        }
        else if (SaveFiles.ReadBinary(FileShape, savePath, What, Unusable) is { } record)
        {
            if (signedIn)
            {
                backupData = record;
            }
            else
            {
                record.LoadStats();
                Runtime.Current.Log.Debug("Stats Loaded");
            }
            return;
        }

        backupData = new TransferStatsData();
        Runtime.Current.Log.Debug("Initialize Save Data");
        backupData.InitializeStats();
    }

    public void Save(TransferStatsData data)
    {
        activeSaveData = data;
        if (data.checkSum != SaveLoad.ValidityMarker)
        {
            PrivateDebug.LogError("Corrupt Stats Save File");
            saveError = true;
            PrivateDebug.Log("FileStart\n\n" + JsonRecord.Write(data) + "\n\nFileEnd");
            return;
        }
        busyWithSaving = true;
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
        isSaving = saving;
        GameServices.Client.SavedGames.Open(
            CloudName, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, SaveGameOpen);
    }

    public void SaveGameOpen(CloudStatus status, SavedGameHandle? game)
    {
        if (status != CloudStatus.Success || game == null)
        {
            if (isSaving)
                busyWithSaving = false;
            return;
        }
        if (!isSaving)
        {
            PrivateDebug.Log("Stats isLoading");
            OnSavedGameDataRead(game);
            return;
        }

        PrivateDebug.Log("List isSaving");
        string text = JsonRecord.Write(activeSaveData);
        // Worth a line in the log, not a reason to keep the old copy.
        if (text.Length <= LongestEmptyText)
            PrivateDebug.LogError("SaveStringStats is empty!!!");
        GameServices.Client.SavedGames.Commit(
            game, DescriptionPrefix + DateTime.UtcNow.ToString(CultureInfo.CurrentCulture), Encoding.ASCII.GetBytes(text), SaveCallBack);
    }

    public void SaveCallBack(CloudStatus status, SavedGameHandle? game)
    {
        if (status == CloudStatus.Success)
            PrivateDebug.Log("Saved Succesfullly to stats cloud");
        else
            PrivateDebug.LogError("Cloud stats Saving failed!");
        busyWithSaving = false;
    }

    public void LoadCallBack(CloudStatus status, byte[] data)
    {
        if (status == CloudStatus.Success)
        {
            loadedData = Encoding.ASCII.GetString(data);
            fileNeverWritten = data.Length == 0;
            PrivateDebug.Log("Connected to Load stats Cloud");
            PrivateDebug.Log("FileNeverWritten? " + fileNeverWritten);
            if (fileNeverWritten)
                return;
            PrivateDebug.Log("LoadFromCloud");
            LoadFromCloud(loadedData);
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError("Couldnt load stats savefile");
            loadError = true;
            retrys--;
            OpenSave(false);
        }
    }

    public void OnSavedGameDataRead(SavedGameHandle game) => GameServices.Client.SavedGames.Read(game, LoadCallBack);

    /// <summary>A text that is not a whole, usable record counts as one without the marker.</summary>
    public void LoadFromCloud(string text)
    {
        cloudData = SaveFiles.ParseJson<TransferStatsData>(text, What, Unusable);
        if (cloudData != null)
            Runtime.Current.Log.Debug("CheckSum: " + cloudData.checkSum.ToString(CultureInfo.InvariantCulture));
        if (cloudData is { checkSum: SaveLoad.ValidityMarker })
        {
            PrivateDebug.Log("Trying to load Stats File to Object");
            CompareCloudWithBackup();
            cloudData = null;
            backupData = null;
            HubAuthentication.statsLoaded = true;
            PrivateDebug.Log("Lists Loaded");
            needsInitialization = false;
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError("Corrupt Stats Load File");
            loadError = true;
            retrys--;
            OpenSave(false);
        }
        else
        {
            needsInitialization = true;
        }
    }

    /// <summary>The longer time played wins; a tie goes to the cloud copy.</summary>
    public void CompareCloudWithBackup()
    {
        if (cloudData == null)
            return;
        if (backupData != null && cloudData.sTP < backupData.sTP)
            backupData.LoadStats();
        else
            cloudData.LoadStats();
    }

    /// <summary>Time played is never negative, so the empty record that stands in for a missing backup never outweighs a cloud copy.</summary>
    private static string? Unusable(TransferStatsData record) =>
        record.sTP < 0 ? $"the time played is {record.sTP}" : null;
}
