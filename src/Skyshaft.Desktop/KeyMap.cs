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

    public static void Apply(KeyboardState keyboard, InputState input)
    {
        // Both Shift keys press the one game key: held while either is down.
        var held = new HashSet<Key>();
        foreach ((Keys keyboardKey, Key gameKey) in Pairs)
        {
            if (keyboard.IsKeyDown(keyboardKey))
                held.Add(gameKey);
        }
        foreach ((_, Key gameKey) in Pairs)
            input.SetKey(gameKey, held.Contains(gameKey));
    }
}
