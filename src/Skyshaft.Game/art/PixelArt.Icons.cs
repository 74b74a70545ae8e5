/*
 * Paints the small fixed icons, the shield bubble and the firework frames. An icon is a block of
 * text rows in which each character names an ink; the public methods pass their rows to Icon,
 * which looks the characters up in s_iconInk and turns the canvas into a sprite. ShieldBubble and
 * Firework compute their pixels instead and take their colours from the style's palette. Each call
 * paints a new sprite, and ArtSet keeps the results so that scenes share them.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game;

// The HUD's pictures and the pickups that share them. They look the same in every graphic style: a player
// learns them once.
public static partial class PixelArt
{
    /// <summary>
    /// Width and height of every text icon in pixels. Icon reads exactly this many rows and
    /// columns, so changing it means redrawing all the row tables.
    /// </summary>
    private const int IconSize = 12;
    /// <summary>
    /// An even size puts the centre of the bubble on the corner between four pixels, which makes
    /// the circle symmetric.
    /// </summary>
    private const int BubbleSize = 24;
    /// <summary>
    /// Half of this, 16, is the centre of the ring; Firework derives its widest reach from it so
    /// that the sparks stay on the canvas.
    /// </summary>
    private const int FireworkSize = 32;
    /// <summary>
    /// Public because ArtSet paints one sprite for each frame number from 0 up to this count.
    /// Firework divides by it, so more frames give smaller steps over the same final width.
    /// </summary>
    public const int FireworkFrames = 10;

    /// <summary>
    /// Keys are case-sensitive: 'o' is the dark outline while 'O' is orange. Lower case is the
    /// darker partner for G, R, Y and B, but 'c' is lighter than 'C'. The character '.' has no
    /// entry because Icon skips it before the lookup; any other character missing here makes Icon
    /// throw KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<char, Color32> s_iconInk = new()
    {
        ['o'] = ColorRamp.Rgb(0x1A1A22),
        ['W'] = ColorRamp.Rgb(0xFFFFFF),
        ['K'] = ColorRamp.Rgb(0x202028),
        ['G'] = ColorRamp.Rgb(0xA8B0B8),
        ['g'] = ColorRamp.Rgb(0x4A4E58),
        ['R'] = ColorRamp.Rgb(0xE83838),
        ['r'] = ColorRamp.Rgb(0x901C24),
        ['P'] = ColorRamp.Rgb(0xFF9A9A),
        ['Y'] = ColorRamp.Rgb(0xFFD840),
        ['y'] = ColorRamp.Rgb(0xB88A18),
        ['O'] = ColorRamp.Rgb(0xF08A28),
        ['C'] = ColorRamp.Rgb(0x70D8F8),
        ['c'] = ColorRamp.Rgb(0xD0F4FF),
        ['b'] = ColorRamp.Rgb(0x2C78B8),
        ['B'] = ColorRamp.Rgb(0x4890F0),
        ['N'] = ColorRamp.Rgb(0x40D060),
    };

    /// <summary>
    /// Serves both the full and the empty heart. HeartEmpty keeps 'o' and '.' and replaces the
    /// rest, so the outline has to stay in 'o' for the lost life to keep its shape.
    /// </summary>
    private static readonly string[] s_heart =
    [
        "............",
        "..ooo..ooo..",
        ".oPRRooRRRo.",
        "oPWRRRRRRRRo",
        "oPRRRRRRRRro",
        "oRRRRRRRRRro",
        ".oRRRRRRRro.",
        "..oRRRRRro..",
        "...oRRRro...",
        "....oRro....",
        ".....oo.....",
        "............",
    ];

    /// <summary>
    /// Equipment 4 repeats this outline in its own rows, so a change of shape here has to be made
    /// there too if the two are to match.
    /// </summary>
    private static readonly string[] s_shield =
    [
        "............",
        "..oooooooo..",
        ".oCWCCCCCbo.",
        ".oCWCCCCCbo.",
        ".oCCCCCCCbo.",
        ".oCCCCCCCbo.",
        "..oCCCCCbo..",
        "..oCCCCCbo..",
        "...oCCCbo...",
        "....oCbo....",
        ".....oo.....",
        "............",
    ];

    /// <summary>
    /// The outer index is the skill number passed to Skill. ArtSet paints numbers 0 to SkillCount -
    /// 1, so the table needs at least that many entries, and their order decides which picture a
    /// skill shows.
    /// </summary>
    private static readonly string[][] s_skills =
    [
        // 0 slow motion: an hourglass
        [
            "............",
            "..oooooooo..",
            "...oWWWWo...",
            "...oYYYYo...",
            "....oYYo....",
            ".....oo.....",
            ".....oo.....",
            "....ocYo....",
            "...ocYYYo...",
            "...oYYYYo...",
            "..oooooooo..",
            "............",
        ],
        // 1 dice
        [
            "............",
            ".oooooooooo.",
            ".oWWWWWWWGo.",
            ".oWKKWWKKGo.",
            ".oWKKWWKKGo.",
            ".oWWWKKWWGo.",
            ".oWWWKKWWGo.",
            ".oWKKWWKKGo.",
            ".oWKKWWKKGo.",
            ".oGGGGGGGGo.",
            ".oooooooooo.",
            "............",
        ],
        // 2 piercing shot: an arrow
        [
            ".....oo.....",
            "....oBBo....",
            "...oBWBBo...",
            "..oBBBBBBo..",
            ".ooooBBoooo.",
            "....oBBo....",
            "....oBBo....",
            "....oBbo....",
            "....oBbo....",
            "...oBBBbo...",
            "..oBo..oBo..",
            "..oo....oo..",
        ],
        // 3 full auto: a drum magazine
        [
            "............",
            "...oooooo...",
            "..oGGGGGGo..",
            ".oGGoYYoGGo.",
            ".oGoYYYYoGo.",
            ".oGoYWYYoGo.",
            ".oGoYYYYoGo.",
            ".oGGoYYoGGo.",
            "..oGGGGGGo..",
            "...ooGGoo...",
            ".....oGo....",
            ".....ooo....",
        ],
        // 4 scatter: three pellets flying apart
        [
            "............",
            ".oo..oo..oo.",
            ".oOo.oOo.oOo",
            "..o..oo..o..",
            "...o.oo.o...",
            "....oOOo....",
            "....oOOo....",
            "....oOOo....",
            "...oOOOOo...",
            "...oOOOOo...",
            "...oooooo...",
            "............",
        ],
    ];

    /// <summary>
    /// Indexed by equipment number in the same way, with ArtSet.EquipmentCount as the number of
    /// entries needed. Entries 4 and 5 carry their own copies of the shield and heart shapes rather
    /// than building on the tables above.
    /// </summary>
    private static readonly string[][] s_equipment =
    [
        // 0 mirrored shot: one shot up, one down
        [
            ".....oo.....",
            "....oYYo....",
            "...oYYYYo...",
            "....oYYo....",
            "....oYYo....",
            "............",
            "............",
            "....oYYo....",
            "....oYYo....",
            "...oYYYYo...",
            "....oYYo....",
            ".....oo.....",
        ],
        // 1 shield explosion: a shield bursting
        [
            "O....O....O.",
            ".O..ooo..O..",
            "..OoCCCoO...",
            "...oCWCo....",
            "OOOoCCCoOOO.",
            "...oCCCo....",
            "....oCo.....",
            "..O..o..O...",
            ".O...O...O..",
            "O....O....O.",
            "............",
            "............",
        ],
        // 2 more coins: a stack of coins and a plus
        [
            ".........N..",
            "..oooo..NNN.",
            ".oWYYYo..N..",
            ".oYYYyo.....",
            "..oooo......",
            ".oYYYYo.....",
            ".oyyyyo.....",
            "..oooo......",
            ".oYYYYo.....",
            ".oyyyyo.....",
            "..oooo......",
            "............",
        ],
        // 3 double shot: two bullets side by side
        [
            "............",
            "............",
            "...o....o...",
            "..oYo..oYo..",
            "..oYo..oYo..",
            ".oYYyooYYyo.",
            ".oooooooooo.",
            ".oOOyooOOyo.",
            ".oOOyooOOyo.",
            ".oOOyooOOyo.",
            ".oooooooooo.",
            "............",
        ],
        // 4 keep shield: a shield with a tick
        [
            "............",
            "..oooooooo..",
            ".oCCCCCCCbo.",
            ".oCCCCCCNbo.",
            ".oCCCCCNCbo.",
            ".oCNCCNCCbo.",
            "..oCNNCCbo..",
            "..oCCNCCbo..",
            "...oCCCbo...",
            "....oCbo....",
            ".....oo.....",
            "............",
        ],
        // 5 keep live: a heart with a plus
        [
            "............",
            "..ooo..ooo..",
            ".oPRRooRRRo.",
            "oPRRRWWRRRRo",
            "oRRRWWWWRRro",
            "oRRRWWWWRRro",
            ".oRRRWWRRro.",
            "..oRRRRRro..",
            "...oRRRro...",
            "....oRro....",
            ".....oo.....",
            "............",
        ],
        // 6 bigger explosions: a wide burst
        [
            "............",
            ".....R......",
            "..R..O..R...",
            "...O.Y.O....",
            "....YYY.....",
            "ROOYYWYYOOR.",
            "....YYY.....",
            "...O.Y.O....",
            "..R..O..R...",
            ".....R......",
            "............",
            "............",
        ],
        // 7 more collectables: a gift box and a plus
        [
            "........N...",
            ".......NNN..",
            "........N...",
            ".oooooooooo.",
            ".oRRRYYRRRo.",
            ".oooooooooo.",
            "..oRRYYRRo..",
            "..oRRYYRRo..",
            "..oRRYYRRo..",
            "..oooooooo..",
            "............",
            "............",
        ],
    ];

    /// <summary>
    /// The rows behind Ammo, the HUD picture and pickup. ArtSet gets the shot in flight from a
    /// separate Bullet method.
    /// </summary>
    private static readonly string[] s_bullet =
    [
        ".....oo.....",
        "....oWYo....",
        "....oYYo....",
        "...oWYYyo...",
        "...oYYYyo...",
        "...oooooo...",
        "...oOOOyo...",
        "...oOOOyo...",
        "...oOOOyo...",
        "...oOOOyo...",
        "...oooooo...",
        "............",
    ];

    private static readonly string[] s_magnet =
    [
        "............",
        ".ooo....ooo.",
        ".oWo....oWo.",
        ".oGo....oGo.",
        ".oRo....oRo.",
        ".oRo....oRo.",
        ".oRRo..oRRo.",
        ".oRRRooRRRo.",
        "..oRRRRRRo..",
        "...oooooo...",
        "............",
        "............",
    ];

    private static readonly string[] s_home =
    [
        ".....oo.....",
        "....oWWo....",
        "...oWWWWo...",
        "..oWWWWWWo..",
        ".oWWWWWWWWo.",
        "oooWWWWWWooo",
        "..oWWooWWo..",
        "..oWWooWWo..",
        "..oWWooWWo..",
        "..oooooooo..",
        "............",
        "............",
    ];

    public static Sprite HeartFull() => Icon("HeartFull", s_heart);

    /// <summary>The lost life: the heart's outline around a dark hollow.</summary>
    public static Sprite HeartEmpty() => Icon("HeartEmpty", s_heart, ink => ink == 'o' || ink == '.' ? ink : 'g');

    public static Sprite Ammo() => Icon("Ammo", s_bullet);

    public static Sprite ShieldIcon() => Icon("Shield", s_shield);

    public static Sprite CoinMagnet() => Icon("CoinMagnet", s_magnet);

    public static Sprite Home() => Icon("Home", s_home);

    /// <summary>The picture of special skill <paramref name="number"/> (0 … 4).</summary>
    public static Sprite Skill(int number) => Icon($"Skill{number}", s_skills[number]);

    /// <summary>The picture of equipment <paramref name="number"/> (0 … 7).</summary>
    public static Sprite Equipment(int number) => Icon($"Equipment{number}", s_equipment[number]);

    /// <summary>The see-through bubble a carried shield draws round the body.</summary>
    public static Sprite ShieldBubble(ArtPalette palette)
    {
        // Pixels outside the circle are never written and stay as the new canvas made them.
        var canvas = new PixelCanvas(BubbleSize, BubbleSize);
        float radius = BubbleSize / 2f;
        for (int y = 0; y < BubbleSize; y++)
        {
            for (int x = 0; x < BubbleSize; x++)
            {
                // Adding 0.5 measures from the middle of the pixel, so both offsets run evenly
                // from -11.5 to 11.5. Without it the circle would sit half a pixel off centre.
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The corner pixel (0, 0) lies about 16.3 from the centre, beyond the radius of
                // 12, and is skipped.
                if (d > radius)
                    continue;
                // The order of the tests matters: the rim, farther out than 10.5, wins over the
                // highlight. Pixel (4, 4) is about 10.6 away and becomes rim although it also
                // meets the highlight test; pixel (5, 5), about 9.2 away with offsets summing to
                // -13, is below -10.8 and turns white. The remaining pixels get the faint fill,
                // whose low alpha lets the body show through.
                canvas[x, y] = d > radius - 1.5f ? palette.Diamond.Light.WithAlpha(230)
                    : dx + dy < -radius * 0.9f ? Color32.White.WithAlpha(160)
                    : palette.Diamond.Mid.WithAlpha(60);
            }
        }
        return canvas.ToSprite("ShieldBubble", PixelsPerUnit);
    }

    /// <summary>Frame <paramref name="frame"/> of the new-record firework: a ring of sparks that widens and fades.</summary>
    public static Sprite Firework(ArtPalette palette, int frame)
    {
        const int Sparks = 12;
        var canvas = new PixelCanvas(FireworkSize, FireworkSize);
        float centre = FireworkSize / 2f;
        // Starts at 0.1 for frame 0 and reaches exactly 1 for frame 9, so the first frame already
        // shows a small ring.
        float progress = (frame + 1) / (float)FireworkFrames;
        // The ring radius grows from 3.3 in frame 0 to 15 in frame 9, one pixel short of the half
        // width of 16.
        float reach = 2f + progress * (centre - 3f);
        Color32[] colours = [palette.Coin.Light, palette.Body.Light, palette.Diamond.Light, palette.Platform.Light];
        // Falls from about 243 in the first frame to 135 in the last, so the sparks are still
        // visible when the animation ends. A progress above 2.125 would take the value below zero
        // before the cast.
        byte alpha = (byte)(255 - 120 * progress);
        for (int i = 0; i < Sparks; i++)
        {
            // Twelve sparks stand 30 degrees apart.
            float angle = i * MathF.Tau / Sparks;
            // Four colours over twelve sparks give each colour three sparks, 120 degrees apart:
            // sparks 0, 4 and 8 share the coin tone.
            Color32 colour = colours[i % colours.Length].WithAlpha(alpha);
            // Each spark leaves a short trail toward the centre.
            for (int t = 0; t < 3; t++)
            {
                // Each trail step lies 1.5 pixels nearer the centre than the one before; in the
                // last frame the radii are 15, 13.5 and 12.
                float r = reach - t * 1.5f;
                // Stops the trail before it reaches or crosses the centre. In frame 0 the radii
                // are 3.3, 1.8 and 0.3, so the third step is dropped.
                if (r < 1f)
                    break;
                // The casts cut off the fraction, which rounds down here because the radius stays
                // below the centre value and the sums are positive.
                int x = (int)(centre + MathF.Cos(angle) * r), y = (int)(centre + MathF.Sin(angle) * r);
                // The white head is shifted back by one pixel to stay inside the canvas: in the
                // last frame spark 0 has x = 31, so its square covers columns 30 and 31, where
                // starting at 31 would run past the edge.
                if (t == 0)
                    canvas.Fill(x - 1, y - 1, 2, 2, Color32.White.WithAlpha(alpha));
                else
                    canvas.Fill(x, y, 2, 2, colour);
            }
        }
        return canvas.ToSprite($"Firework{frame}", PixelsPerUnit);
    }

    /// <summary>
    /// Turns twelve rows of ink characters into a sprite. Rows beyond the twelfth are ignored and a
    /// missing one throws IndexOutOfRangeException. When given, recolour sees every character, '.'
    /// included, and must return '.' or a key of s_iconInk.
    /// </summary>
    private static Sprite Icon(string name, string[] rows, Func<char, char>? recolour = null)
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        for (int y = 0; y < IconSize; y++)
        {
            // Names the icon and row at fault. Otherwise a short row would fail with a bare index
            // error and a long one would be cut off silently.
            if (rows[y].Length != IconSize)
                throw new InvalidOperationException($"Icon '{name}' row {y} is {rows[y].Length} pixels wide.");
            for (int x = 0; x < IconSize; x++)
            {
                // For HeartEmpty the row "oPWRRRRRRRRo" becomes "oggggggggggo" here, before the
                // colours are looked up.
                char ink = recolour is null ? rows[y][x] : recolour(rows[y][x]);
                if (ink != '.')
                    canvas[x, y] = s_iconInk[ink];
            }
        }
        return canvas.ToSprite(name, PixelsPerUnit);
    }
}
