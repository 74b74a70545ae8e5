using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>An axis-aligned rectangle, y up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Right => X + Width;

    public float Bottom => Y;

    public float Top => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>Edges count as inside, so a press on a border hits.</summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public Rect Intersect(Rect other)
    {
        float left = Math.Max(Left, other.Left), bottom = Math.Max(Bottom, other.Bottom);
        float right = Math.Min(Right, other.Right), top = Math.Min(Top, other.Top);
        return right <= left || top <= bottom ? new Rect(left, bottom, 0, 0) : new Rect(left, bottom, right - left, top - bottom);
    }
}
