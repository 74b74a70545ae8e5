using System.Globalization;
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// One save or load of a record kept in a local binary file (one while offline, a backup while signed
/// in) and, while signed in, as a cloud saved game in ASCII JSON. A save writes the file, then opens
/// the cloud copy and commits; a load reads the file, then opens, reads and parses the cloud copy and
/// keeps the longer-played of it and the backup. Failed reads and unusable cloud texts draw on one
/// retry counter. Cloud steps are callbacks of the game-services client, so the object lives on until
/// the last of them has run. Each kind of record keeps its own flags, and says through
/// <see cref="CloudRecordKind{TRecord}"/> what else is its own.
/// </summary>
public abstract class CloudRecordSave<TRecord> where TRecord : class, new()
{
    private const int LoadRetries = 3;
    private const int LongestEmptyText = 9;
    private const string DescriptionPrefix = "Last Update UTC Time : ";

    private readonly CloudRecordKind<TRecord> _kind;

    public TRecord? activeSaveData;
    public string? loadedData;
    public int retrys;
    public string savePath;
    public TRecord? cloudData;

    private protected CloudRecordSave(CloudRecordKind<TRecord> kind)
    {
        _kind = kind;
        retrys = LoadRetries;
        savePath = Runtime.Current.App.DataFolder + kind.SaveFileName;
    }

    private protected abstract ref bool IsSaving { get; }
    private protected abstract ref bool BusyWithSaving { get; }
    private protected abstract ref bool LoadError { get; }
    private protected abstract ref bool SaveError { get; }
    private protected abstract ref bool FileNeverWritten { get; }
    private protected abstract ref bool NeedsInitialization { get; }

    /// <summary>The start-up flow's sign that this kind came from the cloud.</summary>
    private protected abstract ref bool Loaded { get; }

    private protected abstract string BackupPath { get; }
    private protected abstract ref TRecord? BackupData { get; }

    public void SaveOffline(TRecord data)
    {
        string path = GameServices.SignedIn ? BackupPath : savePath;
        if (SaveFiles.WriteBinary(_kind.FileShape, data, path))
            Runtime.Current.Log.Debug(_kind.SavedOfflineLine);
    }

    /// <summary>
    /// Offline the file's record goes into the store. Signed in, the backup is only kept for the cloud
    /// load to weigh. No file, or one that cannot be read, puts a new record into the store.
    /// </summary>
    public void LoadOffline()
    {
        bool signedIn = GameServices.SignedIn;
        if (signedIn)
            savePath = BackupPath;

        if (!File.Exists(savePath))
        {
            Runtime.Current.Log.Error("Error: Save file not found in " + savePath);
        }
        else if (SaveFiles.ReadBinary(_kind.FileShape, savePath, _kind.What, _kind.Unusable) is { } record)
        {
            if (signedIn)
            {
                BackupData = record;
            }
            else
            {
                _kind.LoadIntoStore(record);
                Runtime.Current.Log.Debug(_kind.LoadedOfflineLine);
            }
            return;
        }

        TRecord fresh = new();
        BackupData = fresh;
        Runtime.Current.Log.Debug(_kind.InitializedOfflineLine);
        _kind.InitializeStore(fresh);
    }

    public void Save(TRecord data)
    {
        activeSaveData = data;
        if (_kind.Marker(data) != SaveLoad.ValidityMarker)
        {
            PrivateDebug.LogError(_kind.CorruptSaveLine);
            SaveError = true;
            PrivateDebug.Log("FileStart\n\n" + JsonRecord.Write(data) + "\n\nFileEnd");
            return;
        }
        LogIfGiven(_kind.SaveStartedLine);
        BusyWithSaving = true;
        CloudSaveStarted();
        OpenSave(true);
    }

    public void Load()
    {
        retrys = LoadRetries;
        FileNeverWritten = false;
        OpenSave(false);
    }

    public void OpenSave(bool saving)
    {
        LogIfGiven(_kind.OpeningLine);
        IsSaving = saving;
        GameServices.Client.SavedGames.Open(
            _kind.CloudName, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, SaveGameOpen);
    }

    public void SaveGameOpen(CloudStatus status, SavedGameHandle? game)
    {
        LogIfGiven(_kind.OpenAnsweredLine);
        if (status != CloudStatus.Success || game == null)
        {
            if (IsSaving)
                BusyWithSaving = false;
            return;
        }
        LogIfGiven(_kind.OpenedLine);
        if (!IsSaving)
        {
            LogIfGiven(_kind.ReadingLine);
            OnSavedGameDataRead(game);
            return;
        }

        PrivateDebug.Log(_kind.WritingLine);
        string text = JsonRecord.Write(activeSaveData);
        // Worth a line in the log, not a reason to keep the old copy.
        if (text.Length <= LongestEmptyText)
            PrivateDebug.LogError(_kind.EmptyTextLine);
        GameServices.Client.SavedGames.Commit(
            game, DescriptionPrefix + DateTime.UtcNow.ToString(CultureInfo.CurrentCulture), Encoding.ASCII.GetBytes(text), SaveCallBack);
    }

    public void SaveCallBack(CloudStatus status, SavedGameHandle? game)
    {
        LogIfGiven(_kind.CommitAnsweredLine);
        if (status == CloudStatus.Success)
        {
            LogIfGiven(_kind.CommittedLine);
            CloudSaved();
        }
        else
        {
            PrivateDebug.LogError(_kind.CommitFailedLine);
        }
        BusyWithSaving = false;
    }

    public void LoadCallBack(CloudStatus status, byte[] data)
    {
        if (status == CloudStatus.Success)
        {
            loadedData = Encoding.ASCII.GetString(data);
            FileNeverWritten = data.Length == 0;
            PrivateDebug.Log(_kind.ConnectedLine);
            if (_kind.NeverWrittenLine != null)
                PrivateDebug.Log(_kind.NeverWrittenLine + FileNeverWritten);
            if (FileNeverWritten)
                return;
            LogIfGiven(_kind.ParsingLine);
            LoadFromCloud(loadedData);
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError(_kind.ReadFailedLine);
            LoadError = true;
            retrys--;
            OpenSave(false);
        }
    }

    public void OnSavedGameDataRead(SavedGameHandle game) => GameServices.Client.SavedGames.Read(game, LoadCallBack);

    /// <summary>A text that is not a whole, usable record counts as one without the marker.</summary>
    public void LoadFromCloud(string text)
    {
        cloudData = SaveFiles.ParseJson(text, _kind.What, _kind.Unusable);
        if (cloudData != null && _kind.MarkerLine != null)
            Runtime.Current.Log.Debug(_kind.MarkerLine + _kind.Marker(cloudData).ToString(CultureInfo.InvariantCulture));
        if (cloudData != null && _kind.Marker(cloudData) == SaveLoad.ValidityMarker)
        {
            PrivateDebug.Log(_kind.ApplyingLine);
            LoadLongerPlayed();
            cloudData = null;
            BackupData = null;
            Loaded = true;
            PrivateDebug.Log(_kind.CloudLoadedLine);
            NeedsInitialization = false;
        }
        else if (retrys > 0)
        {
            PrivateDebug.LogError(_kind.CorruptLoadLine);
            LoadError = true;
            if (_kind.DumpsCorruptLoad)
                PrivateDebug.Log("FileStart\n\n" + text + "\n\nFileEnd");
            retrys--;
            OpenSave(false);
        }
        else
        {
            NeedsInitialization = true;
        }
    }

    /// <summary>The step after a cloud save has started, before the cloud is opened.</summary>
    private protected virtual void CloudSaveStarted()
    {
    }

    /// <summary>The step after the cloud has taken the save.</summary>
    private protected abstract void CloudSaved();

    /// <summary>The longer play time wins; a tie, or no backup, goes to the cloud copy.</summary>
    private protected void LoadLongerPlayed()
    {
        if (cloudData == null)
            return;
        TRecord? backup = BackupData;
        if (backup == null)
        {
            _kind.LoadIntoStore(cloudData);
            return;
        }
        bool cloudWins = _kind.PlayTime(cloudData) >= _kind.PlayTime(backup);
        _kind.LoadIntoStore(cloudWins ? cloudData : backup);
        if (_kind.LogsChoice)
            PrivateDebug.Log((cloudWins ? "LoadedCloudData" : "LoadedBackupData") + "\nCloudData:\n\n" + JsonRecord.Write(cloudData)
                + "\n\nbackupData:\n\n" + JsonRecord.Write(backup));
    }

    private static void LogIfGiven(string? line)
    {
        if (line != null)
            PrivateDebug.Log(line);
    }
}
