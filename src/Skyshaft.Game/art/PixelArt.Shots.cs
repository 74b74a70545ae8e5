using Skyshaft.Engine;

namespace Skyshaft.Game;

// The shot and the flash of an explosion.
public static partial class PixelArt
{
    private const int BulletWidth = 4;
    private const int BulletHeight = 8;
    private const int ExplosionSize = 16;

    /// <summary>A pale upright slug: light enough that a tint (blue for a piercing shot) shows in full.</summary>
    public static Sprite Bullet()
    {
        var canvas = new PixelCanvas(BulletWidth, BulletHeight);
        var rim = new Color32(220, 220, 200);
        canvas.Fill(1, 0, 2, BulletHeight, Color32.White);
        canvas.Fill(0, 2, 1, BulletHeight - 3, rim);
        canvas.Fill(BulletWidth - 1, 2, 1, BulletHeight - 3, rim);
        return canvas.ToSprite("Bullet", PixelsPerUnit);
    }

    /// <summary>A round burst, one unit across: a white core in the style's gold, ragged at the rim.</summary>
    public static Sprite Explosion(ArtPalette palette)
    {
        var canvas = new PixelCanvas(ExplosionSize, ExplosionSize);
        float centre = (ExplosionSize - 1) / 2f;
        for (int y = 0; y < ExplosionSize; y++)
        {
            for (int x = 0; x < ExplosionSize; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                float ragged = d + 0.25f * PixelCanvas.Grain(x, y, salt: 7);
                if (ragged > 1.05f)
                    continue;
                canvas[x, y] = ragged switch
                {
                    < 0.35f => Color32.White,
                    < 0.6f => palette.Gold.Light,
                    < 0.85f => palette.Gold.Mid,
                    _ => palette.Accent,
                };
            }
        }
        return canvas.ToSprite("Explosion", PixelsPerUnit);
    }
}
