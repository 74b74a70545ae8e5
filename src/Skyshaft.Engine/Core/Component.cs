namespace Skyshaft.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Engine parts (colliders, renderers, widgets)
/// derive from this directly; game code derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>The object has joined the live scene (after its whole template tree exists).</summary>
    internal protected virtual void OnCreated() { }

    /// <summary>The object became active or inactive in the hierarchy.</summary>
    internal protected virtual void OnActiveChanged(bool active) { }

    /// <summary>The object moved to another layer.</summary>
    internal protected virtual void OnLayerChanged() { }

    /// <summary>The object is being destroyed; release whatever the component holds in the runtime.</summary>
    internal protected virtual void OnRemoved() { }
}
