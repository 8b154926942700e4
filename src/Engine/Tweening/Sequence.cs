namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: <see cref="Append"/> after what is there,
/// <see cref="Join"/> alongside the last appended, gaps and callbacks. Build it in the frame it is
/// created; it starts playing on the next tween update. A child reads its start value when the
/// sequence reaches it, so a move appended after another starts where the first one ended.
/// Set a child's options (delay, loops) before adding it: its place on the timeline is fixed then.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Child> _children = new();
    private float _lastStart;

    internal Sequence() : base(0) => Ease = Ease.Linear;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _children.Count;

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        float at = _lastStart;
        Insert(at, tween);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> at <paramref name="time"/> seconds of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable();
        if (tween == this || tween.Parent != null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.Manager != Manager)
            throw new InvalidOperationException("A sequence can only hold tweens of its own engine.");
        // A tween made for a destroyed object is dead already; it keeps its place and plays nothing.
        if (!tween.IsFinished && tween.HasStarted)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops for ever has no end to sequence after.", nameof(tween));
        float at = Math.Max(0, time);
        float slot = tween.TotalDuration;
        tween.Parent = this;
        _children.Add(new Child(tween, at, slot));
        _lastStart = at;
        Duration = Math.Max(Duration, at + slot);
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        if (seconds > 0 && float.IsFinite(seconds)) Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    /// <summary>Runs <paramref name="action"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        CheckBuildable();
        var callback = new CallbackTween(action) { Manager = Manager, Parent = this };
        float at = Math.Max(0, time);
        _children.Add(new Child(callback, at, 0));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private void CheckBuildable()
    {
        if (IsFinished || HasStarted)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void Capture() { }

    private protected override void Apply(float eased)
    {
        // At the end every child is played to its own end, free of rounding in offsets.
        float pos = eased >= 1 ? float.PositiveInfinity : Math.Max(0, eased) * Duration;
        // Children whose time goes back are rewound last to first, then those going forward are played
        // first to last. Where two children drive one value, the later child's value is then the one
        // left in place going forward, and the earlier one's going back (as on a restart).
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (IsFinished) return;
            float s = _children[i].TimeAt(pos);
            if (s < _children[i].Last) Step(i, s);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            if (IsFinished) return;
            float s = _children[i].TimeAt(pos);
            if (s > _children[i].Last) Step(i, s);
        }
    }

    private void Step(int index, float s)
    {
        var child = _children[index];
        child.Last = s;
        _children[index] = child;
        if (child.Tween.IsFinished) return;
        if (s < 0) child.Tween.Rewind();
        else child.Tween.Render(s);
    }

    private struct Child
    {
        public Child(Tween tween, float offset, float slot)
        {
            Tween = tween;
            Offset = offset;
            Slot = slot;
            Last = -1;
        }

        public readonly Tween Tween;
        public readonly float Offset;
        public readonly float Slot;

        /// <summary>The child time last played; -1 while the sequence has not reached it.</summary>
        public float Last;

        public readonly float TimeAt(float pos) =>
            pos + Epsilon < Offset ? -1 : Math.Clamp(pos - Offset, 0, Slot);
    }
}
