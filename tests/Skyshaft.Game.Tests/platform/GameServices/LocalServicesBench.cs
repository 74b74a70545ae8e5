/*
 * Gives tests a runtime, a client and plain return values in place of callbacks. SignIn, Open,
 * Read and Commit work alike: they send the request, run enough frames for the answer, and return
 * the one answer collected. Zero answers or a second one fail the test at Assert.Single. The
 * runtime must exist before a client, since CloudFolder is derived from the runtime's data folder.
 */
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Platform;

/// <summary>A runtime and a local client on a temp folder of their own, with requests that wait for their answer.</summary>
internal sealed class LocalServicesBench : IDisposable
{
    public const float Frame = 0.02f;
    public const string SaveGame = "SaveGame";

    // Frames the default latency takes to pass, and a margin after it.
    public const int LatencyFrames = 5;
    /// <summary>
    /// Ten frames of 0.02 seconds make 0.2 seconds of game time, twice the 0.1 seconds that the
    /// five latency frames cover.
    /// </summary>
    public const int AnswerFrames = 10;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists when the runtime is
    /// given its path. Each bench gets a unique one, which keeps tests from seeing each other's
    /// files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("skyshaft-cloud-").FullName;

    public LocalServicesBench()
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, RandomSeed = 1 });
        // Subscribed before the client is created, so that warnings from its construction on are
        // collected too.
        Runtime.Log.MessageLogged += (message, kind) => Log.Add((message, kind));
        Client = NewClient();
    }

    public Runtime Runtime { get; }

    public LocalGameServices Client { get; }

    public string CloudFolder => Path.Combine(Runtime.App.DataFolder, "cloud");

    public List<(string Message, LogKind Kind)> Log { get; } = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A further client works on the same files but starts signed out, so the caller has to sign it
    /// in.
    /// </summary>
    public LocalGameServices NewClient() => new(CloudFolder);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(Frame);
    }

    public void RunUntilAnswered() => Frames(AnswerFrames);

    public SignInStatus SignIn(LocalGameServices? client = null)
    {
        var answers = new List<SignInStatus>();
        (client ?? Client).Authenticate(promptOnce: true, answers.Add);
        RunUntilAnswered();
        return Assert.Single(answers);
    }

    public (CloudStatus Status, SavedGameHandle? Game) Open(
        string name = SaveGame, SavedGameConflictRule rule = SavedGameConflictRule.LongestPlayTime, LocalGameServices? client = null)
    {
        var answers = new List<(CloudStatus, SavedGameHandle?)>();
        (client ?? Client).SavedGames.Open(name, SavedGameSource.CacheOrNetwork, rule, (status, game) => answers.Add((status, game)));
        RunUntilAnswered();
        return Assert.Single(answers);
    }

    public SavedGameHandle Opened(string name = SaveGame, SavedGameConflictRule rule = SavedGameConflictRule.LongestPlayTime)
    {
        (CloudStatus status, SavedGameHandle? game) = Open(name, rule);
        Assert.Equal(CloudStatus.Success, status);
        // Also rejects null, which is what lets callers use the result without a null check.
        return Assert.IsType<SavedGameHandle>(game);
    }

    public (CloudStatus Status, byte[] Content) Read(SavedGameHandle game, LocalGameServices? client = null)
    {
        var answers = new List<(CloudStatus, byte[])>();
        (client ?? Client).SavedGames.Read(game, (status, content) => answers.Add((status, content)));
        RunUntilAnswered();
        return Assert.Single(answers);
    }

    public (CloudStatus Status, SavedGameHandle? Game) Commit(SavedGameHandle game, string text, LocalGameServices? client = null)
    {
        // Passes a fixed description that tests compare against; just the content varies.
        var answers = new List<(CloudStatus, SavedGameHandle?)>();
        (client ?? Client).SavedGames.Commit(game, "Last Update UTC Time : now", Ascii(text), (status, handle) => answers.Add((status, handle)));
        RunUntilAnswered();
        return Assert.Single(answers);
    }

    /// <summary>
    /// Looks at the stored version directly, without a request or frames, so it works while signed
    /// out. Null means there is no such saved game, while an empty string means one without
    /// content.
    /// </summary>
    public string? StoredText(string name = SaveGame) =>
        Client.SavedGames.Stored(name) is { } version ? Encoding.ASCII.GetString(version.Content) : null;

    /// <summary>
    /// Encoding.ASCII turns characters outside ASCII into question marks, so test texts have to
    /// stay within it to compare equal after a round trip.
    /// </summary>
    public static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);
}
