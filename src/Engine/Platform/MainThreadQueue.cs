using System.Collections.Concurrent;

namespace RunwayRivals.Engine.Platform;

/// <summary>
/// Work handed over from other threads (service callbacks) and run on the main thread
/// between frames, so game state is never touched concurrently.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Queue an action; safe from any thread.</summary>
    public void Enqueue(Action action) => _pending.Enqueue(action);

    /// <summary>Number of actions waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>Run what is queued now; actions queued while draining wait for the next frame.</summary>
    public void Drain(Action<Exception>? onError = null)
    {
        int n = _pending.Count;
        for (int i = 0; i < n && _pending.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) when (onError != null) { onError(e); }
        }
    }
}
