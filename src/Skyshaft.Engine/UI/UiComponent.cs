namespace Skyshaft.Engine;

/// <summary>
/// Base of the UI parts that can be switched off on their own (a canvas, an image, a text, a button).
/// A disabled canvas or graphic is neither drawn nor hit; a disabled widget gets no pointer notices.
/// Either way its object stays as it is.
/// </summary>
public abstract class UiComponent : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, on an active object that is not destroyed.</summary>
    public bool IsActive => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Set once the object has joined the scene; before that a builder may still be configuring the part.</summary>
    private protected bool Joined { get; private set; }

    internal protected sealed override void OnCreated()
    {
        Joined = true;
        OnJoined();
    }

    private protected virtual void OnJoined() { }

    private protected virtual void OnEnabledChanged() { }
}
