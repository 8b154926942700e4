namespace RunwayRivals.Engine.Time;

/// <summary>Waits a number of unscaled seconds; slow motion and pauses do not stretch it.</summary>
public sealed class WaitRealtime : IWait
{
    private readonly float _seconds;
    private float _elapsed;
    private bool _started;

    public WaitRealtime(float seconds) => _seconds = seconds;

    public bool Tick(GameTime time)
    {
        if (!_started) { _started = true; return _seconds <= 0; }
        _elapsed += time.UnscaledDeltaTime;
        return _elapsed >= _seconds - 1e-5f;
    }
}
