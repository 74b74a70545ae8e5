namespace Skyshaft.Game;

/// <summary>How a request to the game-services client ended.</summary>
public enum CloudStatus
{
    Success,
    Failed,
    TimedOut,
    NotSignedIn,
}
