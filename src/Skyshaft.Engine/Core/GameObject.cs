namespace Skyshaft.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, ordered children, a transform and components.
/// Objects are made by <see cref="Runtime.CreateObject"/> or from a <see cref="Template"/>, and go away
/// only through <see cref="Runtime.Destroy(GameObject)"/>, at the end of the frame.
/// </summary>
public sealed class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private GameObject? _parent;
    private bool _activeSelf = true;
    private int _layer;
    private bool _keepAcrossLoads;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>The physics and query layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Layers.Count - 1);
            if (_layer == value)
                return;
            _layer = value;
            foreach (Component component in _components)
                component.OnLayerChanged();
        }
    }

    public Transform Transform { get; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    /// <summary>Set when the object has joined the scene: its components got their creation call.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Destroy was requested; the object stays usable until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Keeps the object (a root) when another scene is loaded. Setting it on a child makes the child a root.</summary>
    public bool KeepAcrossLoads
    {
        get => _keepAcrossLoads;
        set
        {
            if (value && _parent is not null)
                SetParent(null);
            _keepAcrossLoads = value;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            Runtime.OnHierarchyActiveChanged(this, !wasActive);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the scene root), appended as last child.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        for (GameObject? p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }

        System.Numerics.Vector2 worldPosition = Transform.Position;
        float worldRotation = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;

        if (_parent is null)
            Runtime.RemoveRoot(this);
        else
            _parent._children.Remove(this);

        _parent = parent;
        if (parent is null)
            Runtime.AddRoot(this);
        else
        {
            parent._children.Add(this);
            _keepAcrossLoads = false;
        }

        if (keepWorldPose)
            Transform.SetWorldPose(worldPosition, worldRotation);
        else
            Transform.LocalPosition = Transform.LocalPosition;
        if (wasActive != ActiveInHierarchy)
            Runtime.OnHierarchyActiveChanged(this, !wasActive);
    }

    /// <summary>The child at <paramref name="index"/> in the fixed order its template built them.</summary>
    public GameObject GetChild(int index) => _children[index];

    /// <summary>A direct child by name, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (GameObject child in _children)
        {
            if (child.Name == name && !child.IsDestroyed)
                return child;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or, failing that, on the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (GameObject? node = this; node is not null; node = node._parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (GameObject child in _children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void RemoveChildForDestroy(GameObject child) => _children.Remove(child);

    internal void DetachParentForDestroy() => _parent = null;
}
