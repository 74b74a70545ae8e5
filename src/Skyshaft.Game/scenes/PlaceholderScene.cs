/*
 * Registers a builder for every scene in one table and assembles the simple screens. RegisterAll
 * hands the run to RunScene.Build and gives each other scene a callback into Build with its own
 * index. Build then creates the camera, the canvas with title and buttons, and the GameManagement
 * object; the start-up and main screens also get a save summary. The buttons are derived from the
 * same table, so a scene added there is both registered and reachable from the other simple
 * screens.
 */
using System.Numerics;
using Skyshaft.Engine;
using static Skyshaft.Game.SceneWidgets;

namespace Skyshaft.Game;

/// <summary>
/// Stand-in screens until the real ones are built: each shows its name, runs the app shell and lets the player go
/// to the others through scene buttons. The run is the real one.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>
    /// The order here is also the button order: left to right, top row first, with the current
    /// screen left out.
    /// </summary>
    private static readonly (int BuildIndex, string Name)[] Screens =
    [
        (SceneTable.StartUp, "StartUp"),
        (SceneTable.MainScreen, "MainMenu"),
        (SceneTable.Run, "Run"),
        (SceneTable.UpgradeShop, "UpgradeShop"),
        (SceneTable.Settings, "Settings"),
        (SceneTable.SignIn, "SignIn"),
        (SceneTable.OfflineStart, "OfflineStart"),
    ];

    // The screen: the scene's name at the top, a grid of buttons to the other scenes at the bottom.
    private const float TitleFontSize = 120f;
    private static readonly Vector2 TitlePosition = new(0f, -200f);
    private static readonly Vector2 TitleSize = new(1000f, 160f);
    // The wallet and save notices under the title of the start-up and main screens.
    private const float SummaryFontSize = 48f;
    private static readonly Vector2 SummaryPosition = new(0f, -420f);
    private static readonly Vector2 SummarySize = new(960f, 520f);
    private const int ButtonColumns = 2;
    private static readonly Vector2 ButtonSize = new(460f, 130f);
    /// <summary>
    /// Measured from button to button, not as a gap: 500 by 160 leaves 40 units between columns and
    /// 30 between rows.
    /// </summary>
    private static readonly Vector2 ButtonSpacing = new(500f, 160f);
    private const float ButtonGridBottom = 140f;
    private static readonly Color32 TitleColor = Color32.White;

    // The run is started by its button under this caption.
    private const string PlayCaption = "Play";

    public static void RegisterAll(SceneManager scenes)
    {
        // The loop variables are new in each pass, so every callback keeps its own index when it
        // is called later.
        foreach ((int index, string name) in Screens)
            scenes.Register(index, name, index == SceneTable.Run ? RunScene.Build : runtime => Build(runtime, index));
    }

    private static void Build(Runtime runtime, int buildIndex)
    {
        // The style is read at each build, so a changed graphicMode shows on the next screen
        // built.
        ArtSet art = ArtSet.ForStyle(StaticData.graphicMode);
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>();
        GameObject canvas = BuildScreen(runtime, art, buildIndex);
        runtime.CreateObject("GameManagement").AddComponent<GameManagement>().message = ShellTemplates.Message(art);
        if (buildIndex is SceneTable.StartUp or SceneTable.MainScreen)
            AddSavesStandIn(runtime, canvas, buildIndex);
    }

    private static void AddSavesStandIn(Runtime runtime, GameObject canvas, int buildIndex)
    {
        GameObject summary = runtime.CreateObject("Summary", canvas);
        summary.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), SummaryPosition, SummarySize);
        TextLabel text = AddText(summary, "", SummaryFontSize, TitleColor);
        var standIn = summary.AddComponent<SavesStandIn>();
        // Build calls this for two scenes only, so exactly one of the two flags is true: loading
        // on start-up, saving on the main screen.
        standIn.loadSaves = buildIndex == SceneTable.StartUp;
        standIn.saveFinishedRun = buildIndex == SceneTable.MainScreen;
        standIn.summary = text;
    }

    private static GameObject BuildScreen(Runtime runtime, ArtSet art, int buildIndex)
    {
        GameObject canvas = runtime.Ui.CreateCanvas();
        var speaker = canvas.AddComponent<AudioSource>();

        GameObject title = runtime.CreateObject("Title", canvas);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), TitlePosition, TitleSize);
        AddText(title, runtime.Scenes.NameOf(buildIndex), TitleFontSize, TitleColor);

        (int Index, string Name)[] targets = [.. Screens.Where(s => s.BuildIndex != buildIndex)];
        Template spinner = ShellTemplates.Spinner();
        // Rounds up so that an odd last button still gets a row: 6 targets give (6 + 1) / 2 = 3
        // rows.
        int rows = (targets.Length + ButtonColumns - 1) / ButtonColumns;
        for (int i = 0; i < targets.Length; i++)
        {
            int column = i % ButtonColumns, row = i / ButtonColumns;
            // Columns are centred on x = 0, here -250 and 250. Rows count upwards from the bottom,
            // so with 3 rows the first sits at 140 + 2 * 160 = 460 and the last at 140.
            var position = new Vector2(
                (column - (ButtonColumns - 1) / 2f) * ButtonSpacing.X,
                ButtonGridBottom + (rows - 1 - row) * ButtonSpacing.Y);
            // Only the caption changes for the run; the object is still named "To Run".
            string label = targets[i].Index == SceneTable.Run ? PlayCaption : targets[i].Name;
            GameObject item = AddButton(runtime, canvas, art, speaker, $"To {targets[i].Name}", label,
                new Vector2(0.5f, 0f), position, new Vector2(0.5f, 0f), ButtonSize);
            var changer = item.AddComponent<ChangeSceneButton>();
            changer.sceneNumber = targets[i].Index;
            changer.spinningWatch = spinner;
        }
        return canvas;
    }
}
