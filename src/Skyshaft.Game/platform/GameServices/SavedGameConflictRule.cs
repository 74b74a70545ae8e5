namespace Skyshaft.Game;

/// <summary>Which version wins when the client holds two versions of one saved game.</summary>
public enum SavedGameConflictRule
{
    LongestPlayTime,
    MostRecentlySaved,
}
