namespace RunwayRivals.Engine.Animation;

/// <summary>
/// The states and transitions of one kind of figure, shared by all its animators. Checked as it is
/// built, so a misspelt state fails at set-up with its name rather than silently at play time.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;

    public IReadOnlyList<AnimatorState> States => _order;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value != null && !_states.ContainsKey(value))
                throw new ArgumentException($"The animator has no state '{value}' to start in.", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Adds a state playing the clip <paramref name="clipName"/> (the state's own name when omitted).</summary>
    public AnimatorState AddState(string name, string? clipName = null, float speed = 1, bool loop = true, float length = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.ContainsKey(name)) throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a finite speed.");
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a positive length.");
        var state = new AnimatorState(name, clipName ?? name, speed, loop, length);
        _states.Add(name, state);
        _order.Add(state);
        _defaultState ??= name;
        return state;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (!_states.ContainsKey(transition.To))
            throw new ArgumentException($"A transition leads to '{transition.To}', which is not a state.", nameof(transition));
        if (transition.From != null && !_states.ContainsKey(transition.From))
            throw new ArgumentException($"A transition leaves '{transition.From}', which is not a state.", nameof(transition));
        if (transition.Bool == null && !transition.AtEnd)
            throw new ArgumentException($"The transition to '{transition.To}' has no condition and would fire at once, every time.", nameof(transition));
        _transitions.Add(transition);
        return this;
    }

    public AnimatorState? Find(string name) => _states.TryGetValue(name, out var state) ? state : null;
}
