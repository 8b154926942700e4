namespace RunwayRivals.Engine.Storage;

/// <summary>
/// When a failed write may be tried again: one second after the first failure, doubling up to
/// half a minute, so a full disk costs one attempt now and then rather than one every frame.
/// </summary>
public sealed class WriteBackoff
{
    public const double FirstDelaySeconds = 1;
    public const double LongestDelaySeconds = 30;

    private double _delay = FirstDelaySeconds;
    private double _notBefore = double.NegativeInfinity;

    /// <summary>Failed attempts since the last write that went through.</summary>
    public int Failures { get; private set; }

    public bool IsDue(double now) => now >= _notBefore;

    public void Failed(double now)
    {
        Failures++;
        _notBefore = now + _delay;
        _delay = Math.Min(_delay * 2, LongestDelaySeconds);
    }

    public void Succeeded()
    {
        Failures = 0;
        _delay = FirstDelaySeconds;
        _notBefore = double.NegativeInfinity;
    }
}
