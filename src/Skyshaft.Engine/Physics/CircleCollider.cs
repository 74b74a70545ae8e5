using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Skyshaft.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>; it scales with the larger scale axis.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>A circle scaled to nothing still needs an area for the solver.</summary>
    private const float MinRadius = 0.0005f;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    internal override Shape ShapeFor(ColliderPlacement placement, PhysicsWorld world) =>
        new CircleShape(MathF.Max(WorldRadius(placement.Scale), MinRadius), PhysicsWorld.Density)
        {
            Position = placement.PointToBody(Offset).ToAether(),
        };

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var circle = (CircleShape)Fixture!.Shape;
        Vector2 own = Fixture.Body.GetWorldPoint(circle.Position).ToNumerics();
        float reach = radius + circle.Radius;
        return Vector2.DistanceSquared(own, center) <= reach * reach;
    }

    private float WorldRadius(Vector2 scale) => _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
