using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A tutorial window. While one is up, the other screens ignore the player's presses.</summary>
public sealed class TutorialWindow : Behaviour
{
    public static bool tutorialWindowActive;
}
