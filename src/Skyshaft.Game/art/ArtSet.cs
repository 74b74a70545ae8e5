using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The sprites of one graphic style, painted once on first use and then shared: the window uploads a texture
/// per sprite instance, so every scene must reuse these rather than paint its own.
/// </summary>
public sealed class ArtSet
{
    private static readonly ArtSet?[] s_styles = new ArtSet?[ArtPalette.StyleCount];
    private static readonly Lock s_lock = new();

    private readonly Sprite[] _blocks;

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
    }

    public ArtPalette Palette { get; }

    public Sprite Body { get; }

    public Sprite Coin { get; }

    public Sprite Diamond { get; }

    public Sprite Platform { get; }

    public Sprite Panel { get; }

    public Sprite ButtonBackground { get; }

    public Sprite Block(BlockKind kind) => _blocks[(int)kind];

    /// <summary>The sprites of graphic style <paramref name="style"/> (0 … 3).</summary>
    public static ArtSet ForStyle(int style)
    {
        ArtPalette palette = ArtPalette.ForStyle(style);
        lock (s_lock)
            return s_styles[style] ??= new ArtSet(palette);
    }
}
