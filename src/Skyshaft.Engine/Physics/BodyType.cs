namespace Skyshaft.Engine;

/// <summary>How a <see cref="Body2D"/> moves.</summary>
public enum BodyType
{
    /// <summary>Never moved by the simulation; follows its transform when game code moves it.</summary>
    Static,

    /// <summary>Moved by gravity, forces and contacts; writes its pose back to the transform after each step.</summary>
    Dynamic,
}
