namespace RunwayRivals.Engine.Animation;

/// <summary>
/// A cross-fade the animator starts by itself: from a state (or any state) to another, when a bool
/// parameter has a value, when the state's pass has ended, or both. The first transition that applies wins.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; init; }

    public required string To { get; init; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float Fade { get; init; } = 0.25f;

    /// <summary>The bool parameter that must hold <see cref="BoolValue"/>; null for none.</summary>
    public string? Bool { get; init; }

    public bool BoolValue { get; init; } = true;

    /// <summary>Waits until one pass of the state has played (normalized time 1).</summary>
    public bool AtEnd { get; init; }
}
