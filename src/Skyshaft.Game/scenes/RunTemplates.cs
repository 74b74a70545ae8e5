using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The run's world objects as templates, painted in one graphic style: the block, the save platform, coins and
/// pickups, the bonus coin pattern, the shield bubble, the body, the stage generator with the shaft floor, and the
/// camera. The run scene instantiates the body, the generator and (once per session) the camera; the generator
/// instantiates the rest. Sizes and forces come from <see cref="RunTuning"/>.
/// </summary>
public static class RunTemplates
{
    public const string PlayerName = "Player";
    public const string GeneratorName = "Stage";
    public const string FloorName = "Floor";
    public const string CameraName = "Main Camera";
    public const string PlayerTag = "Player";

    /// <summary>The bonus coin pattern: two rings round a point this high above the bonus stage's bottom.</summary>
    private static readonly Vector2 BonusPatternCentre = new(0f, 7f);
    private const float BonusOuterRadius = 5f;
    private const int BonusOuterCoins = 16;
    private const float BonusInnerRadius = 2.5f;
    private const int BonusInnerCoins = 8;

    private static readonly (string Name, string Tag)[] SkillPickups =
    [
        ("SloMoCollectable", PlayerControl.SloMoTag),
        ("DiceCollectable", PlayerControl.DiceTag),
        ("PiercingShotCollectable", PlayerControl.PiercingShotTag),
        ("DrumMagCollectable", PlayerControl.DrumMagTag),
        ("ScatterCollectable", PlayerControl.ScatterTag),
    ];

    /// <summary>Every block and side-wall piece: a one-unit box on the "Block" layer. The generator tags it, gives it
    /// its sprite and, for a block, its block script.</summary>
    public static Template Square(ArtSet art) => new("Square", root =>
    {
        root.Layer = GameBoot.BlockLayer;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Block(BlockKind.Wall);
        renderer.SortingOrder = RunTuning.BlockSortingOrder;
        root.AddComponent<BoxCollider>();
    });

    /// <summary>The green save platform, one unit wide; the generator stretches it across the shaft.</summary>
    public static Template SavePlatform(ArtSet art) => new("SavePlatform", root =>
    {
        root.Tag = PlayerControl.RestTag;
        var size = new Vector2(1f, RunTuning.PlatformThickness);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Platform;
        renderer.Size = size;
        renderer.SortingOrder = RunTuning.BlockSortingOrder;
        root.AddComponent<BoxCollider>().Size = size;
    });

    public static Template Coin(ArtSet art) => new("Coin", root =>
    {
        Pickup(root, PlayerControl.CoinTag, art.Coin, RunTuning.CoinDrawSize);
        root.AddComponent<CoinScript>();
    });

    public static Template Diamond(ArtSet art) => new("Diamond", root =>
        Pickup(root, PlayerControl.DiamondTag, art.Diamond, RunTuning.PickupDrawSize));

    public static Template Bullet(ArtSet art) => new("BulletCollectable", root =>
        Pickup(root, PlayerControl.BulletTag, art.Ammo, RunTuning.PickupDrawSize));

    public static Template ShieldPickup(ArtSet art) => new("ShieldCollectable", root =>
        Pickup(root, PlayerControl.ShieldTag, art.Shield, RunTuning.PickupDrawSize));

    /// <summary>The pickup of special skill <paramref name="number"/> (0 slow motion … 4 scatter).</summary>
    public static Template SkillPickup(ArtSet art, int number) => new(SkillPickups[number].Name, root =>
        Pickup(root, SkillPickups[number].Tag, art.Skill(number), RunTuning.PickupDrawSize));

    /// <summary>The coins of a bonus stage: markers tagged "Collectable" in two rings; each gets a coin as it starts.</summary>
    public static Template BonusCoins(Template coin) => new("BonusCoins", root =>
    {
        root.AddComponent<StageScript>().coin = coin;
        AddRing(root, BonusOuterRadius, BonusOuterCoins);
        AddRing(root, BonusInnerRadius, BonusInnerCoins);
    });

    /// <summary>The bubble round a body that carries a shield; it turns slowly.</summary>
    public static Template ShieldBubble(ArtSet art) => new("Shield", root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.ShieldBubble;
        renderer.Size = new Vector2(RunTuning.ShieldBubbleSize);
        renderer.SortingOrder = RunTuning.ShieldSortingOrder;
        root.AddComponent<RotationScript>().rotationSpeed = RunTuning.ShieldRotationSpeed;
    });

    /// <summary>A shot: a trigger on a weightless dynamic body, the picture on its first child so that a piercing shot
    /// can be tinted.</summary>
    public static Template Shot(ArtSet art) => new("Shot", root =>
    {
        root.Tag = BulletScript.ShotTag;
        var body = root.AddComponent<Body2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        var trigger = root.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RunTuning.BulletTriggerRadius;
        root.AddComponent<BulletScript>();

        GameObject picture = root.Runtime.CreateObject("Picture", root);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Bullet;
        renderer.Size = RunTuning.BulletDrawSize;
        renderer.SortingOrder = RunTuning.BulletSortingOrder;
    });

    /// <summary>The flash of an explosion, one unit across; the body scales it to the explosion's radius.</summary>
    public static Template Explosion(ArtSet art) => new("Explosion", root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Explosion;
        renderer.Size = Vector2.One;
        renderer.SortingOrder = RunTuning.ExplosionSortingOrder;
    });

    /// <summary>
    /// The body: scaled to its diameter so that its unit circle collider and the wall guard's flank rays both follow
    /// that size; the magnet circle below it is scaled back, so its radius is in world units; side sensors on both
    /// flanks; the controller with its sounds.
    /// </summary>
    public static Template Player(ArtSet art) => new(PlayerName, root =>
    {
        root.Tag = PlayerTag;
        root.Transform.Position = RunTuning.BodyStart;
        root.Transform.LocalScale = new Vector2(RunTuning.BodyDiameter);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Body;
        renderer.Size = Vector2.One;
        renderer.SortingOrder = RunTuning.BodySortingOrder;

        var body = root.AddComponent<Body2D>();
        body.Mass = RunTuning.BodyMass;
        body.GravityScale = RunTuning.BodyGravityScale;
        body.LinearDrag = RunTuning.BodyLinearDrag;
        body.AngularDrag = RunTuning.BodyAngularDrag;
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider>().Radius = 0.5f;

        var control = root.AddComponent<PlayerControl>();
        control.jumpForce = RunTuning.JumpForce;
        control.movementSpeed = RunTuning.MovementSpeed;
        control.shield = ShieldBubble(art);
        control.audioCoin = Sound(root, SoundSynth.Coin);
        control.audioDiamond = Sound(root, SoundSynth.Coin);
        control.audioPickup = Sound(root, SoundSynth.Click);
        control.audioGetShield = Sound(root, SoundSynth.Click);
        control.audioShieldCollision = Sound(root, SoundSynth.Shot);
        control.audioDead = Sound(root, SoundSynth.Hit);
        control.bullet = Shot(art);
        control.explosion = Explosion(art);
        control.explosionTime = RunTuning.ExplosionShowTime;
        control.audioBreakBlockNormal = Sound(root, SoundSynth.BreakBlock);
        control.audioShotExplosion = Sound(root, SoundSynth.Explosion);
        control.audioDice = Sound(root, SoundSynth.Dice);
        control.audioSloMo = Sound(root, SoundSynth.SloMo);

        GameObject magnet = root.Runtime.CreateObject(PlayerControl.CoinMagnetTriggerName, root);
        magnet.Tag = CoinScript.MagnetTag;
        magnet.Transform.LocalScale = new Vector2(1f / RunTuning.BodyDiameter);
        var circle = magnet.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = 0f;

        SideSensor<ColliderCheckLeft>(root, "ColliderCheckLeft", -RunTuning.SideSensorOffset);
        SideSensor<ColliderCheckRight>(root, "ColliderCheckRight", RunTuning.SideSensorOffset);
    });

    /// <summary>
    /// The stage generator "Stage", which also holds the stages, with the shaft floor (a row under the start and side
    /// pieces up to stage 0), its templates and the block sprites of every graphic style.
    /// </summary>
    public static Template Generator(ArtSet art) => new(GeneratorName, root =>
    {
        Runtime runtime = root.Runtime;
        var generator = root.AddComponent<RandomStageScript>();
        generator.border = RunTuning.Border;
        generator.height = RunTuning.BaseStageHeight;
        generator.floor = Floor(runtime, root, art);
        // The stages hang right under the generator: every level less above thousands of blocks makes a build cheaper.
        generator.stagesHolder = root;

        ArtSet[] styles = [.. Enumerable.Range(0, ArtPalette.StyleCount).Select(ArtSet.ForStyle)];
        generator.spritesWall = [.. styles.Select(s => s.Block(BlockKind.Wall))];
        generator.spritesSteelC = [.. styles.Select(s => s.Block(BlockKind.Steel))];
        generator.spritesGoldBlock = [.. styles.Select(s => s.Block(BlockKind.Gold))];
        generator.spritesDiamondBlock = [.. styles.Select(s => s.Block(BlockKind.Diamond))];

        generator.square = Square(art);
        generator.savePlatform = SavePlatform(art);
        generator.coin = Coin(art);
        generator.bonusCoins = BonusCoins(generator.coin);
        generator.diamond = Diamond(art);
        generator.bulletCollectable = Bullet(art);
        generator.shieldCollectable = ShieldPickup(art);
        generator.sloMoCollectable = SkillPickup(art, 0);
        generator.diceCollectable = SkillPickup(art, 1);
        generator.piercingShotCollectable = SkillPickup(art, 2);
        generator.drumMagCollectable = SkillPickup(art, 3);
        generator.scatterCollectable = SkillPickup(art, 4);
    });

    /// <summary>The camera that follows the body, with the style's background on its first child. It outlives its
    /// scene, so a scene makes it only when none is left from before.</summary>
    public static Template MainCamera() => new(CameraName, root =>
    {
        ArtSet art = ArtSet.ForStyle(StaticData.graphicMode);
        var camera = root.AddComponent<Camera2D>();
        camera.OrthographicSize = RunTuning.CameraHalfHeight;
        camera.Background = art.Palette.Sky.Dark;

        GameObject background = root.Runtime.CreateObject("Background", root);
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Background;
        renderer.SortingOrder = RunTuning.BackgroundSortingOrder;
        renderer.Size = new Vector2(2f * RunTuning.CameraHalfHeight * CanvasSpace.Width / CanvasSpace.Height, 2f * RunTuning.CameraHalfHeight);

        root.AddComponent<CameraControl>().backrounds =
            [.. Enumerable.Range(0, ArtPalette.StyleCount).Select(style => ArtSet.ForStyle(style).Background)];
    });

    private static GameObject Floor(Runtime runtime, GameObject generator, ArtSet art)
    {
        GameObject floor = runtime.CreateObject(FloorName, generator);
        float border = RunTuning.Border;
        for (float x = -border; x <= border; x += 1f)
            FloorPiece(runtime, floor, art, new Vector2(x, RunTuning.FloorY));
        for (int i = 0; i < RunTuning.FloorSidePieces; i++)
        {
            float y = RunTuning.FloorY + 1f + i;
            FloorPiece(runtime, floor, art, new Vector2(-border, y));
            FloorPiece(runtime, floor, art, new Vector2(border, y));
        }
        return floor;
    }

    // Floor pieces carry no wall tag: touching them is harmless.
    private static void FloorPiece(Runtime runtime, GameObject floor, ArtSet art, Vector2 position)
    {
        GameObject piece = runtime.CreateObject("FloorPiece", floor);
        piece.Transform.LocalPosition = position;
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Block(BlockKind.Wall);
        renderer.SortingOrder = RunTuning.BlockSortingOrder;
        piece.AddComponent<BoxCollider>();
    }

    // Pickups sit on the layer shots fly through: a shot up a passage must not end on the first coin in it.
    private static void Pickup(GameObject root, string tag, Sprite sprite, float drawSize)
    {
        root.Tag = tag;
        root.Layer = BulletScript.PassThroughLayer;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(drawSize);
        renderer.SortingOrder = RunTuning.PickupSortingOrder;
        var trigger = root.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RunTuning.PickupTriggerRadius;
    }

    private static void AddRing(GameObject pattern, float radius, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            GameObject marker = pattern.Runtime.CreateObject("CoinMarker", pattern);
            marker.Tag = StageScript.MarkerTag;
            marker.Transform.LocalPosition = BonusPatternCentre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    private static void SideSensor<T>(GameObject body, string name, float offset) where T : ColliderCheck, new()
    {
        GameObject sensor = body.Runtime.CreateObject(name, body);
        sensor.Transform.LocalPosition = new Vector2(offset, 0f);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = RunTuning.SideSensorSize;
        sensor.AddComponent<T>();
    }

    private static AudioSource Sound(GameObject owner, SoundClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
