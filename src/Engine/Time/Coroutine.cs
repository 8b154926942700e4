using System.Collections;

namespace RunwayRivals.Engine.Time;

/// <summary>
/// A running timed sequence. Yield null for the next frame, an <see cref="IWait"/>,
/// another <see cref="IEnumerator"/> (run nested) or another <see cref="Coroutine"/> (wait for it).
/// </summary>
public sealed class Coroutine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _waiting;
    private long _lastFrame = -1;

    internal Coroutine(IEnumerator routine, object? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    /// <summary>What the coroutine belongs to; stopping the owner stops it.</summary>
    public object? Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stop it for good; the next frame does not resume it.</summary>
    public void Stop() => IsDone = true;

    bool IWait.Tick(GameTime time) => IsDone;

    /// <summary>Advances one frame. Returns false once finished.</summary>
    internal bool Step(GameTime time)
    {
        if (IsDone) return false;
        // A coroutine started in this frame's Start or Update resumes in the next frame, not this one.
        if (_lastFrame == time.FrameCount) return true;
        _lastFrame = time.FrameCount;
        if (_waiting != null)
        {
            if (!_waiting.Tick(time)) return true;
            _waiting = null;
        }
        // Runs steps until one asks to wait, so a chain of zero waits completes in one frame.
        for (int guard = 0; guard < 10000; guard++)
        {
            if (IsDone || _stack.Count == 0) { IsDone = true; return false; }
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (IsDone) return false;
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    if (wait.Tick(time)) continue;
                    _waiting = wait;
                    return true;
                default:
                    return true;
            }
        }
        return true;
    }
}
