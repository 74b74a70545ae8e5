namespace Skyshaft.Game;

/// <summary>The platform views the game can ask for.</summary>
public enum GameServicesOverlay
{
    Achievements,
    Leaderboard,
}
