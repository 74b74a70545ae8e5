using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// Stand-in screens until the real ones are built: each shows its name, runs the app shell and lets the player go
/// to the others through scene buttons; the run also shows a piece of shaft and a pause menu.
/// </summary>
public static class PlaceholderScene
{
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

    private const int BlockLayer = GameBoot.BlockLayer;

    // The shaft piece of the run: walls of blocks at both sides of the camera's view.
    private const float CameraHalfHeight = 10f;
    private const float WallX = 5f;
    private const int WallBlocks = 20;
    private static readonly Vector2 BodyPosition = new(0f, 0f);
    private static readonly Vector2 PlatformPosition = new(0f, -1.25f);
    private static readonly Vector2 CoinPosition = new(1.5f, 3f);
    private static readonly Vector2 DiamondPosition = new(-1.5f, 4.5f);

    // The screen: the scene's name at the top, a grid of buttons to the other scenes at the bottom.
    private const float TitleFontSize = 120f;
    private static readonly Vector2 TitlePosition = new(0f, -200f);
    private static readonly Vector2 TitleSize = new(1000f, 160f);
    // Multiples of 24 give whole window pixels per font pixel in the window as it opens.
    private const float ButtonFontSize = 72f;
    private const int ButtonColumns = 2;
    private static readonly Vector2 ButtonSize = new(460f, 130f);
    private static readonly Vector2 ButtonSpacing = new(500f, 160f);
    private const float ButtonGridBottom = 140f;
    private const float ButtonTextMargin = 40f;
    private static readonly Color32 TitleColor = Color32.White;
    private static readonly Color32 ButtonTextColor = new(240, 240, 240);

    // The run's pause menu: a button in the top right corner and a panel that rests beyond the right edge.
    private static readonly Vector2 MenuButtonPosition = new(-40f, -40f);
    private static readonly Vector2 MenuButtonSize = new(240f, 120f);
    private static readonly Vector2 PauseMenuSize = new(800f, 560f);
    private static readonly Vector2 PauseMenuOutOfView = new(CanvasSpace.Width + 600f, CanvasSpace.Height / 2f);
    private const float PauseFontSize = 96f;

    public static void RegisterAll(SceneManager scenes)
    {
        foreach ((int index, string name) in Screens)
            scenes.Register(index, name, runtime => Build(runtime, index));
    }

    private static void Build(Runtime runtime, int buildIndex)
    {
        ArtSet art = ArtSet.ForStyle(StaticData.graphicMode);
        if (buildIndex == SceneTable.Run)
            BuildShaft(runtime, art);
        else
            runtime.CreateObject("Main Camera").AddComponent<Camera2D>();
        GameObject canvas = BuildScreen(runtime, art, buildIndex);
        if (buildIndex == SceneTable.Run)
            BuildPauseMenu(runtime, canvas, art);
        runtime.CreateObject("GameManagement").AddComponent<GameManagement>().message = ShellTemplates.Message(art);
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
        int rows = (targets.Length + ButtonColumns - 1) / ButtonColumns;
        for (int i = 0; i < targets.Length; i++)
        {
            int column = i % ButtonColumns, row = i / ButtonColumns;
            var position = new Vector2(
                (column - (ButtonColumns - 1) / 2f) * ButtonSpacing.X,
                ButtonGridBottom + (rows - 1 - row) * ButtonSpacing.Y);
            GameObject item = AddButton(runtime, canvas, art, speaker, $"To {targets[i].Name}", targets[i].Name,
                new Vector2(0.5f, 0f), position, new Vector2(0.5f, 0f));
            var changer = item.AddComponent<ChangeSceneButton>();
            changer.sceneNumber = targets[i].Index;
            changer.spinningWatch = spinner;
        }
        return canvas;
    }

    private static void BuildPauseMenu(Runtime runtime, GameObject canvas, ArtSet art)
    {
        GameObject panel = runtime.CreateObject("PauseMenu", canvas);
        panel.AddComponent<UiRect>().Place(Vector2.Zero, PauseMenuOutOfView, PauseMenuSize);
        panel.AddComponent<UiImage>().Sprite = art.Panel;
        GameObject caption = runtime.CreateObject("Text", panel);
        caption.AddComponent<UiRect>();
        AddText(caption, "Paused", PauseFontSize, TitleColor);

        GameObject item = AddButton(runtime, canvas, art, canvas.GetComponent<AudioSource>()!, "MenuButton", "Menu",
            Vector2.One, MenuButtonPosition, Vector2.One, MenuButtonSize);
        var mover = item.AddComponent<MoveMenuButton>();
        mover.toMoveObj = panel;
        mover.outOfViewPosition = PauseMenuOutOfView;
    }

    private static GameObject AddButton(Runtime runtime, GameObject canvas, ArtSet art, AudioSource speaker,
        string name, string label, Vector2 anchor, Vector2 position, Vector2 pivot, Vector2? size = null)
    {
        GameObject item = runtime.CreateObject(name, canvas);
        item.AddComponent<UiRect>().Place(anchor, position, size ?? ButtonSize, pivot);
        var background = item.AddComponent<UiImage>();
        background.Sprite = art.ButtonBackground;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(() => speaker.PlayOneShot(SoundSynth.Click));

        GameObject caption = runtime.CreateObject("Text", item);
        caption.AddComponent<UiRect>().Stretch(left: ButtonTextMargin, right: ButtonTextMargin);
        AddText(caption, label, ButtonFontSize, ButtonTextColor).BestFit = true;
        return item;
    }

    private static TextLabel AddText(GameObject item, string content, float size, Color32 color)
    {
        var text = item.AddComponent<TextLabel>();
        text.Text = content;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlign = HorizontalAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
        return text;
    }

    private static void BuildShaft(Runtime runtime, ArtSet art)
    {
        GameObject camera = runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>().OrthographicSize = CameraHalfHeight;

        for (int i = 0; i < WallBlocks; i++)
        {
            float y = -CameraHalfHeight + 0.5f + i;
            AddSprite(runtime, $"Edge L{i}", new Vector2(-WallX, y), art.Block(WallKind(i)), BlockLayer);
            AddSprite(runtime, $"Edge R{i}", new Vector2(WallX, y), art.Block(WallKind(i + 7)), BlockLayer);
        }
        AddSprite(runtime, "Rest", PlatformPosition, art.Platform, BlockLayer);
        AddSprite(runtime, "Coin", CoinPosition, art.Coin, Layers.Default);
        AddSprite(runtime, "Diamond", DiamondPosition, art.Diamond, Layers.Default);
        AddSprite(runtime, "Player", BodyPosition, art.Body, Layers.Default).SortingOrder = 1;
    }

    /// <summary>A fixed mix so every block kind shows: mostly plain wall, some steel, one gold and one diamond.</summary>
    private static BlockKind WallKind(int i) => (i % 20) switch
    {
        4 => BlockKind.Gold,
        11 => BlockKind.Diamond,
        2 or 8 or 15 => BlockKind.Steel,
        _ => BlockKind.Wall,
    };

    private static SpriteRenderer AddSprite(Runtime runtime, string name, Vector2 position, Sprite sprite, int layer)
    {
        GameObject item = runtime.CreateObject(name);
        item.Layer = layer;
        item.Transform.Position = position;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }
}
