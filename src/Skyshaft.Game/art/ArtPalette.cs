/*
 * Holds the four colour sets that the sprite painters draw with, one immutable palette per graphic
 * style. The style number is the index into a static table, so every caller asking for the same
 * style gets the same instance. ArtSet.ForStyle fetches the palette here before it touches its own
 * cache, so the range check in ForStyle also guards that array. ArtSet then hands the palette to
 * those PixelArt methods whose sprites vary by style.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The colours one graphic style paints its sprites with.</summary>
public sealed record ArtPalette(
    Color32 Outline,
    ColorRamp Body,
    ColorRamp Wall,
    ColorRamp Steel,
    ColorRamp Gold,
    ColorRamp Diamond,
    ColorRamp Coin,
    ColorRamp Platform,
    ColorRamp Panel,
    WallPattern Pattern,
    ColorRamp Sky,
    Color32 Accent)
{
    /// <summary>
    /// Must equal the number of entries in s_styles. It bounds ForStyle and also sizes the cache in
    /// ArtSet, so a new style needs both a palette here and a higher count; a count above the table
    /// length would let ForStyle index past its end.
    /// </summary>
    public const int StyleCount = 4;

    /// <summary>
    /// Position is the style number, so reordering entries changes which look each number selects.
    /// The outline and the wall pattern are passed by position, first and tenth, so the named ramps
    /// between them must stay in the order of the record's parameters. Each ramp lists its light,
    /// mid and dark tones in that order.
    /// </summary>
    private static readonly ArtPalette[] s_styles =
    [
        // Style 0: plain grey concrete, few colours, like an old handheld.
        new(ColorRamp.Rgb(0x1A1A22),
            Body: ColorRamp.Of(0xF07A6A, 0xC03A3A, 0x6E1E28),
            Wall: ColorRamp.Of(0xB4B4AC, 0x8C8C84, 0x5C5C58),
            Steel: ColorRamp.Of(0xD8E0E8, 0x8A98A8, 0x4A5464),
            Gold: ColorRamp.Of(0xFFF0A0, 0xE8B830, 0x9A6A10),
            Diamond: ColorRamp.Of(0xE8FFFF, 0x60D8F0, 0x2878A8),
            Coin: ColorRamp.Of(0xFFF6B0, 0xF0C030, 0xA87010),
            Platform: ColorRamp.Of(0x9CF07C, 0x38B84C, 0x1C6430),
            Panel: ColorRamp.Of(0x5A6270, 0x363C48, 0x1E2128),
            WallPattern.Concrete,
            Sky: ColorRamp.Of(0x2A2D34, 0x202228, 0x15161A),
            Accent: ColorRamp.Rgb(0x383B44)),
        // Style 1: polished blue-grey stone and deep accents.
        new(ColorRamp.Rgb(0x10142A),
            Body: ColorRamp.Of(0x9CC0FF, 0x4A7CF0, 0x22348C),
            Wall: ColorRamp.Of(0x9CA8C8, 0x6A7698, 0x3C4462),
            Steel: ColorRamp.Of(0xE4ECF8, 0x98A4C0, 0x505A78),
            Gold: ColorRamp.Of(0xFFF4B8, 0xF0C040, 0xA06C18),
            Diamond: ColorRamp.Of(0xF0FFFF, 0x78E8FF, 0x3080C8),
            Coin: ColorRamp.Of(0xFFF8C0, 0xF4C838, 0xA87418),
            Platform: ColorRamp.Of(0xA8F8A0, 0x40C070, 0x1E6C44),
            Panel: ColorRamp.Of(0x5C6A9C, 0x343E6C, 0x1A2042),
            WallPattern.Marble,
            Sky: ColorRamp.Of(0x2C3C84, 0x18225A, 0x0A0E2C),
            Accent: ColorRamp.Rgb(0xF4F0D8)),
        // Style 2: pastel sugar colours.
        new(ColorRamp.Rgb(0x3A2038),
            Body: ColorRamp.Of(0xFFC4DC, 0xFF7CB4, 0xB03C78),
            Wall: ColorRamp.Of(0xFFD8E8, 0xF0A8C8, 0xC07098),
            Steel: ColorRamp.Of(0xE8F4FF, 0xA8C4E8, 0x6C84B0),
            Gold: ColorRamp.Of(0xFFF8C8, 0xFFD060, 0xC08C28),
            Diamond: ColorRamp.Of(0xFFFFFF, 0x9CF0E8, 0x48A8B0),
            Coin: ColorRamp.Of(0xFFFAD0, 0xFFD45C, 0xC89030),
            Platform: ColorRamp.Of(0xC8FFC0, 0x70D890, 0x389060),
            Panel: ColorRamp.Of(0xB48CC8, 0x805C9C, 0x4C3464),
            WallPattern.Candy,
            Sky: ColorRamp.Of(0xFFF0F6, 0xFCD8EA, 0xE8B8D8),
            Accent: ColorRamp.Rgb(0x7CD8F0)),
        // Style 3: dark basalt with glowing cracks.
        new(ColorRamp.Rgb(0x140A08),
            Body: ColorRamp.Of(0xFFC860, 0xF08A20, 0x903410),
            Wall: ColorRamp.Of(0x6C5048, 0x4A3430, 0x2A1C1A),
            Steel: ColorRamp.Of(0xB8B0B0, 0x6E6868, 0x383434),
            Gold: ColorRamp.Of(0xFFF0A0, 0xF0B028, 0x985810),
            Diamond: ColorRamp.Of(0xF8FFFF, 0x88E0F8, 0x3C7CB0),
            Coin: ColorRamp.Of(0xFFF0B0, 0xF8C030, 0xB06C10),
            Platform: ColorRamp.Of(0xB0F07C, 0x5CB83C, 0x2C6424),
            Panel: ColorRamp.Of(0x7A4034, 0x4C241E, 0x28120E),
            WallPattern.Basalt,
            Sky: ColorRamp.Of(0xB8401C, 0x4A1410, 0x160606),
            Accent: ColorRamp.Rgb(0xFF9A28)),
    ];

    /// <summary>The palette of graphic style <paramref name="style"/> (0 … 3).</summary>
    public static ArtPalette ForStyle(int style)
    {
        // Together the two checks admit 0 to 3; -1 fails here and 4 fails on the next line, both
        // as ArgumentOutOfRangeException naming the argument.
        ArgumentOutOfRangeException.ThrowIfNegative(style);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(style, StyleCount);
        return s_styles[style];
    }
}
