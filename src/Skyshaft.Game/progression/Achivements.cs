using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The achievement checker. The run only raises these trigger flags; the checker turns a new one into the
/// achievement when its menu scene starts. A flag stays set for the rest of the session.
/// </summary>
public sealed class Achivements : Behaviour
{
    /// <summary>Enough blocks were destroyed in one run.</summary>
    public static bool demolisher;

    /// <summary>Enough stages in a row were left with every coin collected.</summary>
    public static bool everyCoin;

    /// <summary>Enough gold blocks were broken in one stage.</summary>
    public static bool goldBlockWorth;

    /// <summary>Enough stages in a row were climbed without touching a wall.</summary>
    public static bool survivalExpert;
}
