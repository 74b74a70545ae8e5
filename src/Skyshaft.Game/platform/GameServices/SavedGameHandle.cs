namespace Skyshaft.Game;

/// <summary>An opened saved game: what a read or a commit refers to.</summary>
public sealed record SavedGameHandle(string Name, string Description, TimeSpan PlayTime, DateTime LastSavedUtc);
