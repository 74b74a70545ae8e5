using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyshaft.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider.Offset"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>A box scaled to nothing still needs an area for the solver.</summary>
    private const float MinHalfExtent = 0.0005f;

    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    internal override Shape ShapeFor(ColliderPlacement placement, PhysicsWorld world)
    {
        Vector2 half = Vector2.Max(Vector2.Abs(_size * placement.Scale) * 0.5f, new Vector2(MinHalfExtent));
        return world.BoxShape(half, placement.PointToBody(Offset), placement.Rotation);
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var polygon = (PolygonShape)Fixture!.Shape;
        Fixture.Body.GetTransform(out AetherTransform pose);
        Vector2 local = AetherTransform.Divide(center.ToAether(), ref pose).ToNumerics();
        List<AVector2> vertices = polygon.Vertices;
        bool inside = true;
        float nearest = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
        {
            Vector2 a = vertices[i].ToNumerics();
            Vector2 b = vertices[(i + 1) % vertices.Count].ToNumerics();
            Vector2 edge = b - a;
            // Counter-clockwise vertices: the point is outside when it lies right of any edge.
            if (edge.X * (local.Y - a.Y) - edge.Y * (local.X - a.X) < 0f)
                inside = false;
            float along = Math.Clamp(Vector2.Dot(local - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(local, a + along * edge));
        }
        return inside || nearest <= radius * radius;
    }
}
