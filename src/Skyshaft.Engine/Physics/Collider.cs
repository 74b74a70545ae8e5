using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Skyshaft.Engine;

/// <summary>
/// A shape on an object that collides or, as a trigger, only reports overlaps. It belongs to the nearest
/// <see cref="Body2D"/> on its object or an ancestor; without one it is part of its object's static body.
/// Sizes and offsets are in the object's local units and scale with its transform. A disabled collider, or one on an
/// inactive object, takes no part in collisions or queries.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>How much a collider grips what slides along it when nothing else is set.</summary>
    public const float DefaultFriction = 0.4f;

    private bool _isTrigger;
    private bool _enabled = true;
    private Vector2 _offset;
    private float _friction = DefaultFriction;
    private float _bounciness;

    /// <summary>A trigger lets everything pass and sends trigger notices instead of contact notices.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Host is not null)
                Runtime.Physics.Refresh(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    public float Friction
    {
        get => _friction;
        set => Change(ref _friction, value);
    }

    /// <summary>0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => Change(ref _bounciness, value);
    }

    /// <summary>The body this collider moves with, or null when it is part of a static object.</summary>
    public Body2D? AttachedBody => Host?.Settings;

    internal PhysicsBody? Host { get; set; }

    /// <summary>Present while the collider takes part: enabled, on an active object, in the scene.</summary>
    internal Fixture? Fixture { get; set; }

    internal ColliderPlacement Placement { get; set; }

    /// <summary>The shape the fixture was copied from; a parked fixture of the same shape can be taken over.</summary>
    internal Shape? Prototype { get; set; }

    /// <summary>Names the collider in contact bookkeeping; given when it first joins the world.</summary>
    internal int Id { get; set; }

    /// <summary>The layer the collision filter knows this collider by.</summary>
    internal int FilterLayer { get; set; }

    /// <summary>A shape for the fixture at <paramref name="placement"/> in its body's frame; the fixture takes a copy.</summary>
    internal abstract Shape ShapeFor(ColliderPlacement placement, PhysicsWorld world);

    /// <summary>True when the circle touches or overlaps this collider as it now lies in the world.</summary>
    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    /// <summary>Rebuilds the fixture after a change of shape or material.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Host is not null)
            Runtime.Physics.Reshape(this);
    }

    internal protected override void OnCreated() => Runtime.Physics.Attach(this);

    internal protected override void OnActiveChanged(bool active) => Runtime.Physics.Refresh(this);

    internal protected override void OnLayerChanged()
    {
        if (Host is not null)
            Runtime.Physics.OnLayerChanged(this);
    }

    internal protected override void OnRemoved() => Runtime.Physics.Detach(this);
}
