using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The settings file "/settings.rob": the settings record as JSON text, UTF-8.</summary>
public static class SaveSettings
{
    private const string FileName = "/settings.rob";
    private const string What = "settings";

    public static string saveGamePath => Runtime.Current.App.DataFolder + FileName;

    public static void Save() => new TransferSettingData().Save();

    public static void SaveExec(TransferSettingData data)
    {
        string text = JsonRecord.Write(data);
        if (AtomicFile.WriteText(saveGamePath, text))
            Runtime.Current.Log.Debug("SavedSettingsSuccesful: \n" + text);
    }

    /// <summary>Loads the file into the store; a missing or unreadable file gives the first-start settings.</summary>
    public static void Load()
    {
        string path = saveGamePath;
        if (File.Exists(path) && SaveFiles.ReadJson<TransferSettingData>(path, What, Unusable, out string text) is { } record)
        {
            record.Load();
            Runtime.Current.Log.Debug("LoadedSettings: \n" + text);
            return;
        }
        Initialize();
    }

    public static bool CheckData() => File.Exists(saveGamePath);

    public static void Initialize() => new TransferSettingData().Initialize();

    private static string? Unusable(TransferSettingData record) => record.uN == null ? "the user name is missing" : null;
}
