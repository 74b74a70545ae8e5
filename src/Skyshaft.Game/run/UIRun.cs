using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The run's HUD: run time, stage, lives, pop-ups and the text fields other run scripts write. When the run ends
/// it books the run into the statistics, the averages and the history lists and goes back to the main screen.
/// </summary>
public sealed class UIRun : Behaviour
{
    public GameObject? gameOverText;
    public TextLabel? timerText;

    /// <summary>Run time in whole seconds; the first second counts at once.</summary>
    public int time;

    public UIInventory? uiInv;
    public Template? popUp;
    public Button? homeButton;
    public TextLabel? stageText;
    public int destroyedBlocksBefore;
    public int shotsBefore;
    public GameObject? livesDisplay;
    public Template? uiHeart;
    public Sprite? fullHeart;
    public Sprite? emptyHeart;
    public UiImage[] lives = [];

    /// <summary>Caption before the stage number.</summary>
    public string runStage = "Stage";

    /// <summary>The camera that world-space pop-ups are placed through.</summary>
    public Camera2D? worldCamera;

    /// <summary>Shown behind the game-over text while it says something.</summary>
    public UiImage? gameOverBackdrop;

    /// <summary>The pause button; Escape presses it too.</summary>
    public MoveMenuButton? menuButton;

    /// <summary>The key help shown as the run begins, and for how many seconds.</summary>
    public GameObject? keyHint;
    public float keyHintTime;

    /// <summary>Final stage of the last run, for the leaderboard.</summary>
    public static int score;

    /// <summary>A score waits to be posted.</summary>
    public static bool newScore;

    /// <summary>The next main screen is entered from a run.</summary>
    public static bool tempBack;

    public void TimePlus() => time += 1;

    public void UpdateStageText()
    {
    }

    public void UpdateHealth()
    {
    }

    public void UIItemPopUpWorldSpace(Sprite sprite, Color32 color, Vector2 position, string sign, int amount)
    {
    }

    public void UIItemPopUpScreenSpace(Sprite sprite, int amount, Vector2 position)
    {
    }

    public void ToMainMenu()
    {
    }
}
