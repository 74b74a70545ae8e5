using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The inventory bar of the menu screens with its loadout windows.</summary>
public sealed class UIInventory : Behaviour
{
    /// <summary>Request: rewrite the bar's texts on the next frame.</summary>
    public static bool updateUIInventory;

    /// <summary>Request: rebuild the equipment pictures on the next frame.</summary>
    public static bool updateEQImages;

    public static bool equiptmentWindowActive;

    /// <summary>A window dies with its screen; the next screen must not believe one is still open.</summary>
    public static void ChangeScene() => equiptmentWindowActive = false;
}
