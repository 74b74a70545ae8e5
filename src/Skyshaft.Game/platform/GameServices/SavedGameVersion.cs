namespace Skyshaft.Game;

/// <summary>One stored version of a saved game of the local client: its metadata and content.</summary>
public sealed record SavedGameVersion(string Description, TimeSpan PlayTime, DateTime LastSavedUtc, byte[] Content);
