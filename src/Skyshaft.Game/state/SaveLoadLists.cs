using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The run-history file "/lists.rob": the history record as JSON text, UTF-8.</summary>
public static class SaveLoadLists
{
    private const string FileName = "/lists.rob";
    private const string What = "run history";

    public static string saveGamePath => Runtime.Current.App.DataFolder + FileName;

    public static void Save() => new TransferListData().Save();

    public static void SaveExec(TransferListData data) => AtomicFile.WriteText(saveGamePath, JsonRecord.Write(data));

    /// <summary>Loads the file into the store; a missing or unreadable file gives an empty history.</summary>
    public static void Load()
    {
        string path = saveGamePath;
        if (File.Exists(path) && SaveFiles.ReadJson<TransferListData>(path, What, Unusable, out _) is { } record)
        {
            record.Load();
            return;
        }
        Initialize();
    }

    public static bool CheckData() => File.Exists(saveGamePath);

    public static void Initialize() => new TransferListData().InitializeLists();

    private static string? Unusable(TransferListData record) =>
        typeof(TransferListData).GetFields().FirstOrDefault(list => list.GetValue(record) == null) is { } missing
            ? $"the list {missing.Name} is missing"
            : null;
}
