using Microsoft.Xna.Framework.Input;
using Skyshaft.Desktop;
using Skyshaft.Engine;
using Key = Skyshaft.Engine.Key;

namespace Skyshaft.Game.Tests.Desktop;

// A new runtime becomes the current one, which the run tests' logging goes through.
[Collection("StaticState")]
public sealed class KeyMapTests
{
    /// <summary>Keyboard states as '+'-joined key names separated by spaces ("-" for none); whether the game's Shift
    /// is held after each, as 'H'eld or '-'.</summary>
    [Theory]
    [InlineData("LeftShift RightShift", "HH")]
    [InlineData("LeftShift+RightShift LeftShift -", "HH-")]
    [InlineData("RightShift LeftShift+RightShift RightShift -", "HHH-")]
    public void Either_shift_key_holds_the_games_one_shift(string steps, string expected)
    {
        var runtime = new Runtime();
        string actual = string.Concat(steps.Split(' ').Select(step =>
        {
            Keys[] down = step == "-" ? [] : [.. step.Split('+').Select(Enum.Parse<Keys>)];
            KeyMap.Apply(new KeyboardState(down), runtime.Input);
            runtime.Frame(GameClock.FixedDeltaTime);
            return runtime.Input.IsKeyDown(Key.Shift) ? 'H' : '-';
        }));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(Keys.Up, Key.Up)]
    [InlineData(Keys.W, Key.W)]
    [InlineData(Keys.E, Key.E)]
    public void The_shot_and_skill_keys_reach_the_game(Keys keyboard, Key game)
    {
        var runtime = new Runtime();
        KeyMap.Apply(new KeyboardState(keyboard), runtime.Input);
        runtime.Frame(GameClock.FixedDeltaTime);
        Assert.True(runtime.Input.WasKeyPressed(game));
    }
}
