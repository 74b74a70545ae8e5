namespace Skyshaft.Game;

/// <summary>The sensor on the body's left flank.</summary>
public sealed class ColliderCheckLeft : ColliderCheck;
