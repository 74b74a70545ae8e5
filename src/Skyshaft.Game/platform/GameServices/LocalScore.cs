namespace Skyshaft.Game;

/// <summary>The local player's best score on one leaderboard.</summary>
public sealed record LocalScore(string LeaderboardId, long Best);
