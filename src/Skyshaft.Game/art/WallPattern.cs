namespace Skyshaft.Game;

/// <summary>How a graphic style paints its plain wall blocks and its shaft background.</summary>
public enum WallPattern
{
    Concrete,
    Marble,
    Candy,
    Basalt,
}
