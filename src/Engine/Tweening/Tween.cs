using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Time;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// A value animated to a target over a duration: the handle to set its options, wait on it from a
/// coroutine (<c>yield return tween</c>) or stop it. Its value is computed from the time since it
/// started, never accumulated, so it can be sought with <see cref="Goto"/> and lands exactly on its end.
/// It starts on the first tween update after it was created and takes its start value when its delay ends.
/// </summary>
public abstract class Tween : IWait
{
    // The same slack Wait allows, so a tween and a wait of the same length end on the same frame.
    internal const float Epsilon = 1e-5f;

    private float _delay;
    private int _loops = 1;
    private bool _realtime;
    private double _start;
    private bool _stamped;
    private bool _captured;
    private int _loop = -1;
    private bool _dead;

    private protected Tween(float duration)
    {
        Duration = duration > 0 && float.IsFinite(duration) ? duration : 0;
    }

    internal TweenManager? Manager { get; set; }

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before the first loop; the start value is read when it ends.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value > 0 && float.IsFinite(value) ? value : 0;
    }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops for ever (until killed).</summary>
    public int Loops
    {
        get => _loops;
        set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Runs on unscaled time, so slow motion and pauses do not stretch it.</summary>
    public bool Realtime
    {
        get => _realtime;
        set
        {
            if (_realtime == value) return;
            // Keep the position reached so far; only the clock it counts on changes.
            if (_stamped && Manager?.Time is { } time)
            {
                double elapsed = Now(time) - _start;
                _realtime = value;
                _start = Now(time) - elapsed;
            }
            else _realtime = value;
        }
    }

    /// <summary>What the tween animates (a transform, a component, a scene object), if anything.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object the target belongs to; destroying that object kills the tween.</summary>
    public SceneObject? Owner { get; private set; }

    /// <summary>Raised after the value was set on each update.</summary>
    public event Action? Updated;

    /// <summary>Raised once when the tween reaches its end, or is killed with completion.</summary>
    public event Action? Completed;

    /// <summary>False once it completed or was killed (or its sequence did).</summary>
    public bool IsPlaying => !IsFinished;

    /// <summary>True once it reached its end value.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True when it was stopped before its end.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Seconds on its own clock since it started, delay included.</summary>
    public float Elapsed => _stamped && Parent == null && Manager?.Time is { } time ? (float)(Now(time) - _start) : 0;

    internal bool HasStarted => _captured || Elapsed > 0;

    internal bool IsFinished => _dead || (Parent != null && Parent.IsFinished);

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and raises
    /// <see cref="Completed"/>; without, the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsFinished) return;
        if (complete && !IsComplete)
        {
            EnsureCaptured();
            if (!IsFinished) Finish();
        }
        if (!IsComplete) IsKilled = true;
        _dead = true;
    }

    /// <summary>Jumps to the end, as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>Moves to a point of its timeline (seconds since it started, delay included) and applies the value there.</summary>
    public void Goto(float time)
    {
        if (IsFinished) return;
        if (Parent != null) throw new InvalidOperationException("A tween inside a sequence follows the sequence; seek the sequence instead.");
        double now = Manager?.Time is { } clock ? Now(clock) : 0;
        _start = now - time;
        _stamped = true;
        Render(time);
    }

    bool IWait.Tick(GameTime time)
    {
        if (IsFinished) return true;
        if (Parent != null) return IsComplete;
        Manager?.Observe(time);
        double now = Now(time);
        if (!_stamped) Stamp(now);
        // Finishing here rather than in the tween pass later this frame lets the waiting
        // coroutine resume on the frame the tween ends, with the end value already in place.
        if (_loops >= 0 && now - _start >= TotalDuration - Epsilon)
        {
            if (Manager != null) Manager.Run(this, now);
            else Update(now);
        }
        return IsFinished;
    }

    internal void SetTargetAndOwner(object? target)
    {
        Target = target;
        Owner = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
    }

    internal double Now(GameTime time) => _realtime ? time.UnscaledTime : time.Time;

    internal void Stamp(double now)
    {
        if (_stamped) return;
        _start = now;
        _stamped = true;
    }

    internal void Update(double now)
    {
        if (IsFinished) return;
        Stamp(now);
        Render((float)(now - _start));
    }

    /// <summary>Applies the state at <paramref name="time"/> seconds of its own timeline, delay included.</summary>
    internal void Render(float time)
    {
        if (IsFinished) return;
        float active = time - _delay;
        if (active < 0)
        {
            if (_captured) Rewind();
            return;
        }
        EnsureCaptured();
        if (IsFinished) return;
        if (Duration <= 0 || (_loops >= 0 && active >= Duration * _loops - Epsilon))
        {
            Finish();
            return;
        }
        int loop = (int)(active / Duration);
        if (_loops >= 0 && loop > _loops - 1) loop = _loops - 1;
        float u = Math.Clamp((active - loop * Duration) / Duration, 0, 1);
        EnterLoop(loop);
        if (IsFinished) return;
        IsComplete = false;
        ApplyLeg(loop, u);
        if (IsFinished) return;
        Updated?.Invoke();
    }

    /// <summary>Back to the start values, as a sequence playing backwards past this tween expects.</summary>
    internal void Rewind()
    {
        if (!_captured || IsFinished) return;
        ApplyLeg(0, 0);
        _loop = -1;
        IsComplete = false;
    }

    /// <summary>Reads the start values; called once, when the delay ends.</summary>
    private protected abstract void Capture();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> (0 start, 1 end; curves may overshoot).</summary>
    private protected abstract void Apply(float eased);

    private void EnsureCaptured()
    {
        if (_captured) return;
        _captured = true;
        Capture();
    }

    private void Finish()
    {
        int last = _loops < 0 ? Math.Max(_loop, 0) : _loops - 1;
        EnterLoop(last);
        if (IsFinished) return;
        ApplyLeg(last, 1);
        if (IsFinished) return;
        Updated?.Invoke();
        if (IsFinished) return;
        IsComplete = true;
        // Inside a sequence a finished tween may be replayed by the sequence's next loop.
        if (Parent == null) _dead = true;
        Completed?.Invoke();
    }

    private void EnterLoop(int loop)
    {
        if (loop == _loop) return;
        // The loop that ends is played to its end first, so a sequence's callbacks and
        // children's end values are not skipped when a long frame jumps over the boundary.
        if (loop > _loop && _loop >= 0) ApplyLeg(_loop, 1);
        _loop = loop;
    }

    private void ApplyLeg(int loop, float u)
    {
        float p = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1 - u : u;
        Apply(Easing.Evaluate(Ease, p));
    }
}
