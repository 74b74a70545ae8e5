using System.Numerics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyshaft.Engine;

/// <summary>
/// Whether two colliders touch, as the world reported it during the steps since the last notices, and what the
/// notices last told their objects; a begin or end goes out only when the two differ after a step.
/// </summary>
internal sealed class ContactPair
{
    private static readonly Vector2[] s_noPoints = [];

    public ContactPair((long Colliders, bool Trigger) key, Collider a, Collider b)
    {
        Key = key;
        A = a;
        B = b;
        BodyObjectA = a.Host?.Owner;
        BodyObjectB = b.Host?.Owner;
    }

    public (long Colliders, bool Trigger) Key { get; }

    public Collider A { get; }

    public Collider B { get; }

    /// <summary>The object of the body <see cref="A"/> belongs to; it hears of A's touches too.</summary>
    public GameObject? BodyObjectA { get; }

    public GameObject? BodyObjectB { get; }

    public bool IsTrigger => Key.Trigger;

    /// <summary>How many Aether contacts between the two touch now.</summary>
    public int Touching { get; set; }

    /// <summary>What the objects were last told: true after a begin, false after an end.</summary>
    public bool Reported { get; set; }

    /// <summary>Waiting in the list of pairs to check at the next notices.</summary>
    public bool Queued { get; set; }

    /// <summary>Points from A towards B.</summary>
    public Vector2 Normal { get; private set; }

    public Vector2[] Points { get; private set; } = s_noPoints;

    public Vector2 VelocityA { get; private set; }

    public Vector2 VelocityB { get; private set; }

    public void Began(AetherContact contact)
    {
        Capture(contact);
        if (IsTrigger)
            return;
        contact.GetWorldManifold(out AVector2 normal, out var points);
        bool aFirst = contact.FixtureA.Tag == A;
        Normal = aFirst ? normal.ToNumerics() : -normal.ToNumerics();
        Points = new Vector2[contact.Manifold.PointCount];
        for (int i = 0; i < Points.Length; i++)
            Points[i] = points[i].ToNumerics();
    }

    public void Ended(AetherContact contact)
    {
        Capture(contact);
        Normal = Vector2.Zero;
        Points = s_noPoints;
    }

    private void Capture(AetherContact contact)
    {
        Vector2 first = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        Vector2 second = contact.FixtureB.Body.LinearVelocity.ToNumerics();
        bool aFirst = contact.FixtureA.Tag == A;
        VelocityA = aFirst ? first : second;
        VelocityB = aFirst ? second : first;
    }
}
