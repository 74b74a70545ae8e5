using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>The portrait reference space everything is drawn in: 1080 × 1920 units, y up.</summary>
public static class CanvasSpace
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static readonly Vector2 Size = new(Width, Height);

    public static readonly Rect Bounds = new(0, 0, Width, Height);

    /// <summary>A viewport position (0 … 1, y up) in canvas units.</summary>
    public static Vector2 FromViewport(Vector2 viewport) => viewport * Size;
}
