namespace Skyshaft.Engine;

/// <summary>Listeners of a widget's notice that carries a value (a toggle's new state, a dropdown's new index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners present now; one added or removed by a listener takes effect next time.</summary>
    internal void Raise(Component owner, T value)
    {
        if (_listeners.Count == 0)
            return;
        Runtime runtime = owner.Runtime;
        foreach (Action<T> listener in _listeners.ToArray())
            runtime.Guard(() => listener(value));
    }
}
