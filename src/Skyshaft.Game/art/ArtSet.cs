using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The sprites of one graphic style, painted once on first use and then shared: the window uploads a texture
/// per sprite instance, so every scene must reuse these rather than paint its own.
/// </summary>
public sealed class ArtSet
{
    public const int SkillCount = 5;
    public const int EquipmentCount = 8;

    private static readonly ArtSet?[] s_styles = new ArtSet?[ArtPalette.StyleCount];
    private static readonly Lock s_lock = new();

    private readonly Sprite[] _blocks;
    private readonly Sprite[] _skills;
    private readonly Sprite[] _equipment;

    private ArtSet(ArtPalette palette)
    {
        Palette = palette;
        Body = PixelArt.Body(palette);
        _blocks = [.. Enum.GetValues<BlockKind>().Select(kind => PixelArt.Block(palette, kind))];
        Coin = PixelArt.Coin(palette);
        Diamond = PixelArt.Diamond(palette);
        Platform = PixelArt.Platform(palette);
        Panel = PixelArt.Panel(palette);
        ButtonBackground = PixelArt.ButtonBackground(palette);
        Background = PixelArt.Background(palette);
        HeartFull = PixelArt.HeartFull();
        HeartEmpty = PixelArt.HeartEmpty();
        Ammo = PixelArt.Ammo();
        Shield = PixelArt.ShieldIcon();
        CoinMagnet = PixelArt.CoinMagnet();
        Home = PixelArt.Home();
        ShieldBubble = PixelArt.ShieldBubble(palette);
        Bullet = PixelArt.Bullet();
        Explosion = PixelArt.Explosion(palette);
        Firework = [.. Enumerable.Range(0, PixelArt.FireworkFrames).Select(frame => PixelArt.Firework(palette, frame))];
        _skills = [.. Enumerable.Range(0, SkillCount).Select(PixelArt.Skill)];
        _equipment = [.. Enumerable.Range(0, EquipmentCount).Select(PixelArt.Equipment)];
    }


    public ArtPalette Palette { get; }

    public Sprite Body { get; }

    public Sprite Coin { get; }

    public Sprite Diamond { get; }

    public Sprite Platform { get; }

    public Sprite Panel { get; }

    public Sprite ButtonBackground { get; }

    /// <summary>The picture behind the shaft.</summary>
    public Sprite Background { get; }

    public Sprite HeartFull { get; }

    public Sprite HeartEmpty { get; }

    /// <summary>Ammunition: the HUD picture and the pickup.</summary>
    public Sprite Ammo { get; }

    /// <summary>A shield: the HUD picture and the pickup.</summary>
    public Sprite Shield { get; }

    public Sprite CoinMagnet { get; }

    public Sprite Home { get; }

    /// <summary>Drawn round the body while it carries a shield.</summary>
    public Sprite ShieldBubble { get; }

    /// <summary>A shot in flight.</summary>
    public Sprite Bullet { get; }

    /// <summary>The flash of an explosion, one unit across.</summary>
    public Sprite Explosion { get; }

    /// <summary>The frames of the new-record animation.</summary>
    public Sprite[] Firework { get; }

    public Sprite Block(BlockKind kind) => _blocks[(int)kind];

    /// <summary>The picture of special skill <paramref name="number"/> (0 slow motion … 4 scatter); also its pickup.</summary>
    public Sprite Skill(int number) => _skills[number];

    /// <summary>The picture of equipment <paramref name="number"/> (0 … 7).</summary>
    public Sprite Equipment(int number) => _equipment[number];

    /// <summary>The sprites of graphic style <paramref name="style"/> (0 … 3).</summary>
    public static ArtSet ForStyle(int style)
    {
        ArtPalette palette = ArtPalette.ForStyle(style);
        lock (s_lock)
            return s_styles[style] ??= new ArtSet(palette);
    }
}
