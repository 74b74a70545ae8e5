namespace Skyshaft.Game;

/// <summary>How a sign-in attempt ended; the name is shown to the player on failure.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    NetworkError,
    InternalError,
}
