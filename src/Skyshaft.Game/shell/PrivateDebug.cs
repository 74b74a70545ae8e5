using System.Globalization;
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The game's own diagnostic log and the copy of the engine log, kept in memory for the whole
/// session and printed to the data folder on request from the debug console.
/// </summary>
public static class PrivateDebug
{
    private const string LogMarker = "_________";
    private const string ErrorMarker = "_ERROR_";
    private const string DebugLogFilePrefix = "DebugLog_";
    private const string SystemLogFilePrefix = "SystemLog_";
    private const string LogFileExtension = ".txt";

    // One file per second; the general date-time form would put '/' and ':' into the name.
    private const string FileStampFormat = "yyyy-MM-dd_HH-mm-ss";

    private static readonly Encoding FileEncoding = new UTF8Encoding(false);

    public static string debugString = "";
    public static string systemLog = "";

    /// <summary>The data folder; null until the log is first used.</summary>
    public static string? path;

    /// <summary>Local time; tests replace it to control line times and file names.</summary>
    internal static Func<DateTime> clock = () => DateTime.Now;

    public static void Log(string text)
    {
        Append(LogMarker, text);
        Runtime.Current.Log.Debug(text);
    }

    public static void LogError(string text)
    {
        Append(ErrorMarker, text);
        Runtime.Current.Log.Error(text);
    }

    public static void PrintLog()
    {
        Log("Print Log");
        AppendToFile(DebugLogFilePrefix, debugString);
    }

    public static void PrintSysLog() => AppendToFile(SystemLogFilePrefix, systemLog);

    private static void Append(string marker, string text)
    {
        TakePath();
        debugString += clock().ToString(CultureInfo.CurrentCulture) + marker + text + "\n";
    }

    private static void AppendToFile(string prefix, string text)
    {
        string folder = TakePath();
        string stamp = clock().ToString(FileStampFormat, CultureInfo.InvariantCulture);
        File.AppendAllText(Path.Combine(folder, prefix + stamp + LogFileExtension), text + "\n", FileEncoding);
    }

    private static string TakePath() => path ??= Runtime.Current.App.DataFolder;
}
