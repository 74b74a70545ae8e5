using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The fixed colours the screens share.</summary>
public static class Colors
{
    public static Color32 White() => new(255, 255, 255, 255);

    public static Color32 Red() => new(255, 0, 0, 255);

    public static Color32 Green() => new(0, 255, 0, 255);
}
