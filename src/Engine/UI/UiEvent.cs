namespace RunwayRivals.Engine.UI;

/// <summary>A list of listeners, as button and slider events are bound in the game.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    /// <summary>A separate event with the same listeners, for a copied object: its wiring carries over, later listeners do not leak.</summary>
    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }

    // Each listener runs on its own: one that throws is handed to onFault and the rest still hear the event.
    internal void Invoke(Action<Exception> onFault)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { onFault(e); }
        }
    }
}
