namespace Skyshaft.Game;

/// <summary>The one game-services client of the app. Boot installs the local client; tests install their own.</summary>
public static class GameServices
{
    private static IGameServices? s_client;

    public static IGameServices Client
    {
        get => s_client ?? throw new InvalidOperationException("No game-services client is installed.");
        set => s_client = value;
    }

    /// <summary>True when a client is installed and its local user is signed in; asked afresh every time.</summary>
    public static bool SignedIn => s_client?.IsAuthenticated ?? false;
}
