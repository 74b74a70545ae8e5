namespace Skyshaft.Game;

/// <summary>
/// What the game asks of the game-services platform: sign-in, the local user, saved games, event
/// counters, achievements and a leaderboard. Answers arrive later on the main thread.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    string UserName { get; }

    string UserId { get; }

    ISavedGames SavedGames { get; }

    /// <summary>Signs in; <paramref name="promptOnce"/> lets the sign-in prompt show only the first time.</summary>
    void Authenticate(bool promptOnce, Action<SignInStatus> done);

    void SignOut();

    void IncrementEvent(string eventId, int amount);

    /// <summary>Reports achievement progress in percent; ignored while nobody is signed in.</summary>
    void ReportAchievement(string achievementId, double percent, Action<bool>? done = null);

    /// <summary>Posts a score; ignored while nobody is signed in.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    void ShowAchievements();

    void ShowLeaderboard();
}
