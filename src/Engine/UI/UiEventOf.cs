namespace RunwayRivals.Engine.UI;

/// <summary>A list of listeners that take a value (slider moved, text edited).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A separate event with the same listeners, for a copied object.</summary>
    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }

    // As for a click: a listener that throws is handed to onFault and the rest still hear the value.
    internal void Invoke(T value, Action<Exception> onFault)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { onFault(e); }
        }
    }
}
