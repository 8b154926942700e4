using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Time;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame, in the order they were created, so where two tweens drive
/// one value the newer one wins. Killing during the pass is safe (tweens are only marked), and tweens
/// created during the pass get their first update in the same pass. The pass allocates nothing.
/// </summary>
public sealed class TweenManager
{
    // Every tween, sequence children included (so that killing by target reaches them);
    // a child is played by its sequence, not by this pass.
    private readonly List<Tween> _tweens = new();
    private bool _hasFinished;

    /// <summary>Tweens that are still playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (!t.IsFinished) n++;
            return n;
        }
    }

    /// <summary>The engine's clock, known from the first update on; null before.</summary>
    internal GameTime? Time { get; private set; }

    /// <summary>Animates a float from its current value (read when the tween starts) to <paramref name="to"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(Checked(getter), Checked(setter), to, duration, Interpolators.OfFloat), null);

    /// <summary>Animates a 2D vector from its current value to <paramref name="to"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(Checked(getter), Checked(setter), to, duration, Interpolators.OfVector2), null);

    /// <summary>Animates a 3D vector from its current value to <paramref name="to"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(Checked(getter), Checked(setter), to, duration, Interpolators.OfVector3), null);

    /// <summary>A new, empty sequence; add its parts in this frame.</summary>
    public Sequence Sequence() => Add(new Sequence(), null);

    /// <summary>Kills every tween whose target (or owner) is this object.</summary>
    public void KillTarget(object target) => KillTarget(target, false);

    /// <summary>Kills every tween whose target or owning scene object is <paramref name="target"/>, optionally completing them first.</summary>
    public void KillTarget(object target, bool complete)
    {
        if (target == null) return;
        // Indexed: completing a tween may run callbacks that create new ones.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsFinished) continue;
            if (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))
            {
                t.Kill(complete);
                _hasFinished = true;
            }
        }
    }

    /// <summary>True when a playing tween animates this object.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (!t.IsFinished && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))) return true;
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Parent == null) _tweens[i].Kill(complete);
        _hasFinished = true;
    }

    internal T Add<T>(T tween, object? target) where T : Tween
    {
        tween.Manager = this;
        tween.SetTargetAndOwner(target);
        if (Time != null) tween.Stamp(tween.Now(Time));
        _tweens.Add(tween);
        // Nothing may animate what is already gone; the handle is still valid, just finished.
        if (tween.Owner is { IsDestroyed: true }) tween.Kill();
        return tween;
    }

    internal void Observe(GameTime time) => Time ??= time;

    internal void Update(GameTime time)
    {
        Time = time;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent != null) continue;
            if (t.IsFinished)
            {
                _hasFinished = true;
                continue;
            }
            Run(t, t.Now(time));
            if (t.IsFinished) _hasFinished = true;
        }
        Compact();
    }

    /// <summary>Updates one tween; a failing setter or callback kills that tween and is reported, the others go on.</summary>
    internal void Run(Tween t, double now)
    {
        try { t.Update(now); }
        catch (Exception e)
        {
            t.Kill();
            _hasFinished = true;
            Report(t, e);
        }
    }

    internal void Clear()
    {
        foreach (var t in _tweens)
            if (t.Parent == null) t.Kill();
        _tweens.Clear();
        _hasFinished = false;
    }

    private void Compact()
    {
        if (!_hasFinished) return;
        _hasFinished = false;
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsFinished) continue;
            _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static void Report(Tween t, Exception e)
    {
        var context = t.Owner?.Context ?? EngineContext.Current;
        if (context == null) return;
        string where = t.Owner != null ? $" on '{t.Owner.Name}'" : "";
        context.Log.Error($"tween{where} failed: {e.GetType().Name}: {e.Message}");
        context.ReportException(e);
    }

    private static T Checked<T>(T value) where T : class => value ?? throw new ArgumentNullException(nameof(value));
}
