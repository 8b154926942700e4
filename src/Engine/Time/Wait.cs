namespace RunwayRivals.Engine.Time;

/// <summary>Waits a number of seconds of game (scaled) time.</summary>
public sealed class Wait : IWait
{
    private readonly float _seconds;
    private float _elapsed;
    private bool _started;

    public Wait(float seconds) => _seconds = seconds;

    public bool Tick(GameTime time)
    {
        // The frame that yielded does not count: waiting 1 s from a frame resumes 1 s later.
        if (!_started) { _started = true; return _seconds <= 0; }
        _elapsed += time.DeltaTime;
        return _elapsed >= _seconds - 1e-5f;
    }

    /// <summary>Waits in game time.</summary>
    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Waits in real (unscaled) time.</summary>
    public static WaitRealtime Realtime(float seconds) => new(seconds);

    /// <summary>Waits until the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
