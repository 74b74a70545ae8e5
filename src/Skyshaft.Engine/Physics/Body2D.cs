using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Skyshaft.Engine;

/// <summary>
/// Makes its object a rigid body. A dynamic body falls, takes forces and is pushed by contacts, and its pose is written
/// back to the transform after every physics step; a static one stays where its transform puts it. The colliders of
/// the object and of its descendants (down to the next body) move with it. One per object.
/// Speeds are in world units per second, angles in degrees. Forces act from the first step after the object has
/// joined the scene.
/// </summary>
public sealed class Body2D : Component
{
    public const float DefaultMass = 1f;

    private BodyType _bodyType = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag;
    private float _mass = DefaultMass;
    private bool _freezeRotation;
    private bool _simulated = true;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (Aether is not { } body)
                return;
            body.BodyType = ToAether(value);
            ApplyMass();
            Runtime.Physics.OnBodyTypeChanged(Host!);
        }
    }

    public Vector2 Velocity
    {
        get => Aether is { } body ? body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            Aether?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise; always 0 while <see cref="FreezeRotation"/> is on.</summary>
    public float AngularVelocity
    {
        get => Aether is { } body ? body.AngularVelocity * AetherConvert.RadiansToDegrees : _angularVelocity;
        set
        {
            _angularVelocity = _freezeRotation ? 0f : value;
            Aether?.AngularVelocity = _angularVelocity * AetherConvert.DegreesToRadians;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 1 falls normally.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Aether is { } body)
            {
                body.IgnoreGravity = value != 1f;
                body.Awake = true;
            }
        }
    }

    /// <summary>Slows the body down by this share of its speed per second.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = value;
            Aether?.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            Aether?.AngularDamping = value;
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Keeps the body at its rotation whatever pushes it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value)
                return;
            _freezeRotation = value;
            if (value)
                _angularVelocity = 0f;
            if (Aether is not { } body)
                return;
            body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation and the queries until it is switched on again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
                return;
            _simulated = value;
            if (Host is { } host)
                Runtime.Physics.RefreshEnabled(host);
        }
    }

    internal PhysicsBody? Host { get; set; }

    private Body? Aether => Host?.Body;

    /// <summary>Pushes the body at its centre of mass during the coming step (or the current one, from a step call).</summary>
    public void AddForce(Vector2 force)
    {
        if (Aether is { } body)
            body.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void AddImpulse(Vector2 impulse) => Aether?.ApplyLinearImpulse(impulse.ToAether());

    /// <summary>A fresh Aether body with this component's settings, not yet in a world.</summary>
    internal Body CreateBody()
    {
        // Aether bodies start static, and only the static-to-dynamic switch is safe outside a world.
        var body = new Body
        {
            BodyType = ToAether(_bodyType),
            LinearDamping = _linearDrag,
            AngularDamping = _angularDrag,
            FixedRotation = _freezeRotation,
            IgnoreGravity = _gravityScale != 1f,
            LinearVelocity = _velocity.ToAether(),
            AngularVelocity = _angularVelocity * AetherConvert.DegreesToRadians,
        };
        return body;
    }

    /// <summary>Puts <see cref="Mass"/> in place of the mass Aether computed from the colliders, keeping their spread.</summary>
    internal void ApplyMass()
    {
        if (Aether is not { } body || body.BodyType != AetherBodyType.Dynamic)
            return;
        float computed = body.Mass;
        float inertia = body.Inertia;
        body.Mass = _mass;
        if (!_freezeRotation && inertia > 0f)
            body.Inertia = inertia * (_mass / computed);
        body.Awake = true;
    }

    internal protected override void OnCreated() => Runtime.Physics.Attach(this);

    internal protected override void OnActiveChanged(bool active)
    {
        if (Host is { } host)
            Runtime.Physics.RefreshEnabled(host);
    }

    internal protected override void OnRemoved() => Runtime.Physics.Detach(this);

    private static AetherBodyType ToAether(BodyType type) =>
        type == BodyType.Dynamic ? AetherBodyType.Dynamic : AetherBodyType.Static;
}
