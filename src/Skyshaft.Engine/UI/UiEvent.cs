namespace Skyshaft.Engine;

/// <summary>
/// Listeners of a widget's notice (a button's click). They run in the order they were added; one that
/// throws ends only its own call, and the exception goes to the engine log.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners present now; one added or removed by a listener takes effect next time.</summary>
    internal void Raise(Component owner)
    {
        if (_listeners.Count == 0)
            return;
        Runtime runtime = owner.Runtime;
        foreach (Action listener in _listeners.ToArray())
            runtime.Guard(listener);
    }
}
