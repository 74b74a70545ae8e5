/*
 * Paints the player body, blocks, pickups, save platform and window panels pixel by pixel. Each
 * public method makes its own PixelCanvas, hands it to one or more private painters, and turns the
 * result into a named sprite at the common scale. Nothing but constants is shared between calls,
 * so they can run in any order. Inside one picture the order does matter: a later write replaces
 * the pixel below it, so base colours go first, then texture, then bevels, outlines and
 * highlights. Pixels that no painter writes keep the canvas's initial value.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// Paints the game's sprites from a palette. Every picture is pure code, so the same palette always gives the
/// same pixels. Sizes are in pixels at <see cref="PixelsPerUnit"/>: a block is exactly one world unit.
/// </summary>
public static partial class PixelArt
{
    /// <summary>
    /// Dividing a pixel size by this gives world units: the 48 × 8 platform is 3 × 0.5 units and a
    /// 12-pixel pickup is 0.75. Changing it alone rescales the sprites without adding detail.
    /// </summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>
    /// Must equal PixelsPerUnit for a block to fill one unit. The rivets, glints and gem offsets
    /// below are fixed coordinates for a 16-pixel square and do not follow a change here.
    /// </summary>
    private const int BlockSize = 16;
    private const int BodySize = 16;
    private const int PickupSize = 12;
    private const int PlatformWidth = 48;
    private const int PlatformHeight = 8;
    private const int PanelSize = 32;
    private const int PanelCornerRadius = 7;
    private const int PanelBorder = 2;
    // Shaped like the buttons it backs, so stretching it keeps its pixels square and its corners round.
    private const int ButtonWidth = 48;
    private const int ButtonHeight = 14;
    private const int ButtonCornerRadius = 4;
    private const int ButtonBorder = 1;

    /// <summary>The player's round body, lit from the top left.</summary>
    public static Sprite Body(ArtPalette palette)
    {
        var canvas = new PixelCanvas(BodySize, BodySize);
        PaintBall(canvas, palette.Body, palette.Outline);
        // The highlight has to come after PaintBall, which writes every pixel inside the disc.
        canvas.Fill(4, 4, 2, 2, Color32.White);
        canvas[6, 4] = palette.Body.Light;
        canvas[4, 6] = palette.Body.Light;
        return canvas.ToSprite("Body", PixelsPerUnit);
    }

    /// <summary>
    /// The kind chooses the painter, and only Wall also depends on the palette's pattern, through
    /// PaintWall. The kind also names the sprite, so Steel gives "SteelBlock". A value outside the
    /// four cases throws before any sprite is made.
    /// </summary>
    public static Sprite Block(ArtPalette palette, BlockKind kind)
    {
        var canvas = new PixelCanvas(BlockSize, BlockSize);
        switch (kind)
        {
            case BlockKind.Wall:
                PaintWall(canvas, palette);
                break;
            case BlockKind.Steel:
                PaintSteel(canvas, palette.Steel);
                break;
            case BlockKind.Gold:
                PaintGoldBricks(canvas, palette.Gold);
                break;
            case BlockKind.Diamond:
                // The gem always sits on speckled concrete, whatever the wall pattern. Its own
                // salt gives it different speckles from the plain concrete wall, which uses 1.
                PaintConcrete(canvas, palette.Wall, salt: 2);
                PaintGem(canvas, palette.Diamond, palette.Outline, left: 3, top: 4);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return canvas.ToSprite($"{kind}Block", PixelsPerUnit);
    }

    public static Sprite Coin(ArtPalette palette)
    {
        var canvas = new PixelCanvas(PickupSize, PickupSize);
        // The rim takes the coin's dark shade instead of the palette's outline. The bar drawn next
        // fills columns 5 and 6, the middle pair of 12, and rows 3 to 8.
        PaintBall(canvas, palette.Coin, palette.Coin.Dark);
        // The stamped bar in the middle, lit on its left.
        canvas.Fill(5, 3, 1, 6, palette.Coin.Light);
        canvas.Fill(6, 3, 1, 6, palette.Coin.Dark);
        return canvas.ToSprite("Coin", PixelsPerUnit);
    }

    public static Sprite Diamond(ArtPalette palette)
    {
        var canvas = new PixelCanvas(PickupSize, PickupSize);
        PaintGem(canvas, palette.Diamond, palette.Outline, left: 1, top: 2);
        return canvas.ToSprite("Diamond", PixelsPerUnit);
    }

    /// <summary>The green save platform, with diagonal stripes so its motion reads.</summary>
    public static Sprite Platform(ArtPalette palette)
    {
        var canvas = new PixelCanvas(PlatformWidth, PlatformHeight);
        ColorRamp ramp = palette.Platform;
        canvas.Fill(0, 0, PlatformWidth, PlatformHeight, ramp.Mid);
        // Stripes are two pixels wide and repeat every eight, so 48 columns hold six whole
        // periods. Adding y shifts each row one pixel left, which makes them lean up to the right.
        for (int y = 1; y < PlatformHeight - 2; y++)
            for (int x = 0; x < PlatformWidth; x++)
                if ((x + y) % 8 < 2)
                    canvas[x, y] = ramp.Light;
        canvas.Fill(0, 0, PlatformWidth, 1, ramp.Light);
        canvas.Fill(0, PlatformHeight - 2, PlatformWidth, 2, ramp.Dark);
        // The end columns go last so that the outline also covers the ends of the light top row
        // and the dark base.
        canvas.Fill(0, 0, 1, PlatformHeight, palette.Outline);
        canvas.Fill(PlatformWidth - 1, 0, 1, PlatformHeight, palette.Outline);
        return canvas.ToSprite("Platform", PixelsPerUnit);
    }

    /// <summary>A rounded panel for windows: a light border round a darker face, transparent corners.</summary>
    public static Sprite Panel(ArtPalette palette) =>
        RoundedPanel("Panel", palette.Panel, PanelSize, PanelSize, PanelCornerRadius, PanelBorder);

    /// <summary>The same look as <see cref="Panel"/>, wide like a button.</summary>
    public static Sprite ButtonBackground(ArtPalette palette) =>
        RoundedPanel("Button", palette.Panel, ButtonWidth, ButtonHeight, ButtonCornerRadius, ButtonBorder);

    /// <summary>
    /// The radius comes from the width alone, so the canvas must be square for the ball to fit.
    /// </summary>
    private static void PaintBall(PixelCanvas canvas, ColorRamp ramp, Color32 outline)
    {
        float radius = canvas.Width / 2f;
        bool Inside(int x, int y)
        {
            // Adding 0.5 measures from the pixel's centre, which keeps the disc symmetric on an
            // even-sized canvas.
            float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
            return dx * dx + dy * dy <= radius * radius;
        }
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                if (!Inside(x, y))
                    continue;
                // An inside pixel with any of its four neighbours outside is rim. This also works
                // at the canvas edge, because Inside takes coordinates beyond it: on 16 pixels, x
                // = -1 lies 8.5 from the centre, past the radius of 8.
                if (!Inside(x - 1, y) || !Inside(x + 1, y) || !Inside(x, y - 1) || !Inside(x, y + 1))
                {
                    canvas[x, y] = outline;
                    continue;
                }
                // Light falls from the top left: the sum of both offsets says how far a pixel faces away.
                float facing = (x + 0.5f - radius + (y + 0.5f - radius)) / (2f * radius);
                // On the 16-pixel body, (4, 4) gives -7 / 16 = -0.44 and is light, (7, 7) gives
                // -0.06 and is mid, and (11, 11) gives 0.44 and is dark.
                canvas[x, y] = facing < -0.3f ? ramp.Light : facing > 0.22f ? ramp.Dark : ramp.Mid;
            }
        }
    }

    private static void PaintConcrete(PixelCanvas canvas, ColorRamp ramp, int salt)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float grain = PixelCanvas.Grain(x, y, salt);
                // Grain is spread over 0 to 1, so roughly 12% of the pixels turn dark and 10%
                // light. The bevel afterwards replaces the speckles on the outermost ring.
                canvas[x, y] = grain < 0.12f ? ramp.Dark : grain > 0.9f ? ramp.Light : ramp.Mid;
            }
        }
        canvas.Bevel(ramp, thickness: 1);
    }

    private static void PaintSteel(PixelCanvas canvas, ColorRamp ramp)
    {
        canvas.Fill(0, 0, canvas.Width, canvas.Height, ramp.Mid);
        // The loop skips the two-pixel ring that the bevel will cover. On a 16-pixel block the
        // test holds where x - y is 2, -7 or 11, giving streaks that run down to the right; the
        // width is part of the sum, so another size moves them.
        for (int y = 2; y < canvas.Height - 2; y++)
            for (int x = 2; x < canvas.Width - 2; x++)
                if ((x - y + canvas.Width) % 9 == 0)
                    canvas[x, y] = ramp.Light;
        canvas.Bevel(ramp, thickness: 2);
        // Four rivets, each a dark pixel with a light one up and to the left. They mirror each
        // other only on a 16-pixel block, since 15 - 4 = 11.
        foreach ((int x, int y) in new[] { (4, 4), (11, 4), (4, 11), (11, 11) })
        {
            canvas[x, y] = ramp.Dark;
            canvas[x - 1, y - 1] = ramp.Light;
        }
    }

    private static void PaintGoldBricks(PixelCanvas canvas, ColorRamp ramp)
    {
        const int BrickHeight = 5;
        const int BrickWidth = 8;
        canvas.Fill(0, 0, canvas.Width, canvas.Height, ramp.Mid);
        for (int y = 0; y < canvas.Height; y++)
        {
            int row = y / BrickHeight;
            int offset = row % 2 == 0 ? 0 : BrickWidth / 2;
            for (int x = 0; x < canvas.Width; x++)
            {
                // Each course has four rows of brick and one of mortar, and odd courses shift by
                // half a brick. Upright joints therefore fall at x = 7 and 15 in even courses and
                // at x = 3 and 11 in odd ones.
                bool mortar = y % BrickHeight == BrickHeight - 1 || (x + offset) % BrickWidth == BrickWidth - 1;
                if (mortar)
                    canvas[x, y] = ramp.Dark;
                else if (y % BrickHeight == 0)
                    canvas[x, y] = ramp.Light;
            }
        }
        // One glint in each of the first three courses, on the third row of a brick and clear of
        // the joints.
        foreach ((int x, int y) in new[] { (3, 2), (10, 7), (5, 12) })
            canvas[x, y] = Color32.White;
        canvas.Bevel(ramp, thickness: 1);
    }

    /// <summary>A 10 × 8 cut stone: a flat crown over a pointed pavilion, lit on its left facets.</summary>
    private static void PaintGem(PixelCanvas canvas, ColorRamp ramp, Color32 outline, int left, int top)
    {
        // One character per pixel: o is outline, L, M and D are the ramp's light, mid and dark,
        // and a dot leaves the canvas untouched, so concrete shows round the gem in a block.
        string[] rows =
        [
            "..oooooo..",
            ".oLLMMMMo.",
            "oLLLMMMMMo",
            "oLLMMMMDDo",
            ".oLMMMDDo.",
            "..oLMMDo..",
            "...oMDo...",
            "....oo....",
        ];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                Color32? color = rows[y][x] switch
                {
                    'o' => outline,
                    'L' => ramp.Light,
                    'M' => ramp.Mid,
                    'D' => ramp.Dark,
                    _ => null,
                };
                if (color is { } c)
                    canvas[left + x, top + y] = c;
            }
        }
        // Replaces a light facet pixel, so it must follow the loop.
        canvas[left + 2, top + 1] = Color32.White;
    }

    private static Sprite RoundedPanel(string name, ColorRamp ramp, int width, int height, int radius, int border)
    {
        var canvas = new PixelCanvas(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!InRoundedRect(x, y, width, height, radius, inset: 0))
                    continue;
                // A pixel inside the outer shape but outside the inset one is border. The shaded
                // rows start at 32 - 2 - 4 - 1 = 25 on the panel, five rows of face, and at 14 - 1
                // - 1 - 1 = 11 on the button, two rows.
                bool face = InRoundedRect(x, y, width, height, radius, border);
                // The lowest rows of the face are shaded, so the panel seems to stand off the screen.
                canvas[x, y] = !face ? ramp.Light : y >= height - border - height / 8 - 1 ? ramp.Dark : ramp.Mid;
            }
        }
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// Shrinking the radius by the inset keeps the corner centres in place, so the border stays
    /// evenly thick round the bend. The radius should exceed the inset, as with 7 over 2 and 4 over
    /// 1.
    /// </summary>
    private static bool InRoundedRect(int x, int y, int width, int height, int radius, int inset)
    {
        int left = inset, right = width - 1 - inset, top = inset, bottom = height - 1 - inset, r = radius - inset;
        if (x < left || x > right || y < top || y > bottom)
            return false;
        // Distance to the nearest corner centre, when the pixel lies in a corner square.
        float cx = x < left + r ? left + r : x > right - r ? right - r : x;
        // Away from the corner squares the centre is the pixel's own coordinate, so that axis adds
        // no distance.
        float cy = y < top + r ? top + r : y > bottom - r ? bottom - r : y;
        float dx = x - cx, dy = y - cy;
        // The extra half pixel fills out the curve. With radius 7, (2, 2) has a squared distance
        // of 50 against 56.25 and is kept, while (0, 0) has 98 and is cut.
        return dx * dx + dy * dy <= (r + 0.5f) * (r + 0.5f);
    }
}
