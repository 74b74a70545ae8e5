/*
 * Keeps load results in static flags, so they outlast any one save operation.
 */
namespace Skyshaft.Game;

public static class HubAuthentication
{
    /// <summary>
    /// Set through SaveLoad's Loaded reference after a cloud load fills the store; LoadOffline
    /// leaves it unchanged.
    /// </summary>
    public static bool gameLoaded;
    public static bool statsLoaded;
}
