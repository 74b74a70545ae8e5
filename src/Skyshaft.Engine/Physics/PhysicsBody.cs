using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Skyshaft.Engine;

/// <summary>
/// The Aether body behind one object: the body of its <see cref="Body2D"/>, or the static body that the colliders of an
/// object without one share. It enters the simulation when the first of them joins the scene and leaves it when the
/// object is destroyed.
/// </summary>
internal sealed class PhysicsBody(GameObject owner, Body body, Body2D? settings)
{
    public GameObject Owner { get; } = owner;

    public Body Body { get; } = body;

    /// <summary>Null for the static body of an object without a <see cref="Body2D"/>.</summary>
    public Body2D? Settings { get; } = settings;

    /// <summary>The owner's <see cref="Transform.Revision"/> the body's pose was last taken from or written to.</summary>
    public long SyncedRevision { get; set; }

    public int ColliderCount { get; set; }

    /// <summary>The fixture a parked body came back with, until a collider takes it over or it is dropped.</summary>
    public Fixture? Spare { get; set; }

    /// <summary>The shape <see cref="Spare"/> was copied from.</summary>
    public Shape? SparePrototype { get; set; }

    public bool IsRemoved { get; set; }

    public bool IsDynamic => Body.BodyType == AetherBodyType.Dynamic;
}
