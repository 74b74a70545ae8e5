namespace Skyshaft.Engine;

/// <summary>The keys the game reads. The host maps its keyboard onto these.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Space,
    Enter,
    Escape,
    Backspace,
    Up,
    W,
    E,
    Shift,
}
