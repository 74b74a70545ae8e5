using System.Numerics;
using Skyshaft.Engine;
using static Skyshaft.Game.SceneWidgets;

namespace Skyshaft.Game;

/// <summary>
/// The run (scene 2): the camera with the style's background, the body, the stage generator with the shaft floor,
/// and the HUD over it all — the inventory bar, stage, time and lives, the game-over text, the jump
/// field, the pause menu with the way home, and the key help of the first seconds.
/// </summary>
public static class RunScene
{
    // The record firework bursts over the body, above everything in the world.
    private const int AnimationSortingOrder = 50;
    private static readonly Vector2 AnimationOffset = new(0f, 3f);
    private static readonly Vector2 AnimationSize = new(10f, 10f);

    // Fonts: multiples of 24 give whole window pixels per font pixel in the window as it opens.
    private const float SmallFont = 48f;
    private const float MediumFont = 72f;
    private const float LargeFont = 96f;
    private static readonly Color32 TextColor = new(240, 240, 240);
    private static readonly Color32 HintColor = new(255, 240, 170);
    // Plain see-through backings: a stretched panel sprite would bend its rounded corners.
    private static readonly Color32 BarColor = new(16, 18, 26, 190);

    // The inventory bar across the top: counts in the upper row, skill, magnet and equipment in the lower.
    private static readonly Vector2 BarPosition = new(0f, -12f);
    private static readonly Vector2 BarSize = new(1056f, 236f);
    private const float BarRowTop = -58f;
    private const float BarRowBottom = -168f;
    private static readonly Vector2 IconSize = new(84f, 84f);
    private static readonly Vector2 CountSize = new(170f, 84f);
    private const float CountColumn = 254f;
    private const float FirstCountX = -450f;
    private const float SkillX = -450f;
    private const float MagnetX = -190f;
    private const float FirstSlotX = 170f;
    private const float SlotSpacing = 110f;
    private static readonly Vector2 SlotSize = new(96f, 96f);

    // Under the bar: stage at the left, hearts in the middle, the menu button at the right, the skill timer below.
    private const float StatusRowY = -310f;
    private static readonly Vector2 StageTextPosition = new(40f, StatusRowY);
    private static readonly Vector2 StageTextSize = new(420f, 90f);
    // The hearts' own unit: the 25-unit spacing of the HUD becomes 80 canvas units.
    private const float LivesScale = 3.2f;
    private static readonly Vector2 LivesPosition = new(130f, StatusRowY);
    private static readonly Vector2 HeartSize = new(22f, 22f);
    private static readonly Vector2 MenuButtonPosition = new(-24f, StatusRowY + 55f);
    private static readonly Vector2 MenuButtonSize = new(230f, 110f);
    private static readonly Vector2 TimerPosition = new(0f, -400f);
    private static readonly Vector2 TimerSize = new(600f, 90f);
    // A band behind the status row and the timer, so they read on the light backgrounds too.
    private static readonly Vector2 StatusBandPosition = new(0f, -256f);
    private static readonly Vector2 StatusBandSize = new(1056f, 200f);

    // Between the status band and the middle of the screen, where the body is: the message must not hide the walls
    // round it.
    private static readonly Vector2 GameOverSize = new(940f, 240f);
    private static readonly Vector2 GameOverPosition = new(0f, 250f);

    // Above the shot and skill fields, so the first seconds' presses see what they press.
    private static readonly Vector2 HintPosition = new(0f, 340f);
    private static readonly Vector2 HintSize = new(1000f, 260f);
    private const float HintSeconds = 6f;
    private const string KeyHint = "Left/Right or A/D: steer\nSpace: climb   Esc: menu\nUp/W: shoot   E/Shift: skill";

    // The shot field at the bottom right, the skill field at the bottom left: both thumbs reach them, and the rest of
    // the screen stays the jump field.
    private static readonly Vector2 FieldSize = new(260f, 260f);
    private static readonly Vector2 FieldInset = new(40f, 40f);
    private static readonly Vector2 FieldPictureSize = new(180f, 180f);

    // The pause menu rests beyond the right edge until the menu button brings it to the centre.
    private static readonly Vector2 PauseMenuSize = new(820f, 760f);
    private static readonly Vector2 PauseMenuOutOfView = new(CanvasSpace.Width + 600f, CanvasSpace.Height / 2f);
    private static readonly Vector2 PauseTitlePosition = new(0f, -60f);
    private static readonly Vector2 PauseCaptionPosition = new(0f, -170f);
    private static readonly Vector2 PauseTextSize = new(700f, 110f);
    private static readonly Vector2 PauseButtonSize = new(620f, 140f);
    private static readonly Vector2 ResumePosition = new(0f, 290f);
    private static readonly Vector2 HomePosition = new(0f, 120f);
    private const float ButtonTextMargin = 40f;
    private static readonly Vector2 HomeIconSize = new(96f, 96f);

    // Pop-ups: an icon with its count beside it.
    private static readonly Vector2 PopUpSize = new(200f, 80f);
    private static readonly Vector2 PopUpIconSize = new(64f, 64f);
    private static readonly Vector2 PopUpIconPosition = new(-60f, 0f);
    private static readonly Vector2 PopUpTextPosition = new(40f, 0f);
    private static readonly Vector2 PopUpTextSize = new(120f, 80f);

    private const string StageCaption = "Stage";
    private const string PausedCaption = "Paused";
    private const string ResumeCaption = "Resume";
    private const string HomeCaption = "Main menu";
    private const string MenuCaption = "Menu";

    public static void Build(Runtime runtime)
    {
        ArtSet art = ArtSet.ForStyle(StaticData.graphicMode);
        Camera2D camera = Camera(runtime);
        // The body first: it is set up before the generator, which tells it of the first stage as it starts.
        GameObject player = runtime.Instantiate(RunTemplates.Player(art));
        runtime.Instantiate(RunTemplates.Generator(art));
        player.GetComponent<PlayerControl>()!.stageAnimation = BuildAnimation(runtime, art, player);
        BuildHud(runtime, art, camera);
        runtime.CreateObject("GameManagement").AddComponent<GameManagement>().message = ShellTemplates.Message(art);
    }

    /// <summary>The camera of an earlier run lives on; only the first run of a session makes it.</summary>
    private static Camera2D Camera(Runtime runtime)
    {
        GameObject camera = runtime.Roots.FirstOrDefault(root => root.GetComponent<CameraControl>() is not null && !root.IsDestroyed)
            ?? runtime.Instantiate(RunTemplates.MainCamera());
        CameraControl.GraphicModeChanged();
        return camera.GetComponent<Camera2D>()!;
    }

    /// <summary>The record firework: above the body, hidden until a record stage is reached.</summary>
    private static StageAnimationScript BuildAnimation(Runtime runtime, ArtSet art, GameObject player)
    {
        GameObject item = runtime.CreateObject("StageAnimation", player);
        // Back to world units under the scaled body.
        item.Transform.LocalScale = new Vector2(1f / RunTuning.BodyDiameter);
        item.Transform.LocalPosition = AnimationOffset / RunTuning.BodyDiameter;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = AnimationSortingOrder;
        renderer.Size = AnimationSize;
        renderer.Enabled = false;
        var animation = item.AddComponent<StageAnimationScript>();
        animation.sprites = art.Firework;
        animation.renderer = renderer;
        return animation;
    }

    private static void BuildHud(Runtime runtime, ArtSet art, Camera2D camera)
    {
        GameObject canvas = runtime.Ui.CreateCanvas();
        var speaker = canvas.AddComponent<AudioSource>();
        var ui = canvas.AddComponent<UIRun>();
        ui.worldCamera = camera;
        ui.runStage = StageCaption;
        ui.fullHeart = art.HeartFull;
        ui.emptyHeart = art.HeartEmpty;
        ui.uiHeart = Heart();
        ui.popUp = PopUp();

        // First, so every other widget lies above it: a press anywhere else on the screen climbs.
        GameObject jumpField = runtime.CreateObject("JumpField", canvas);
        jumpField.AddComponent<UiRect>().Stretch();
        jumpField.AddComponent<UiImage>().Color = Color32.Transparent;
        jumpField.AddComponent<JumpFieldScript>();

        BuildInventoryBar(runtime, canvas, art);
        BuildShotAndSkillFields(runtime, canvas, art);

        GameObject band = runtime.CreateObject("StatusBand", canvas);
        band.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), StatusBandPosition, StatusBandSize, new Vector2(0.5f, 1f));
        AddBand(band, BarColor);

        GameObject stageText = runtime.CreateObject("StageText", canvas);
        stageText.AddComponent<UiRect>().Place(new Vector2(0f, 1f), StageTextPosition, StageTextSize, new Vector2(0f, 0.5f));
        ui.stageText = AddText(stageText, "", MediumFont, TextColor, HorizontalAlign.Left);

        GameObject lives = runtime.CreateObject("LivesDisplay", canvas);
        lives.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), LivesPosition, HeartSize);
        lives.Transform.LocalScale = new Vector2(LivesScale);

        GameObject timer = runtime.CreateObject("TimerText", canvas);
        timer.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), TimerPosition, TimerSize);
        ui.timerText = AddText(timer, "", MediumFont, HintColor, HorizontalAlign.Center);

        GameObject backdrop = runtime.CreateObject("GameOverBackdrop", canvas);
        backdrop.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), GameOverPosition, GameOverSize);
        ui.gameOverBackdrop = AddBand(backdrop, BarColor);
        ui.gameOverBackdrop.Enabled = false;
        GameObject gameOver = runtime.CreateObject("GameOverText", canvas);
        gameOver.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), GameOverPosition, GameOverSize - new Vector2(2f * ButtonTextMargin));
        AddText(gameOver, "", SmallFont, TextColor, HorizontalAlign.Center);

        GameObject hint = runtime.CreateObject("KeyHint", canvas);
        hint.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), HintPosition, HintSize, new Vector2(0.5f, 0f));
        AddBand(hint, BarColor);
        GameObject hintText = runtime.CreateObject("Text", hint);
        hintText.AddComponent<UiRect>().Stretch(ButtonTextMargin, ButtonTextMargin, ButtonTextMargin, ButtonTextMargin);
        AddText(hintText, KeyHint, SmallFont, HintColor, HorizontalAlign.Center);
        ui.keyHint = hint;
        ui.keyHintTime = HintSeconds;

        BuildPauseMenu(runtime, canvas, art, speaker, ui);
    }

    private static void BuildInventoryBar(Runtime runtime, GameObject canvas, ArtSet art)
    {
        GameObject bar = runtime.CreateObject("UIInventory", canvas);
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), BarPosition, BarSize, new Vector2(0.5f, 1f));
        bar.AddComponent<UiImage>().Color = BarColor;
        var inventory = bar.AddComponent<UIInventory>();

        (string Icon, string Text, Sprite Sprite)[] counts =
        [
            ("Coin", "CoinsText", art.Coin),
            ("DiamondImage", "DiamondText", art.Diamond),
            ("Ammo", "AmmoText", art.Ammo),
            ("Shield", "ShieldText", art.Shield),
        ];
        var icons = new UiImage[counts.Length];
        var texts = new TextLabel[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            float x = FirstCountX + i * CountColumn;
            icons[i] = AddBarImage(runtime, bar, counts[i].Icon, counts[i].Sprite, new Vector2(x, BarRowTop), IconSize);
            texts[i] = AddBarText(runtime, bar, counts[i].Text, new Vector2(x + IconSize.X / 2f + 8f, BarRowTop));
        }
        // Ammunition and shields show once they are unlocked; the diamond once there is one.
        icons[1].Enabled = false;
        icons[2].Enabled = false;
        icons[3].Enabled = false;
        inventory.diamond = icons[1];
        inventory.diamondText = texts[1];

        GameObject skillButton = runtime.CreateObject("SpecialButton", bar);
        skillButton.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(SkillX, BarRowBottom), SlotSize);
        var skillBackground = skillButton.AddComponent<UiImage>();
        skillBackground.Sprite = art.ButtonBackground;
        skillBackground.Enabled = false;
        var skill = skillButton.AddComponent<Button>();
        skill.TargetGraphic = skillBackground;
        skill.Interactable = false;
        UiImage skillImage = AddBarImage(runtime, skillButton, "SpecialSkillImage", art.Skill(0), Vector2.Zero, IconSize, anchor: new Vector2(0.5f));
        skillImage.Enabled = false;
        AddBarText(runtime, bar, "SpecialSkillText", new Vector2(SkillX + SlotSize.X / 2f + 8f, BarRowBottom));

        inventory.coinMagnetImage = AddBarImage(runtime, bar, "CoinMagnet", art.CoinMagnet, new Vector2(MagnetX, BarRowBottom), IconSize);
        inventory.coinMagnetImage.Enabled = false;

        var slots = new (Button Button, UiImage Image)[3];
        for (int i = 0; i < slots.Length; i++)
        {
            GameObject slot = runtime.CreateObject($"Equiptment{i + 1}Button", bar);
            slot.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(FirstSlotX + i * SlotSpacing, BarRowBottom), SlotSize);
            var background = slot.AddComponent<UiImage>();
            background.Sprite = art.ButtonBackground;
            background.Enabled = false;
            var button = slot.AddComponent<Button>();
            button.TargetGraphic = background;
            button.Interactable = false;
            UiImage image = AddBarImage(runtime, slot, $"Equiptment{i + 1}Image", art.Equipment(0), Vector2.Zero, IconSize, anchor: new Vector2(0.5f));
            image.Enabled = false;
            slots[i] = (button, image);
        }
        (inventory.equiptment1Button, inventory.equiptment1Image) = slots[0];
        (inventory.equiptment2Button, inventory.equiptment2Image) = slots[1];
        (inventory.equiptment3Button, inventory.equiptment3Image) = slots[2];

        inventory.shootUpAndDownSprite_0 = art.Equipment(0);
        inventory.explosionOnPositionByShieldTouchChanceSprite_1 = art.Equipment(1);
        inventory.higherCoinSpawnSprite_2 = art.Equipment(2);
        inventory.doubleShotChanceSprite_3 = art.Equipment(3);
        inventory.dontLoseShieldChanceSprite_4 = art.Equipment(4);
        inventory.dontLoseLiveChanceSprite_5 = art.Equipment(5);
        inventory.biggerExplosionChanceSprite_6 = art.Equipment(6);
        inventory.higherCollectableSpawnSprite_7 = art.Equipment(7);
        inventory.sloMoSprite = art.Skill(0);
        inventory.diceSprite = art.Skill(1);
        inventory.piercingAmmoSprite = art.Skill(2);
        inventory.drumMagSprite = art.Skill(3);
        inventory.scatterSprite = art.Skill(4);
        inventory.ammoSprite = art.Ammo;
        inventory.shieldSprite = art.Shield;
        inventory.healthSprite = art.HeartFull;
        inventory.coinSprite = art.Coin;
        inventory.diamondSprite = art.Diamond;
        inventory.coinMagnetSprite = art.CoinMagnet;
    }

    /// <summary>The two press fields; each shows itself once its feature is unlocked.</summary>
    private static void BuildShotAndSkillFields(Runtime runtime, GameObject canvas, ArtSet art)
    {
        GameObject shot = runtime.CreateObject("ShootField", canvas);
        shot.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-FieldInset.X, FieldInset.Y), FieldSize, new Vector2(1f, 0f));
        var shotImage = shot.AddComponent<UiImage>();
        shotImage.Sprite = art.Ammo;
        shotImage.PreserveAspect = true;
        shotImage.Enabled = false;
        shot.AddComponent<ShootFieldScript>();

        GameObject skill = runtime.CreateObject("SpecialSkillField", canvas);
        skill.AddComponent<UiRect>().Place(Vector2.Zero, FieldInset, FieldSize, Vector2.Zero);
        var skillImage = skill.AddComponent<UiImage>();
        skillImage.Sprite = art.ButtonBackground;
        skillImage.Enabled = false;
        var field = skill.AddComponent<SpecialSkillFieldScript>();
        field.insideImage = AddBarImage(runtime, skill, "SkillPicture", art.Skill(0), Vector2.Zero, FieldPictureSize, anchor: new Vector2(0.5f));
        field.insideImage.RaycastTarget = false;
        field.insideImage.Enabled = false;
        field.sloMoSprite = art.Skill(0);
        field.diceSprite = art.Skill(1);
        field.piercingShotSprite = art.Skill(2);
        field.drumMagSprite = art.Skill(3);
        field.scatterSprite = art.Skill(4);
    }

    private static void BuildPauseMenu(Runtime runtime, GameObject canvas, ArtSet art, AudioSource speaker, UIRun ui)
    {
        GameObject menuButton = AddButton(runtime, canvas, art, speaker, "MenuButton", MenuCaption,
            Vector2.One, MenuButtonPosition, Vector2.One, MenuButtonSize);
        var mover = menuButton.AddComponent<MoveMenuButton>();
        ui.menuButton = mover;

        GameObject panel = runtime.CreateObject("PauseMenu", canvas);
        panel.AddComponent<UiRect>().Place(Vector2.Zero, PauseMenuOutOfView, PauseMenuSize);
        panel.AddComponent<UiImage>().Sprite = art.Panel;
        mover.toMoveObj = panel;
        mover.outOfViewPosition = PauseMenuOutOfView;

        // The scene's name heads the menu, as on every screen.
        GameObject title = runtime.CreateObject("Title", panel);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), PauseTitlePosition, PauseTextSize);
        AddText(title, runtime.Scenes.NameOf(SceneTable.Run), LargeFont, TextColor, HorizontalAlign.Center);
        GameObject caption = runtime.CreateObject("Text", panel);
        caption.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), PauseCaptionPosition, PauseTextSize);
        AddText(caption, PausedCaption, MediumFont, HintColor, HorizontalAlign.Center);

        GameObject resume = AddButton(runtime, panel, art, speaker, "ResumeButton", ResumeCaption,
            new Vector2(0.5f, 0f), ResumePosition, new Vector2(0.5f, 0f), PauseButtonSize);
        resume.GetComponent<Button>()!.OnClick.AddListener(mover.MoveMenu);

        GameObject home = AddButton(runtime, panel, art, speaker, "HomeButton", HomeCaption,
            new Vector2(0.5f, 0f), HomePosition, new Vector2(0.5f, 0f), PauseButtonSize);
        ui.homeButton = home.GetComponent<Button>();
        AddBarImage(runtime, home, "HomeIcon", art.Home, new Vector2(ButtonTextMargin + HomeIconSize.X / 2f, 0f), HomeIconSize,
            anchor: new Vector2(0f, 0.5f)).RaycastTarget = false;
    }

    /// <summary>One heart of the lives display; the HUD places the copies and picks full or empty.</summary>
    private static Template Heart() => new("Heart", root =>
    {
        root.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, HeartSize);
        var image = root.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    });

    private static Template PopUp() => new("PopUp", root =>
    {
        root.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, PopUpSize);
        var popUp = root.AddComponent<CollectPopUpScript>();

        GameObject icon = root.Runtime.CreateObject("Icon", root);
        icon.AddComponent<UiRect>().Place(new Vector2(0.5f), PopUpIconPosition, PopUpIconSize);
        popUp.image = icon.AddComponent<UiImage>();
        popUp.image.PreserveAspect = true;
        popUp.image.RaycastTarget = false;

        GameObject text = root.Runtime.CreateObject("Text", root);
        text.AddComponent<UiRect>().Place(new Vector2(0.5f), PopUpTextPosition, PopUpTextSize);
        popUp.text = AddText(text, "", SmallFont, TextColor, HorizontalAlign.Left);
    });

    private static UiImage AddBarImage(Runtime runtime, GameObject parent, string name, Sprite sprite, Vector2 position,
        Vector2 size, Vector2? anchor = null)
    {
        GameObject item = runtime.CreateObject(name, parent);
        item.AddComponent<UiRect>().Place(anchor ?? new Vector2(0.5f, 1f), position, size);
        var image = item.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    private static TextLabel AddBarText(Runtime runtime, GameObject bar, string name, Vector2 leftMiddle)
    {
        GameObject item = runtime.CreateObject(name, bar);
        item.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), leftMiddle, CountSize, new Vector2(0f, 0.5f));
        TextLabel text = AddText(item, "", SmallFont, TextColor, HorizontalAlign.Left);
        text.BestFit = true;
        return text;
    }
}
