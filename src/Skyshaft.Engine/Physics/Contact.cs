using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// A touch between two solid colliders, as one of the two objects sees it: <see cref="Collider"/> is its own,
/// <see cref="Other"/> the one it touches. Begin notices carry the touching points; end notices carry none.
/// </summary>
public sealed class Contact
{
    internal Contact(Collider collider, Collider other, Vector2 normal, Vector2[] points, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Normal = normal;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }

    public Collider Other { get; }

    public GameObject OtherObject => Other.GameObject;

    /// <summary>Points from the other collider towards this one: a body standing on a block gets (0, 1).</summary>
    public Vector2 Normal { get; }

    /// <summary>The touching points in world units (one or two; none on an end notice).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>The first touching point, or zero when there is none.</summary>
    public Vector2 Point => Points.Count > 0 ? Points[0] : Vector2.Zero;

    /// <summary>This body's velocity minus the other's, when the touch began or ended.</summary>
    public Vector2 RelativeVelocity { get; }

    public override string ToString() => $"{Collider.Name} touches {Other.Name}";
}
