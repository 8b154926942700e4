using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Animation;

/// <summary>
/// Plays a figure's named states in game time: <see cref="Play"/> switches at once,
/// <see cref="CrossFade"/> blends from the pose shown to the new state over a number of seconds.
/// Bool parameters drive the controller's transitions. Disable the component to freeze the figure.
/// With a <see cref="Skeleton"/> it samples clips into <see cref="Output"/> and, once bound, writes
/// the bones' transforms; without one it still keeps the states' timing (headless runs, no art).
/// </summary>
public sealed class Animator : Component, ICloneHook
{
    private AnimatorController? _controller;
    private Skeleton? _skeleton;
    private Playback _current;
    private Playback _previous;
    private string? _previousName;
    private bool _fading;
    private bool _fromSnapshot;
    private float _fadeElapsed;
    private float _fadeDuration;
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Pose? _output;
    private Pose? _sampleTo;
    private Pose? _sampleFrom;
    private Pose? _snapshot;

    // A list rather than an array so that copying the figure points the copy at its own bones.
    private List<Transform?> _bones = new();

    /// <summary>The states; setting it enters the default state when nothing plays yet.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (_current.State == null) EnterDefault();
        }
    }

    /// <summary>Where state clips are looked up by name; a missing clip holds the rest pose with the state's own length.</summary>
    public AnimationClipSet? Clips { get; set; }

    public Skeleton? Skeleton
    {
        get => _skeleton;
        set
        {
            if (_skeleton == value) return;
            _skeleton = value;
            _bones.Clear();
            if (value == null)
            {
                _output = _sampleTo = _sampleFrom = _snapshot = null;
                return;
            }
            _output = value.CreatePose();
            _sampleTo = value.CreatePose();
            _sampleFrom = value.CreatePose();
            _snapshot = value.CreatePose();
            // A new skeleton needs new clips for the state playing: look them up again.
            if (_current.State != null) _current = Enter(_current.State, NormalizedTime);
            _fading = false;
            Evaluate();
        }
    }

    /// <summary>Multiplies the speed of every state and cross-fade.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The state playing (the target of a cross-fade in progress); null before any.</summary>
    public string? CurrentState => _current.State?.Name;

    /// <summary>The state being faded out, during a cross-fade.</summary>
    public string? PreviousState => _fading ? _previousName : null;

    public bool IsInTransition => _fading;

    /// <summary>Weight of the current state in the pose shown: rises from 0 to 1 over a cross-fade, 1 otherwise.</summary>
    public float TransitionWeight => _fading ? Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1) : 1;

    /// <summary>Passes played of the current state: 0.5 halfway through the first, 2.25 a quarter into the third of a loop.</summary>
    public float NormalizedTime => _current.Length > 0 ? _current.Passes + _current.Time / _current.Length : 0;

    /// <summary>The pose shown, when there is a skeleton.</summary>
    public Pose? Output => _output;

    /// <summary>Raised with the state's name when a state that does not loop has played to its end.</summary>
    public event Action<string>? StateEnded;

    public bool HasState(string stateName) => _controller?.Find(stateName) != null;

    /// <summary>
    /// Switches to a state at once, from <paramref name="normalizedTime"/> (0 start, 0.5 halfway) so
    /// copies of one figure need not move in step. Replays the state when it already plays.
    /// An unknown state is logged and changes nothing.
    /// </summary>
    public bool Play(string stateName, float normalizedTime = 0)
    {
        var state = Resolve(stateName);
        if (state == null) return false;
        _current = Enter(state, normalizedTime);
        _fading = false;
        Evaluate();
        return true;
    }

    /// <summary>
    /// Blends into a state over <paramref name="seconds"/> of game time, starting it at
    /// <paramref name="normalizedTime"/>. A cross-fade to the state already playing (or faded to)
    /// does nothing; one that interrupts another blends from the pose shown at that moment.
    /// An unknown state is logged and changes nothing.
    /// </summary>
    public bool CrossFade(string stateName, float seconds, float normalizedTime = 0)
    {
        var state = Resolve(stateName);
        if (state == null) return false;
        if (_current.State == state) return true;
        if (!(seconds > 0) || _current.State == null) return Play(stateName, normalizedTime);
        if (_fading)
        {
            // Two clips fading out at once would need a third sample; the frozen pose of the
            // moment looks the same over a short blend and keeps the cost of a frame fixed.
            if (_output != null) _snapshot!.CopyFrom(_output);
            _fromSnapshot = true;
        }
        else
        {
            _previous = _current;
            _fromSnapshot = false;
        }
        _previousName = _current.State.Name;
        _current = Enter(state, normalizedTime);
        _fading = true;
        _fadeElapsed = 0;
        _fadeDuration = seconds;
        Evaluate();
        return true;
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    /// <summary>
    /// Finds, under <paramref name="root"/> (itself included, depth first), a transform named after each
    /// bone; from then on every update writes the pose into them. Returns the number of bones found.
    /// </summary>
    public int BindBones(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (_skeleton == null) throw new InvalidOperationException($"The animator on '{Name}' has no skeleton to bind.");
        var found = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(root.SceneObject, found);
        _bones.Clear();
        int bound = 0;
        for (int i = 0; i < _skeleton.BoneCount; i++)
        {
            var bone = found.GetValueOrDefault(_skeleton.NameOf(i));
            _bones.Add(bone);
            if (bone != null) bound++;
        }
        Evaluate();
        return bound;
    }

    protected internal override void Update() => Advance(Context.Time.DeltaTime);

    /// <summary>Steps the states by <paramref name="seconds"/> of game time and refreshes the pose.</summary>
    internal void Advance(float seconds)
    {
        if (_current.State == null)
        {
            EnterDefault();
            if (_current.State == null) return;
        }
        float step = seconds * Speed;
        Step(ref _current, step);
        if (_fading)
        {
            if (!_fromSnapshot) Step(ref _previous, step);
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration) _fading = false;
        }
        if (_current.State is { Loop: false } state && !_current.EndRaised && _current.Time >= _current.Length)
        {
            _current.EndRaised = true;
            StateEnded?.Invoke(state.Name);
        }
        FollowTransitions();
        Evaluate();
    }

    void ICloneHook.AfterClone()
    {
        // The copy shares the definitions (controller, clips, skeleton) but owns its playing state.
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        StateEnded = null;
        if (_skeleton == null) return;
        _output = Copy(_output);
        _sampleTo = Copy(_sampleTo);
        _sampleFrom = Copy(_sampleFrom);
        _snapshot = Copy(_snapshot);
    }

    private Pose? Copy(Pose? pose)
    {
        if (pose == null) return null;
        var copy = new Pose(pose.BoneCount);
        copy.CopyFrom(pose);
        return copy;
    }

    private AnimatorState? Resolve(string stateName)
    {
        var state = stateName == null ? null : _controller?.Find(stateName);
        if (state == null)
            SceneObject?.Context.Log.Warning($"animator on '{SceneObject.Name}' has no state '{stateName}'");
        return state;
    }

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } name && _controller.Find(name) is { } state)
        {
            _current = Enter(state, 0);
            _fading = false;
            Evaluate();
        }
    }

    private Playback Enter(AnimatorState state, float normalizedTime)
    {
        var clip = Clips?.Find(state.ClipName);
        float length = clip?.Length ?? state.Length;
        var p = new Playback { State = state, Clip = clip, Length = length };
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0;
        if (state.Loop)
        {
            float whole = MathF.Floor(normalizedTime);
            p.Passes = (int)whole;
            p.Time = (normalizedTime - whole) * length;
        }
        else p.Time = Math.Clamp(normalizedTime, 0, 1) * length;
        return p;
    }

    private static void Step(ref Playback p, float seconds)
    {
        if (p.State == null) return;
        p.Time += seconds * p.State.Speed;
        if (p.State.Loop)
        {
            // Kept within one pass so a figure idling for hours loses no precision.
            while (p.Time >= p.Length) { p.Time -= p.Length; p.Passes++; }
            while (p.Time < 0) { p.Time += p.Length; p.Passes--; }
        }
        else p.Time = Math.Clamp(p.Time, 0, p.Length);
    }

    private void FollowTransitions()
    {
        if (_controller == null || _current.State == null) return;
        var transitions = _controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != _current.State.Name) continue;
            if (t.To == _current.State.Name) continue;
            if (t.Bool != null && GetBool(t.Bool) != t.BoolValue) continue;
            if (t.AtEnd && NormalizedTime < 1 - 1e-5f) continue;
            CrossFade(t.To, t.Fade);
            return;
        }
    }

    private void Evaluate()
    {
        // Nobody watches an unwatched run: the states and their timing go on, no pose is made.
        if (SceneObject is { } o && !o.Context.SimulateVisuals) return;
        if (_skeleton == null || _output == null || _current.State == null) return;
        Sample(in _current, _sampleTo!);
        if (_fading)
        {
            Pose from;
            if (_fromSnapshot) from = _snapshot!;
            else
            {
                Sample(in _previous, _sampleFrom!);
                from = _sampleFrom!;
            }
            Pose.Blend(from, _sampleTo!, TransitionWeight, _output);
        }
        else _output.CopyFrom(_sampleTo!);
        WriteBones();
    }

    private void Sample(in Playback p, Pose into)
    {
        into.CopyFrom(_skeleton!.RestPose);
        p.Clip?.Sample(Math.Clamp(p.Time, 0, p.Clip.Length), into);
    }

    private void WriteBones()
    {
        var pose = _output!;
        int n = Math.Min(_bones.Count, pose.BoneCount);
        for (int i = 0; i < n; i++)
        {
            var bone = _bones[i];
            if (bone == null) continue;
            bone.LocalPosition = pose.Positions[i];
            bone.LocalRotation = pose.Rotations[i];
            bone.LocalScale = pose.Scales[i];
        }
    }

    private static void Collect(SceneObject o, Dictionary<string, Transform> found)
    {
        found.TryAdd(o.Name, o.Transform);
        foreach (var child in o.Children) Collect(child, found);
    }

    private struct Playback
    {
        public AnimatorState? State;
        public AnimationClip? Clip;

        /// <summary>Seconds into the current pass.</summary>
        public float Time;
        public float Length;
        public int Passes;
        public bool EndRaised;
    }
}
