using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The game-services platform kept on this machine, in a folder of its own: the local OS user signs in, and event
/// counters, achievement progress, best scores and saved games live in JSON files there. A request is carried out
/// when it is made, except sign-in, which completes with its answer; every answer reaches its callback
/// <see cref="LocalGameServicesFaults.LatencySeconds"/> of game time later, in the timer phase of a later frame.
/// <see cref="Faults"/> makes it misbehave on purpose.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private const string UserIdFile = "user-id.txt";
    private const string EventsFile = "events.json";
    private const string AchievementsFile = "achievements.json";
    private const string ScoresFile = "scores.json";
    private const string SavesFolder = "saves";
    private const string FallbackUserName = "Player";

    private readonly string _folder;
    private readonly Dictionary<string, long> _events;
    private readonly Dictionary<string, double> _achievements;
    private readonly Dictionary<string, long> _scores;

    public LocalGameServices(string folder)
    {
        _folder = folder;
        _events = LoadTable<long>(EventsFile);
        _achievements = LoadTable<double>(AchievementsFile);
        _scores = LoadTable<long>(ScoresFile);
        SavedGames = new LocalSavedGames(this, Path.Combine(folder, SavesFolder));
    }

    /// <summary>Raised, like any answer, a little after the game asked for a platform view.</summary>
    public event Action<GameServicesOverlay>? OverlayRequested;

    public LocalGameServicesFaults Faults { get; } = new();

    public bool IsAuthenticated { get; private set; }

    /// <summary>The OS user's name while signed in, else empty.</summary>
    public string UserName { get; private set; } = "";

    /// <summary>An id made on the first sign-in and kept in the client's folder, so it stays the same; empty while signed out.</summary>
    public string UserId { get; private set; } = "";

    public LocalSavedGames SavedGames { get; }

    ISavedGames IGameServices.SavedGames => SavedGames;

    public IReadOnlyList<LocalAchievement> Achievements =>
        [.. _achievements.OrderBy(static a => a.Key, StringComparer.Ordinal).Select(static a => new LocalAchievement(a.Key, a.Value))];

    public IReadOnlyList<LocalScore> Scores =>
        [.. _scores.OrderBy(static s => s.Key, StringComparer.Ordinal).Select(static s => new LocalScore(s.Key, s.Value))];

    public long EventCount(string eventId) => _events.GetValueOrDefault(eventId);

    /// <summary>There is no prompt to show here, so <paramref name="promptOnce"/> changes nothing.</summary>
    public void Authenticate(bool promptOnce, Action<SignInStatus> done)
    {
        bool fail = LocalGameServicesFaults.Take(ref Faults.FailSignIn);
        SignInStatus failure = Faults.SignInFailure;
        Answer(() => done(fail ? failure : SignIn()));
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        UserName = "";
        UserId = "";
    }

    /// <summary>Adds <paramref name="amount"/> to the counter while signed in; counters only grow, so less than 1 is ignored.</summary>
    public void IncrementEvent(string eventId, int amount)
    {
        if (!IsAuthenticated || amount < 1)
            return;
        _events[eventId] = _events.GetValueOrDefault(eventId) + amount;
        SaveTable(EventsFile, _events);
    }

    /// <summary>Progress only moves forward and stops at 100; the answer says whether the report was kept.</summary>
    public void ReportAchievement(string achievementId, double percent, Action<bool>? done = null)
    {
        bool kept = IsAuthenticated && !double.IsNaN(percent)
            && KeepHighest(_achievements, AchievementsFile, achievementId, Math.Clamp(percent, 0, LocalAchievement.CompletePercent));
        if (done is not null)
            Answer(() => done(kept));
    }

    /// <summary>Each leaderboard keeps the best score posted; the answer says whether the report was kept.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        bool kept = IsAuthenticated && KeepHighest(_scores, ScoresFile, leaderboardId, score);
        if (done is not null)
            Answer(() => done(kept));
    }

    /// <summary>Asks the UI layer, through <see cref="OverlayRequested"/>, for the achievement list; nothing while signed out.</summary>
    public void ShowAchievements() => RequestOverlay(GameServicesOverlay.Achievements);

    /// <summary>Asks the UI layer, through <see cref="OverlayRequested"/>, for the leaderboard; nothing while signed out.</summary>
    public void ShowLeaderboard() => RequestOverlay(GameServicesOverlay.Leaderboard);

    internal void Answer(Action answer) => Runtime.Current.Scheduler.Once(null, answer, Faults.LatencySeconds);

    internal static void Warn(string what, Exception exception) =>
        Runtime.Current.Log.Warning($"Game services: {what}: {exception.Message}");

    private SignInStatus SignIn()
    {
        try
        {
            UserId = LoadOrCreateUserId();
        }
        catch (Exception exception) when (LocalStorage.IsFault(exception))
        {
            Warn("the user id could not be kept", exception);
            return SignInStatus.InternalError;
        }
        UserName = System.Environment.UserName is { Length: > 0 } name ? name : FallbackUserName;
        IsAuthenticated = true;
        return SignInStatus.Success;
    }

    private string LoadOrCreateUserId()
    {
        string path = Path.Combine(_folder, UserIdFile);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
            return stored;
        string id = Guid.NewGuid().ToString("N");
        LocalStorage.Write(path, System.Text.Encoding.UTF8.GetBytes(id));
        return id;
    }

    private void RequestOverlay(GameServicesOverlay overlay)
    {
        if (IsAuthenticated)
            Answer(() => OverlayRequested?.Invoke(overlay));
    }

    private bool KeepHighest<T>(Dictionary<string, T> table, string file, string id, T value) where T : INumber<T>
    {
        if (table.TryGetValue(id, out T? held) && held >= value)
            return true;
        table[id] = value;
        return SaveTable(file, table);
    }

    private Dictionary<string, T> LoadTable<T>(string file)
    {
        try
        {
            return LocalStorage.ReadJson<Dictionary<string, T>>(Path.Combine(_folder, file)) ?? [];
        }
        catch (Exception exception) when (LocalStorage.IsFault(exception))
        {
            // A damaged table costs its counters, not the whole client.
            Warn($"{file} could not be read and starts empty", exception);
            return [];
        }
    }

    private bool SaveTable<T>(string file, Dictionary<string, T> table)
    {
        try
        {
            LocalStorage.WriteJson(Path.Combine(_folder, file), table);
            return true;
        }
        catch (Exception exception) when (LocalStorage.IsFault(exception))
        {
            Warn($"{file} could not be written", exception);
            return false;
        }
    }
}
