namespace Skyshaft.Engine;

/// <summary>
/// Base of the UI parts that can be switched off on their own (a canvas, an image, a text, a button).
/// A disabled part is neither drawn nor hit, and gets no pointer notices; its object stays as it is.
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
