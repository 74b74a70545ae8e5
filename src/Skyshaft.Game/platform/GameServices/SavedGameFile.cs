namespace Skyshaft.Game;

/// <summary>A saved-game version as written to disk; the revision tells a current handle from a stale one.</summary>
internal sealed record SavedGameFile(long Revision, SavedGameVersion Version);
