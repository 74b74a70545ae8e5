using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Skyshaft.Engine;

/// <summary>
/// The 2D physics of a runtime, on Aether.Physics2D. Each physics step it first puts the bodies of objects that game
/// code moved where their transforms are, then steps the world, then writes the dynamic bodies back to their
/// transforms. Contact and trigger notices are collected during the step and go out after it, once per begin and once
/// per end, to both objects and to the object of the body a collider belongs to. A collider that stops touching because
/// it was destroyed, disabled or deactivated sends its end after the next step, to whoever is still active.
/// <para>Queries see the colliders as they are at the call, including those of objects whose destroy is still pending
/// and those that joined the scene earlier in the frame. They hit triggers unless <see cref="QueriesHitTriggers"/> is
/// off: pickups are triggers, and the game finds them by layer mask.</para>
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>The reach of a ray cast without a distance; far beyond any shaft.</summary>
    public const float MaxRayDistance = 10_000f;

    /// <summary>Every fixture's density; a <see cref="Body2D"/> then scales its body to its own mass.</summary>
    internal const float Density = 1f;

    /// <summary>Box shapes kept for reuse; sizes that keep changing must not grow the cache without end.</summary>
    private const int MaxCachedShapes = 256;

    /// <summary>Switched-off static bodies kept for reuse: a stage and some. Each costs the step a little.</summary>
    private const int MaxParkedBodies = 4096;

    /// <summary>New static bodies are made this many at a time.</summary>
    private const int FreshBodyBatch = 256;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly int[] _layerMasks = new int[Layers.Count];
    private readonly List<Transform> _moved = [];
    private readonly List<PhysicsBody> _dynamicBodies = [];
    private readonly Dictionary<(long Colliders, bool Trigger), ContactPair> _pairs = [];
    private readonly Dictionary<(Vector2 Half, Vector2 Center, float Rotation), PolygonShape> _boxShapes = [];
    private readonly Body _pairingBody;
    /// <summary>
    /// Static bodies of destroyed objects, switched off and kept for the next static colliders, each with the fixture it
    /// had if it had one. Aether removes a body in time linear in the number of bodies, so a stage of blocks leaving the
    /// world at once would stall a frame for tens of milliseconds; switching them off costs a fraction of one.
    /// </summary>
    private readonly Stack<(Body Body, Fixture? Fixture, Shape? Prototype)> _parked = new();
    private readonly Queue<Body> _freshBodies = new();
    private ((Vector2 Half, Vector2 Center, float Rotation) Key, PolygonShape Shape)? _lastBox;
    private List<ContactPair> _changedPairs = [];
    private List<ContactPair> _deliveredPairs = [];
    private bool _pairingPending;
    private int _lastColliderId;

    private readonly RayCastReportFixtureDelegate _reportNearest;
    private readonly RayCastReportFixtureDelegate _reportEvery;
    private readonly QueryReportFixtureDelegate _reportOverlap;
    private int _queryMask;
    private float _rayLength;
    private RaycastHit? _nearestHit;
    private List<RaycastHit>? _rayHits;
    private Vector2 _circleCenter;
    private float _circleRadius;
    private Collider? _firstOverlap;
    private List<Collider>? _overlaps;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World(new BlockBroadPhase()) { Gravity = DefaultGravity.ToAether() };
        Array.Fill(_layerMasks, Layers.AllMask);
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.ContactFilter = LayersAllow;
        // Aether pairs moved proxies only inside Add, SetTransform and at the end of a solve. Moving this empty body
        // pairs them before the step collides, so a teleported or switched body touches what it lands in at once.
        _pairingBody = _world.CreateBody();
        _reportNearest = ReportNearest;
        _reportEvery = ReportEvery;
        _reportOverlap = ReportOverlap;
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            _world.Gravity = value.ToAether();
            foreach (PhysicsBody body in _dynamicBodies)
                body.Body.Awake = true;
        }
    }

    public bool QueriesHitTriggers { get; set; } = true;

    // The layer collision matrix: every layer collides with every layer until told otherwise.

    public bool LayersCollide(int layerA, int layerB) => (_layerMasks[CheckLayer(layerA)] & (1 << CheckLayer(layerB))) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMask(int layer) => _layerMasks[CheckLayer(layer)];

    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        if (LayersCollide(layerA, layerB) == collide)
            return;
        _layerMasks[layerA] ^= 1 << layerB;
        if (layerA != layerB)
            _layerMasks[layerB] ^= 1 << layerA;
        // Colliders already in the world pair again under the new rule.
        var affected = new List<Collider>();
        foreach (Body body in _world.BodyList)
        {
            foreach (Fixture fixture in body.FixtureList)
            {
                if (fixture.Tag is Collider collider && (collider.FilterLayer == layerA || collider.FilterLayer == layerB))
                    affected.Add(collider);
            }
        }
        foreach (Collider collider in affected)
            Reshape(collider);
    }

    // Queries.

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, or null. A ray never reports the
    /// collider its origin lies in, and a zero direction reports nothing.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = MaxRayDistance, int layerMask = Layers.AllMask)
    {
        if (!BeginRay(origin, direction, distance, layerMask, out AVector2 end))
            return null;
        _nearestHit = null;
        _world.RayCast(_reportNearest, origin.ToAether(), end);
        return _nearestHit;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance = MaxRayDistance, int layerMask = Layers.AllMask)
    {
        var hits = new List<RaycastHit>();
        if (!BeginRay(origin, direction, distance, layerMask, out AVector2 end))
            return hits;
        _rayHits = hits;
        _world.RayCast(_reportEvery, origin.ToAether(), end);
        _rayHits = null;
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>A collider on <paramref name="layerMask"/> that the circle touches or overlaps, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.AllMask)
    {
        _firstOverlap = null;
        QueryCircle(center, radius, layerMask);
        Collider? found = _firstOverlap;
        _firstOverlap = null;
        return found;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> that the circle touches or overlaps.</summary>
    public List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.AllMask)
    {
        var found = new List<Collider>();
        _overlaps = found;
        QueryCircle(center, radius, layerMask);
        _overlaps = null;
        return found;
    }

    // The step, called by the runtime.

    internal void Step(float deltaSeconds)
    {
        SyncMoved();
        ApplyGravityScales();
        _world.Step(deltaSeconds);
        WriteBackDynamicBodies();
    }

    internal void DeliverNotices()
    {
        if (_changedPairs.Count == 0)
            return;
        // Notices can change contacts again (a handler disables a collider); those changes wait for the next step.
        (_deliveredPairs, _changedPairs) = (_changedPairs, _deliveredPairs);
        foreach (ContactPair pair in _deliveredPairs)
        {
            pair.Queued = false;
            bool touching = pair.Touching > 0;
            if (!touching)
                _pairs.Remove(pair.Key);
            if (touching == pair.Reported)
                continue;
            pair.Reported = touching;
            Send(pair, touching);
        }
        _deliveredPairs.Clear();
    }

    // Colliders and bodies joining, changing and leaving.

    internal void Attach(Collider collider)
    {
        PhysicsBody host = HostFor(collider);
        collider.Host = host;
        if (collider.Id == 0)
            collider.Id = ++_lastColliderId;
        collider.FilterLayer = collider.GameObject.Layer;
        host.ColliderCount++;
        Refresh(collider);
    }

    internal void Attach(Body2D settings)
    {
        PhysicsBody host = settings.Host ?? CreateHost(settings.GameObject, settings.CreateBody(), settings);
        RefreshEnabled(host);
        // Colliders below that joined before this body did move onto it.
        Adopt(settings.GameObject, host);
    }

    internal void Detach(Collider collider)
    {
        if (collider.Host is not { } host)
            return;
        if (host.Owner.IsDestroyed)
        {
            RemoveHost(host);
            collider.Host = null;
            collider.Fixture = null;
        }
        else
            Release(collider);
    }

    internal void Detach(Body2D settings)
    {
        if (settings.Host is { } host)
            RemoveHost(host);
    }

    /// <summary>Adds or removes the collider's fixture as its enabled and active state asks.</summary>
    internal void Refresh(Collider collider)
    {
        if (collider.Host is not { IsRemoved: false } host)
            return;
        bool wanted = collider.Enabled && collider.GameObject.ActiveInHierarchy;
        if (wanted && collider.Fixture is null)
            AddFixture(collider, host);
        else if (!wanted && collider.Fixture is not null)
            RemoveFixture(collider, host);
        DropSpare(host);
        RefreshEnabled(host);
    }

    internal void Reshape(Collider collider)
    {
        if (collider.Host is not { IsRemoved: false } host || collider.Fixture is null)
            return;
        RemoveFixture(collider, host);
        AddFixture(collider, host);
    }

    internal void OnLayerChanged(Collider collider)
    {
        int before = collider.FilterLayer;
        collider.FilterLayer = collider.GameObject.Layer;
        if (_layerMasks[before] != _layerMasks[collider.FilterLayer])
            Reshape(collider);
    }

    internal void RefreshEnabled(PhysicsBody host)
    {
        if (host.IsRemoved)
            return;
        bool enabled = host.Owner.ActiveInHierarchy && (host.Settings?.Simulated ?? true);
        if (host.Body.Enabled == enabled)
            return;
        host.Body.Enabled = enabled;
        _pairingPending |= enabled;
    }

    internal void OnBodyTypeChanged(PhysicsBody host)
    {
        if (host.IsRemoved)
            return;
        _dynamicBodies.Remove(host);
        if (host.IsDynamic)
            _dynamicBodies.Add(host);
        _pairingPending = true;
    }

    /// <summary>A transform changed: the bodies on it and below it follow before the next step or query.</summary>
    internal void OnTransformChanged(Transform transform)
    {
        GameObject node = transform.GameObject;
        // An object not yet in the scene has no body and reads its pose when it joins; only its children could.
        if (!node.IsLive && node.Children.Count == 0)
            return;
        transform.MoveQueued = true;
        _moved.Add(transform);
    }

    /// <summary>The shape of a box; equal boxes share one, so a stage of blocks pays for the polygon once.</summary>
    internal PolygonShape BoxShape(Vector2 half, Vector2 center, float rotation)
    {
        var key = (half, center, rotation);
        // A stage asks for the same box thousands of times in a row.
        if (_lastBox is { } last && last.Key == key)
            return last.Shape;
        if (!_boxShapes.TryGetValue(key, out PolygonShape? shape))
        {
            if (_boxShapes.Count >= MaxCachedShapes)
                _boxShapes.Clear();
            shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, center.ToAether(), rotation * AetherConvert.DegreesToRadians), Density);
            _boxShapes.Add(key, shape);
        }
        _lastBox = (key, shape);
        return shape;
    }

    private PhysicsBody HostFor(Collider collider)
    {
        if (NearestBody(collider.GameObject) is { } settings)
            return settings.Host ?? CreateHost(settings.GameObject, settings.CreateBody(), settings);
        IReadOnlyList<Component> components = collider.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Host: { Settings: null } shared })
                return shared;
        }
        if (!_parked.TryPop(out var parked))
            return CreateHost(collider.GameObject, FreshBody(), null);
        var host = new PhysicsBody(collider.GameObject, parked.Body, null) { Spare = parked.Fixture, SparePrototype = parked.Prototype };
        Transform transform = host.Owner.Transform;
        AVector2 position = transform.Position.ToAether();
        parked.Body.SetTransformIgnoreContacts(ref position, transform.Rotation * AetherConvert.DegreesToRadians);
        host.SyncedRevision = transform.Revision;
        return host;
    }

    /// <summary>A new static body. They are made a batch at a time so that they lie side by side in memory: Aether's
    /// step walks every body several times, and bodies scattered among their objects' data cost it cache misses.</summary>
    private Body FreshBody()
    {
        if (_freshBodies.Count == 0)
        {
            for (int i = 0; i < FreshBodyBatch; i++)
                _freshBodies.Enqueue(new Body());
        }
        return _freshBodies.Dequeue();
    }

    /// <summary>Puts a body into the world at its owner's pose. Setting the pose before adding it keeps Aether from
    /// moving a proxy it has just inserted.</summary>
    private PhysicsBody CreateHost(GameObject owner, Body body, Body2D? settings)
    {
        var host = new PhysicsBody(owner, body, settings);
        if (settings is not null)
            settings.Host = host;
        Transform transform = owner.Transform;
        body.Position = transform.Position.ToAether();
        body.Rotation = transform.Rotation * AetherConvert.DegreesToRadians;
        host.SyncedRevision = transform.Revision;
        _world.Add(body);
        settings?.ApplyMass();
        if (host.IsDynamic)
            _dynamicBodies.Add(host);
        return host;
    }

    /// <summary>Takes the body out of the simulation when its object is destroyed; static ones are parked for reuse.</summary>
    private void RemoveHost(PhysicsBody host)
    {
        if (host.IsRemoved)
            return;
        host.IsRemoved = true;
        if (host.IsDynamic)
            _dynamicBodies.Remove(host);
        if (host.Settings is not null || _parked.Count >= MaxParkedBodies)
        {
            _world.Remove(host.Body);
            return;
        }
        Body body = host.Body;
        // Switching off ends its contacts just as a removal would, so the end notices go out all the same.
        body.Enabled = false;
        while (body.FixtureList.Count > 1)
            body.Remove(body.FixtureList[^1]);
        Fixture? kept = body.FixtureList.Count == 1 ? body.FixtureList[0] : null;
        Shape? prototype = (kept?.Tag as Collider)?.Prototype;
        kept?.Tag = null;
        _parked.Push((body, kept, prototype));
    }

    /// <summary>Takes the collider off its body; a static body left without colliders leaves the simulation.</summary>
    private void Release(Collider collider)
    {
        PhysicsBody host = collider.Host!;
        if (collider.Fixture is not null)
            RemoveFixture(collider, host);
        collider.Host = null;
        host.ColliderCount--;
        if (host.Settings is null && host.ColliderCount == 0)
            RemoveHost(host);
    }

    private void AddFixture(Collider collider, PhysicsBody host)
    {
        ColliderPlacement placement = ColliderPlacement.Of(collider.GameObject, host.Owner);
        Shape shape = collider.ShapeFor(placement, this);
        Fixture fixture;
        if (host.Spare is { } spare && host.SparePrototype == shape)
        {
            // A parked block's fixture already has the shape this one needs.
            fixture = spare;
            host.Spare = null;
            fixture.Tag = collider;
        }
        else
        {
            DropSpare(host);
            fixture = new Fixture(shape) { Tag = collider };
            host.Body.Add(fixture);
        }
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Bounciness;
        collider.Placement = placement;
        collider.Prototype = shape;
        collider.Fixture = fixture;
        host.Settings?.ApplyMass();
    }

    private static void DropSpare(PhysicsBody host)
    {
        if (host.Spare is not { } spare)
            return;
        host.Body.Remove(spare);
        host.Spare = null;
    }

    private static void RemoveFixture(Collider collider, PhysicsBody host)
    {
        host.Body.Remove(collider.Fixture!);
        collider.Fixture = null;
        host.Settings?.ApplyMass();
    }

    private void Adopt(GameObject node, PhysicsBody host)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Host: { } current } collider && current != host && NearestBody(node) == host.Settings)
            {
                Release(collider);
                Attach(collider);
            }
        }
        IReadOnlyList<GameObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Body2D>() is null)
                Adopt(children[i], host);
        }
    }

    private static Body2D? NearestBody(GameObject node)
    {
        for (GameObject? at = node; at is not null; at = at.Parent)
        {
            IReadOnlyList<Component> components = at.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Body2D body)
                    return body;
            }
        }
        return null;
    }

    // Following transforms that game code moved.

    private void SyncMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            Transform transform = _moved[i];
            transform.MoveQueued = false;
            if (!transform.GameObject.IsDestroyed)
                SyncTree(transform.GameObject);
        }
        _moved.Clear();
        if (_pairingPending)
        {
            _pairingPending = false;
            _pairingBody.SetTransform(AVector2.Zero, 0f);
        }
    }

    private void SyncTree(GameObject node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Body2D { Host: { } host })
                SyncPose(host);
            else if (components[i] is Collider { Host: { } owner } collider)
                SyncCollider(collider, owner);
        }
        IReadOnlyList<GameObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
            SyncTree(children[i]);
    }

    private void SyncCollider(Collider collider, PhysicsBody host)
    {
        if (host.IsRemoved)
            return;
        if (host.Owner == collider.GameObject)
            SyncPose(host);
        Body2D? nearest = NearestBody(collider.GameObject);
        bool hostCurrent = nearest is null ? host.Settings is null && host.Owner == collider.GameObject : host.Settings == nearest;
        if (!hostCurrent)
        {
            Release(collider);
            Attach(collider);
        }
        else if (collider.Fixture is not null && ColliderPlacement.Of(collider.GameObject, host.Owner) != collider.Placement)
            Reshape(collider);
    }

    private void SyncPose(PhysicsBody host)
    {
        Transform transform = host.Owner.Transform;
        long revision = transform.Revision;
        if (revision == host.SyncedRevision || host.IsRemoved)
            return;
        host.SyncedRevision = revision;
        AVector2 position = transform.Position.ToAether();
        float angle = transform.Rotation * AetherConvert.DegreesToRadians;
        Body body = host.Body;
        if (position == body.Position && angle == body.Rotation)
            return;
        body.SetTransformIgnoreContacts(ref position, angle);
        // Whatever rested on or against it must notice that it went.
        body.Awake = true;
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
        _pairingPending = true;
    }

    private void ApplyGravityScales()
    {
        AVector2 gravity = _world.Gravity;
        foreach (PhysicsBody host in _dynamicBodies)
        {
            Body body = host.Body;
            if (host.Settings is { GravityScale: not 1f } settings && body.Awake && body.Enabled)
                body.ApplyForce(gravity * (body.Mass * settings.GravityScale), body.WorldCenter);
        }
    }

    private void WriteBackDynamicBodies()
    {
        foreach (PhysicsBody host in _dynamicBodies)
        {
            Body body = host.Body;
            if (!body.Awake || !body.Enabled)
                continue;
            Transform transform = host.Owner.Transform;
            transform.SetWorldPose(body.Position.ToNumerics(), body.Rotation * AetherConvert.RadiansToDegrees);
            host.SyncedRevision = transform.Revision;
        }
    }

    // Contact bookkeeping: Aether reports per fixture pair during the step (and when bodies or fixtures go).

    private bool OnBeginContact(AetherContact contact)
    {
        ContactPair pair = PairOf(contact, create: true)!;
        if (pair.Touching++ == 0)
            pair.Began(contact);
        Changed(pair);
        return true;
    }

    private void OnEndContact(AetherContact contact)
    {
        if (PairOf(contact, create: false) is not { } pair)
            return;
        if (--pair.Touching == 0)
            pair.Ended(contact);
        Changed(pair);
    }

    private ContactPair? PairOf(AetherContact contact, bool create)
    {
        var a = (Collider)contact.FixtureA.Tag;
        var b = (Collider)contact.FixtureB.Tag;
        (long, bool) key = (((long)Math.Min(a.Id, b.Id) << 32) | (uint)Math.Max(a.Id, b.Id),
            contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
        if (_pairs.TryGetValue(key, out ContactPair? pair) || !create)
            return pair;
        pair = new ContactPair(key, a, b);
        _pairs.Add(key, pair);
        return pair;
    }

    private void Changed(ContactPair pair)
    {
        if (pair.Queued)
            return;
        pair.Queued = true;
        _changedPairs.Add(pair);
    }

    private void Send(ContactPair pair, bool began)
    {
        if (pair.IsTrigger)
        {
            Action<Behaviour> toA = began ? b => b.OnTriggerBegin(pair.B) : b => b.OnTriggerEnd(pair.B);
            Action<Behaviour> toB = began ? b => b.OnTriggerBegin(pair.A) : b => b.OnTriggerEnd(pair.A);
            NotifySide(pair.A, pair.BodyObjectA, toA);
            NotifySide(pair.B, pair.BodyObjectB, toB);
            return;
        }
        var forA = new Contact(pair.A, pair.B, -pair.Normal, pair.Points, pair.VelocityA - pair.VelocityB);
        var forB = new Contact(pair.B, pair.A, pair.Normal, pair.Points, pair.VelocityB - pair.VelocityA);
        NotifySide(pair.A, pair.BodyObjectA, began ? b => b.OnContactBegin(forA) : b => b.OnContactEnd(forA));
        NotifySide(pair.B, pair.BodyObjectB, began ? b => b.OnContactBegin(forB) : b => b.OnContactEnd(forB));
    }

    private void NotifySide(Collider collider, GameObject? bodyObject, Action<Behaviour> call)
    {
        _runtime.Notify(collider.GameObject, call);
        if (bodyObject is not null && bodyObject != collider.GameObject)
            _runtime.Notify(bodyObject, call);
    }

    private bool LayersAllow(Fixture a, Fixture b) =>
        (_layerMasks[((Collider)a.Tag).FilterLayer] & (1 << ((Collider)b.Tag).FilterLayer)) != 0;

    // Query callbacks.

    private bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask, out AVector2 end)
    {
        end = default;
        if (direction == Vector2.Zero || !(distance > 0f))
            return false;
        SyncMoved();
        _queryMask = layerMask;
        _rayLength = MathF.Min(distance, MaxRayDistance);
        end = (origin + Vector2.Normalize(direction) * _rayLength).ToAether();
        return true;
    }

    private float ReportNearest(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // A hit at the very origin means the ray starts on (or in) that collider.
        if (fraction <= 0f || !Accepts(fixture))
            return -1f;
        if (_nearestHit is null || fraction < _nearestHit.Value.Fraction)
            _nearestHit = new RaycastHit((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);
        return fraction;
    }

    private float ReportEvery(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fraction > 0f && Accepts(fixture))
            _rayHits!.Add(new RaycastHit((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction));
        return 1f;
    }

    private void QueryCircle(Vector2 center, float radius, int layerMask)
    {
        if (!(radius >= 0f))
            return;
        SyncMoved();
        _queryMask = layerMask;
        _circleCenter = center;
        _circleRadius = radius;
        var bounds = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        _world.QueryAABB(_reportOverlap, ref bounds);
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (!Accepts(fixture) || !((Collider)fixture.Tag).OverlapsCircle(_circleCenter, _circleRadius))
            return true;
        if (_overlaps is null)
        {
            _firstOverlap = (Collider)fixture.Tag;
            return false;
        }
        _overlaps.Add((Collider)fixture.Tag);
        return true;
    }

    private bool Accepts(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        return (_queryMask & (1 << collider.GameObject.Layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
    }

    private static int CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        return layer;
    }
}
