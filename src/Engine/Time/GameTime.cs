namespace RunwayRivals.Engine.Time;

/// <summary>
/// Frame time of the running game. Scaled time stretches with <see cref="TimeScale"/>
/// (slow motion at 0.1, a pause at 0); unscaled time follows the host's frames.
/// </summary>
public sealed class GameTime
{
    /// <summary>Multiplier of game time; clamped to be non-negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames advanced so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The physics step that battle timers count in.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real frame taken into account; a stall does not teleport the game.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        if (realSeconds > MaxDeltaTime) realSeconds = MaxDeltaTime;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        UnscaledTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
