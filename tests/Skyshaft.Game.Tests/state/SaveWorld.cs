using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.State;

/// <summary>
/// A real runtime on a temporary data folder with the local game-services client installed (signed
/// out until <see cref="SignIn"/>). The class-level state the saves touch starts clean and is cleaned
/// again afterwards.
/// </summary>
internal sealed class SaveWorld : IDisposable
{
    public const float Frame = 0.02f;

    // The client answers after 0.1 s, five frames; one cloud load makes up to eight requests in a row.
    private const int AnswerFrames = 8;
    private const int QuietFrames = 80;

    private readonly Func<DateTime> _clock = PrivateDebug.clock;

    public SaveWorld()
    {
        Root = Directory.CreateTempSubdirectory("skyshaft-saves-").FullName;
        ResetStatics();
        PrivateDebug.path = Root;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(Root, "data"), RandomSeed = 1 });
        Runtime.Log.MessageLogged += (message, kind) => EngineLog.Add((message, kind));
        Services = new LocalGameServices(Path.Combine(Root, "cloud"));
        GameServices.Client = Services;
    }

    public string Root { get; }

    public Runtime Runtime { get; }

    public LocalGameServices Services { get; }

    public LocalGameServicesFaults Faults => Services.Faults;

    public List<(string Message, LogKind Kind)> EngineLog { get; } = [];

    public string Data => Runtime.App.DataFolder;

    public static void ResetStatics()
    {
        StaticData.ResetToDefaults();
        SaveLoad.loadError = SaveLoad.saveError = SaveLoad.fileNeverWritten = false;
        SaveLoad.busyWithSaving = SaveLoad.needsInitialization = false;
        GameManagement.activeSave = null;
        SaveStats.isSaving = SaveStats.loadError = SaveStats.saveError = SaveStats.fileNeverWritten = false;
        SaveStats.busyWithSaving = SaveStats.needsInitialization = false;
        HubAuthentication.gameLoaded = HubAuthentication.statsLoaded = false;
        UnreadableSaves.notices.Clear();
        PrivateDebug.debugString = "";
    }

    public void Dispose()
    {
        ResetStatics();
        PrivateDebug.clock = _clock;
        PrivateDebug.path = null;
        GameServices.Client = null!;
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>A file name of the game ("/s.rob") in the data folder.</summary>
    public string PathOf(string fileName) => Data + fileName;

    public void SignIn()
    {
        Services.Authenticate(promptOnce: true, _ => { });
        Frames(AnswerFrames);
        Assert.True(Services.IsAuthenticated);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(Frame);
    }

    /// <summary>Runs frames until every chain of requests and answers has surely ended.</summary>
    public void Settle() => Frames(QuietFrames);

    public void StoreCloud(string name, string text) =>
        Services.SavedGames.Store(name, new SavedGameVersion("", TimeSpan.Zero, DateTime.UtcNow, Encoding.ASCII.GetBytes(text)));

    public string? CloudText(string name) =>
        Services.SavedGames.Stored(name) is { } version ? Encoding.ASCII.GetString(version.Content) : null;

    /// <summary>How often <paramref name="text"/> went to the private log as a line of its own.</summary>
    public static int Logged(string text) => Count("_________" + text + "\n");

    public static int LoggedError(string text) => Count("_ERROR_" + text + "\n");

    public bool EngineLogged(string text, LogKind kind = LogKind.Log) => EngineLog.Contains((text, kind));

    private static int Count(string line)
    {
        int count = 0;
        for (int at = PrivateDebug.debugString.IndexOf(line, StringComparison.Ordinal); at >= 0;
             at = PrivateDebug.debugString.IndexOf(line, at + line.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}
