using System.Numerics;

namespace Skyshaft.Engine.Tests.Physics;

/// <summary>A runtime with helpers to lay out boxes, balls and bodies, and one journal of every notice they get.</summary>
internal sealed class PhysicsScene
{
    public Runtime Runtime { get; } = TestRuntime.Create();

    public PhysicsWorld World => Runtime.Physics;

    /// <summary>Every contact and trigger notice, as "Receiver.ContactBegin(Other)" and so on, in delivery order.</summary>
    public List<string> Journal { get; } = [];

    /// <summary>The contact notices, with the receiver's name.</summary>
    public List<(string Receiver, Contact Contact)> Contacts { get; } = [];

    /// <summary>A static box: an object with a <see cref="BoxCollider"/> and no body.</summary>
    public GameObject Box(string name, Vector2 position, Vector2? size = null, int layer = 0, bool trigger = false, GameObject? parent = null)
    {
        GameObject box = Object(name, position, layer, parent);
        BoxCollider collider = box.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector2.One;
        collider.IsTrigger = trigger;
        return box;
    }

    public GameObject Ball(string name, Vector2 position, float radius = 0.5f, int layer = 0, bool trigger = false, GameObject? parent = null)
    {
        GameObject ball = Object(name, position, layer, parent);
        CircleCollider collider = ball.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return ball;
    }

    /// <summary>An object with a journal but no collider.</summary>
    public GameObject Object(string name, Vector2 position, int layer = 0, GameObject? parent = null)
    {
        GameObject created = Runtime.CreateObject(name, parent);
        created.Transform.Position = position;
        created.Layer = layer;
        created.AddComponent(new NoticeJournal(this));
        return created;
    }

    /// <summary>A dynamic box that falls from <paramref name="position"/>.</summary>
    public Body2D Crate(string name, Vector2 position, int layer = 0) => Box(name, position, layer: layer).AddComponent<Body2D>();

    /// <summary>Lets created objects join the scene without a physics step.</summary>
    public void Join() => Runtime.Frame(0f);

    public void Steps(int count) => Runtime.Steps(count);

    public int Count(string entry) => Journal.Count(e => e == entry);

    private sealed class NoticeJournal(PhysicsScene scene) : Behaviour
    {
        protected internal override void OnContactBegin(Contact contact)
        {
            scene.Journal.Add($"{Name}.ContactBegin({contact.OtherObject.Name})");
            scene.Contacts.Add((Name, contact));
        }

        protected internal override void OnContactEnd(Contact contact)
        {
            scene.Journal.Add($"{Name}.ContactEnd({contact.OtherObject.Name})");
            scene.Contacts.Add((Name, contact));
        }

        protected internal override void OnTriggerBegin(Collider other) => scene.Journal.Add($"{Name}.TriggerBegin({other.Name})");

        protected internal override void OnTriggerEnd(Collider other) => scene.Journal.Add($"{Name}.TriggerEnd({other.Name})");
    }
}
