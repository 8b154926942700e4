using System.Collections;

namespace RunwayRivals.Engine.Time;

/// <summary>Steps every running coroutine once per frame, in the order they were started.</summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _stepping = new();

    public int Count => _running.Count;

    /// <summary>Starts a routine; its first step runs at once, like a call.</summary>
    public Coroutine Start(IEnumerator routine, GameTime time, object? owner = null)
    {
        var c = new Coroutine(routine, owner);
        if (c.Step(time)) _running.Add(c);
        return c;
    }

    /// <summary>Stops every coroutine of an owner.</summary>
    public void StopAll(object owner)
    {
        foreach (var c in _running)
            if (ReferenceEquals(c.Owner, owner)) c.Stop();
    }

    /// <summary>Stops everything (scene change).</summary>
    public void Clear()
    {
        foreach (var c in _running) c.Stop();
        _running.Clear();
    }

    internal void Update(GameTime time, Func<object?, bool>? ownerPaused = null)
    {
        // Coroutines started during this pass wait for the next frame's pass.
        _stepping.Clear();
        _stepping.AddRange(_running);
        foreach (var c in _stepping)
        {
            if (c.IsDone) continue;
            if (ownerPaused != null && ownerPaused(c.Owner)) continue;
            // Like a component callback, one failing routine is stopped and logged and the frame goes on.
            try { c.Step(time); }
            catch (Exception e)
            {
                c.Stop();
                Scheduler.Report(c.Owner, "coroutine", e);
            }
        }
        _running.RemoveAll(c => c.IsDone);
    }
}
