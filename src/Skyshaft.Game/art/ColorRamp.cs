using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>Three tones of one material: lit edge, face, shadowed edge.</summary>
public readonly record struct ColorRamp(Color32 Light, Color32 Mid, Color32 Dark)
{
    /// <summary>A ramp from hex RGB values such as 0xC8C8C0.</summary>
    public static ColorRamp Of(uint light, uint mid, uint dark) => new(Rgb(light), Rgb(mid), Rgb(dark));

    public static Color32 Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
