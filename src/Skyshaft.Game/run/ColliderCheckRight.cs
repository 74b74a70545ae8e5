namespace Skyshaft.Game;

/// <summary>The sensor on the body's right flank.</summary>
public sealed class ColliderCheckRight : ColliderCheck;
