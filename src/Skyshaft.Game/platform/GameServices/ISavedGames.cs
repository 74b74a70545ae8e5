namespace Skyshaft.Game;

/// <summary>
/// Cloud saved games of the signed-in player. Every callback arrives later on the main thread,
/// never inside the call that asked for it.
/// </summary>
public interface ISavedGames
{
    /// <summary>Opens (or creates) the saved game <paramref name="name"/>, settling a conflict by <paramref name="rule"/>.</summary>
    void Open(string name, SavedGameSource source, SavedGameConflictRule rule, Action<CloudStatus, SavedGameHandle?> done);

    /// <summary>The saved game's bytes; empty when nothing was ever committed.</summary>
    void Read(SavedGameHandle game, Action<CloudStatus, byte[]> done);

    /// <summary>Replaces the content and sets the description; nothing else of the metadata changes.</summary>
    void Commit(SavedGameHandle game, string description, byte[] content, Action<CloudStatus, SavedGameHandle?> done);
}
