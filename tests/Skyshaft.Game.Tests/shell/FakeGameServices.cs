namespace Skyshaft.Game.Tests.Shell;

/// <summary>
/// A game-services client that keeps every answer until the test releases it, so a cloud save stays busy
/// for exactly as long as the test wants. It records which saved games were opened and committed.
/// </summary>
internal sealed class FakeGameServices : IGameServices, ISavedGames
{
    private readonly Queue<Action> _answers = new();

    public bool IsAuthenticated { get; set; }

    public string UserName => "Tester";

    public string UserId => "tester-1";

    public ISavedGames SavedGames => this;

    public List<string> Opened { get; } = [];

    public List<string> Committed { get; } = [];

    /// <summary>Answers every request in order, including the requests those answers make.</summary>
    public void AnswerAll()
    {
        while (_answers.TryDequeue(out Action? answer))
            answer();
    }

    public void Open(string name, SavedGameSource source, SavedGameConflictRule rule, Action<CloudStatus, SavedGameHandle?> done)
    {
        Opened.Add(name);
        _answers.Enqueue(() => done(CloudStatus.Success, new SavedGameHandle(name, "", TimeSpan.Zero, DateTime.UnixEpoch)));
    }

    public void Read(SavedGameHandle game, Action<CloudStatus, byte[]> done) =>
        _answers.Enqueue(() => done(CloudStatus.Success, []));

    public void Commit(SavedGameHandle game, string description, byte[] content, Action<CloudStatus, SavedGameHandle?> done)
    {
        Committed.Add(game.Name);
        _answers.Enqueue(() => done(CloudStatus.Success, game));
    }

    public void Authenticate(bool promptOnce, Action<SignInStatus> done) =>
        _answers.Enqueue(() => done(SignInStatus.Success));

    public void SignOut() => IsAuthenticated = false;

    public void IncrementEvent(string eventId, int amount) { }

    public void ReportAchievement(string achievementId, double percent, Action<bool>? done = null) { }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) { }

    public void ShowAchievements() { }

    public void ShowLeaderboard() { }
}
