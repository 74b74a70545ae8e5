using Skyshaft.Engine;

namespace Skyshaft.Game;

// The style-specific parts of the shaft: the plain wall block and the background behind the stages.
public static partial class PixelArt
{
    // The background covers the camera's view; it is stretched to it, so only its shape matters.
    private const int BackgroundWidth = 90;
    private const int BackgroundHeight = 160;
    private const int BackgroundTile = 15;

    /// <summary>The picture behind the shaft, one per graphic style.</summary>
    public static Sprite Background(ArtPalette palette)
    {
        var canvas = new PixelCanvas(BackgroundWidth, BackgroundHeight);
        switch (palette.Pattern)
        {
            case WallPattern.Concrete:
                PaintTiledBackground(canvas, palette);
                break;
            case WallPattern.Marble:
                PaintNightBackground(canvas, palette);
                break;
            case WallPattern.Candy:
                PaintCandyBackground(canvas, palette);
                break;
            case WallPattern.Basalt:
                PaintLavaBackground(canvas, palette);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(palette), palette.Pattern, null);
        }
        return canvas.ToSprite($"{palette.Pattern}Background", PixelsPerUnit);
    }

    private static void PaintWall(PixelCanvas canvas, ArtPalette palette)
    {
        ColorRamp ramp = palette.Wall;
        switch (palette.Pattern)
        {
            case WallPattern.Concrete:
                PaintConcrete(canvas, ramp, salt: 1);
                break;
            case WallPattern.Marble:
                // Polished stone: a smooth face crossed by two light veins.
                canvas.Fill(0, 0, canvas.Width, canvas.Height, ramp.Mid);
                for (int x = 0; x < canvas.Width; x++)
                {
                    canvas[x, 3 + x / 3 + (x % 5 == 0 ? 1 : 0)] = palette.Accent;
                    canvas[x, 11 - x / 4] = ramp.Light;
                }
                canvas.Bevel(ramp, thickness: 2);
                break;
            case WallPattern.Candy:
                // A biscuit with a thick frosting on top and sprinkles on the frosting.
                canvas.Fill(0, 0, canvas.Width, canvas.Height, ramp.Mid);
                for (int x = 0; x < canvas.Width; x++)
                    canvas.Fill(x, 0, 1, 6 + (x % 4 == 1 ? 2 : x % 4 == 2 ? 1 : 0), ramp.Light);
                foreach ((int x, int y) in new[] { (3, 2), (8, 4), (12, 1), (5, 5), (13, 5) })
                    canvas.Fill(x, y, 2, 1, palette.Accent);
                for (int y = 10; y < canvas.Height; y += 3)
                    canvas[4 + y % 7, y] = ramp.Dark;
                canvas.Bevel(ramp, thickness: 1);
                break;
            case WallPattern.Basalt:
                // Dark rock split by cracks that glow from inside.
                PaintConcrete(canvas, ramp, salt: 3);
                (int X, int Y)[] crack = [(1, 3), (2, 4), (3, 5), (4, 5), (5, 5), (6, 6), (7, 7), (8, 7), (9, 8), (10, 9), (11, 9), (12, 10), (13, 11), (9, 9), (8, 10), (8, 11), (7, 12)];
                foreach ((int x, int y) in crack)
                    canvas[x, y] = palette.Accent;
                canvas[5, 4] = palette.Body.Light;
                canvas[10, 8] = palette.Body.Light;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(palette), palette.Pattern, null);
        }
    }

    /// <summary>Retro: a far shaft wall of big dim tiles with a dithered seam between them.</summary>
    private static void PaintTiledBackground(PixelCanvas canvas, ArtPalette palette)
    {
        ColorRamp sky = palette.Sky;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                int tx = x % BackgroundTile, ty = (y + (x / BackgroundTile % 2) * 7) % BackgroundTile;
                bool seam = tx == 0 || ty == 0;
                bool dither = (x + y) % 2 == 0;
                canvas[x, y] = seam ? sky.Dark : tx == 1 || ty == 1 ? sky.Light : dither && PixelCanvas.Grain(x, y, 7) < 0.08f ? palette.Accent : sky.Mid;
            }
        }
    }

    /// <summary>Fancy: a deep blue night that darkens upward, with stars and a soft light shaft in the middle.</summary>
    private static void PaintNightBackground(PixelCanvas canvas, ArtPalette palette)
    {
        ColorRamp sky = palette.Sky;
        for (int y = 0; y < canvas.Height; y++)
        {
            float depth = y / (float)(canvas.Height - 1);
            for (int x = 0; x < canvas.Width; x++)
            {
                float centre = MathF.Abs(x - canvas.Width / 2f) / (canvas.Width / 2f);
                float bayer = ((x % 2) * 2 + (y % 2) * 3 % 4) / 4f;
                Color32 tone = depth + bayer * 0.25f < 0.45f ? sky.Dark : centre + bayer * 0.2f < 0.3f ? sky.Light : sky.Mid;
                float star = PixelCanvas.Grain(x, y, 11);
                canvas[x, y] = star > 0.994f ? palette.Accent : star > 0.985f ? palette.Diamond.Light : tone;
            }
        }
    }

    /// <summary>Sweet: pastel candy stripes running up to the right, sprinkled with dots.</summary>
    private static void PaintCandyBackground(PixelCanvas canvas, ArtPalette palette)
    {
        ColorRamp sky = palette.Sky;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                int band = (x + canvas.Height - y) % 24;
                canvas[x, y] = band < 8 ? sky.Mid : band < 10 ? sky.Dark : sky.Light;
            }
        }
        for (int y = 6; y < canvas.Height; y += 13)
        {
            for (int x = (y / 13 % 2) * 9 + 4; x < canvas.Width; x += 18)
            {
                Color32 dot = (x + y) % 3 == 0 ? palette.Accent : (x + y) % 3 == 1 ? palette.Body.Light : palette.Platform.Light;
                canvas.Fill(x, y - 1, 2, 4, dot);
                canvas.Fill(x - 1, y, 4, 2, dot);
            }
        }
    }

    /// <summary>Volcano: black rock at the top that glows hotter toward the bottom, with rising embers.</summary>
    private static void PaintLavaBackground(PixelCanvas canvas, ArtPalette palette)
    {
        ColorRamp sky = palette.Sky;
        for (int y = 0; y < canvas.Height; y++)
        {
            float heat = y / (float)(canvas.Height - 1);
            for (int x = 0; x < canvas.Width; x++)
            {
                float wobble = 0.06f * MathF.Sin(x * 0.35f) + 0.15f * PixelCanvas.Grain(x, y, 5);
                float level = heat + wobble;
                Color32 tone = level > 0.95f ? sky.Light : level > 0.55f ? sky.Mid : sky.Dark;
                float ember = PixelCanvas.Grain(x, y, 13);
                canvas[x, y] = ember > 0.993f ? palette.Accent : ember > 0.988f && heat > 0.3f ? palette.Body.Light : tone;
            }
        }
    }
}
