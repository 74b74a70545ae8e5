/*
 * Checks how the pause menu of the run scene moves between its hidden place and the screen centre.
 * Clicks and app pauses go through the runtime, and the tests compare the static menuActive flag
 * with the panel's actual position, since the two have to change together.
 */
using System.Numerics;

namespace Skyshaft.Game.Tests.Shell;

[Collection("StaticState")]
public sealed class MoveMenuButtonTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public MoveMenuButtonTests()
    {
        // Set after ShellWorld has cleared it and before the scene loads, so a hidden menu proves
        // that the scene start resets the flag.
        MoveMenuButton.menuActive = true;
        _world.Open(SceneTable.Run);
    }

    public void Dispose() => _world.Dispose();

    private Vector2 PanelPosition => _world.Get("PauseMenu").Transform.Position;

    [Fact]
    public void The_run_starts_with_the_menu_hidden_and_the_button_slides_it_to_the_centre_and_back()
    {
        Assert.False(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.MenuOutOfView, PanelPosition);

        _world.Click("MenuButton");
        Assert.True(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.ScreenCentre, PanelPosition);

        _world.Click("MenuButton");
        Assert.False(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.MenuOutOfView, PanelPosition);
    }

    [Fact]
    public void Leaving_the_app_during_a_run_opens_the_menu_coming_back_leaves_it_open_and_nothing_is_saved()
    {
        // Signed in, so the missing backup is due to the run scene and not to the sign-in.
        _world.SignedIn = true;

        _world.Runtime.App.SetPaused(true);
        Assert.True(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.ScreenCentre, PanelPosition);

        _world.Runtime.App.SetPaused(false);
        _world.Frame();
        Assert.True(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.ScreenCentre, PanelPosition);

        Assert.Empty(_world.SaveFiles());
        Assert.Equal(0, ShellWorld.LogLines("GameManager SaveBackup()"));
    }

    [Fact]
    public void While_a_tutorial_window_is_up_the_button_does_not_open_the_menu_but_still_closes_it()
    {
        TutorialWindow.tutorialWindowActive = true;

        _world.Click("MenuButton");
        Assert.False(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.MenuOutOfView, PanelPosition);

        // Pausing opens the menu even behind the tutorial window, which gives the next click
        // something to close.
        _world.Runtime.App.SetPaused(true);
        _world.Runtime.App.SetPaused(false);
        _world.Click("MenuButton");
        Assert.False(MoveMenuButton.menuActive);
        Assert.Equal(ShellWorld.MenuOutOfView, PanelPosition);
    }
}
