using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A small grid of pixels to paint a sprite on, row 0 at the top; outside writes are ignored.</summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly Color32[] _pixels = new Color32[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color32 this[int x, int y]
    {
        get => Contains(x, y) ? _pixels[y * Width + x] : Color32.Transparent;
        set
        {
            if (Contains(x, y))
                _pixels[y * Width + x] = value;
        }
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public void Fill(int x, int y, int width, int height, Color32 color)
    {
        for (int row = y; row < y + height; row++)
            for (int column = x; column < x + width; column++)
                this[column, row] = color;
    }

    /// <summary>A lit top and left edge and a shadowed bottom and right edge, <paramref name="thickness"/> wide.</summary>
    public void Bevel(ColorRamp ramp, int thickness)
    {
        for (int i = 0; i < thickness; i++)
        {
            Fill(i, i, Width - 2 * i, 1, ramp.Light);
            Fill(i, i, 1, Height - 2 * i, ramp.Light);
            Fill(i, Height - 1 - i, Width - 2 * i, 1, ramp.Dark);
            Fill(Width - 1 - i, i + 1, 1, Height - 1 - 2 * i, ramp.Dark);
        }
    }

    public Sprite ToSprite(string name, float pixelsPerUnit) => new(name, Width, Height, (Color32[])_pixels.Clone(), pixelsPerUnit);

    /// <summary>A fixed pseudo-random value in 0 … 1 per pixel, so textures come out the same on every start.</summary>
    public static float Grain(int x, int y, int salt)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + salt * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
