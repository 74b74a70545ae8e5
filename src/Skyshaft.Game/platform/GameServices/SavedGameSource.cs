namespace Skyshaft.Game;

/// <summary>Where an open may read a saved game from.</summary>
public enum SavedGameSource
{
    CacheOrNetwork,
    NetworkOnly,
}
