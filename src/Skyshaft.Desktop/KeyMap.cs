using Microsoft.Xna.Framework.Input;
using Skyshaft.Engine;
using Key = Skyshaft.Engine.Key;

namespace Skyshaft.Desktop;

/// <summary>The keyboard keys the game reads.</summary>
internal static class KeyMap
{
    public static readonly (Keys Keyboard, Key Game)[] Pairs =
    [
        (Keys.Left, Key.Left),
        (Keys.Right, Key.Right),
        (Keys.A, Key.A),
        (Keys.D, Key.D),
        (Keys.Space, Key.Space),
        (Keys.Enter, Key.Enter),
        (Keys.Escape, Key.Escape),
        (Keys.Back, Key.Backspace),
        (Keys.Up, Key.Up),
        (Keys.W, Key.W),
        (Keys.E, Key.E),
        (Keys.LeftShift, Key.Shift),
        (Keys.RightShift, Key.Shift),
    ];

    // Each game key once, so both Shift keys press the one game key.
    private static readonly Key[] GameKeys = [.. Pairs.Select(static pair => pair.Game).Distinct()];

    /// <summary>Runs every frame, so it allocates nothing: a game key is held while any of its keys is down.</summary>
    public static void Apply(KeyboardState keyboard, InputState input)
    {
        foreach (Key gameKey in GameKeys)
        {
            bool held = false;
            foreach ((Keys keyboardKey, Key mapped) in Pairs)
                held |= mapped == gameKey && keyboard.IsKeyDown(keyboardKey);
            input.SetKey(gameKey, held);
        }
    }
}
