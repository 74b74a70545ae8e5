using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The debug console window; at most one is open at a time.</summary>
// Internal so that System.Console stays unambiguous for the desktop host, which imports this namespace.
internal sealed class Console : Behaviour
{
    public static bool open;
}
