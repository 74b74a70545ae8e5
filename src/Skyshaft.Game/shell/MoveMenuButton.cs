using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The run's pause button: slides the menu panel to the screen centre and back out of view. Leaving the app
/// opens the menu too, so the player comes back to a paused run.
/// </summary>
public sealed class MoveMenuButton : Behaviour
{
    public Button? button;
    public GameObject? toMoveObj;

    /// <summary>Where the panel rests while hidden, in canvas units.</summary>
    public Vector2 outOfViewPosition;

    /// <summary>The pause menu is shown; the run ignores its input meanwhile.</summary>
    public static bool menuActive;

    private static Vector2 ScreenCentre => new((int)CanvasSpace.Width / 2, (int)CanvasSpace.Height / 2);

    protected override void Start()
    {
        menuActive = false;
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button.");
        button.OnClick.AddListener(MoveMenu);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!menuActive)
            Show();
    }

    public void MoveMenu()
    {
        if (menuActive)
        {
            Panel.Transform.Position = outOfViewPosition;
            menuActive = false;
        }
        else if (!TutorialWindow.tutorialWindowActive)
            Show();
    }

    private void Show()
    {
        Panel.Transform.Position = ScreenCentre;
        menuActive = true;
    }

    private GameObject Panel => toMoveObj ?? throw new InvalidOperationException($"'{Name}' has no menu panel to move.");
}
