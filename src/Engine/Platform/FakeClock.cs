namespace RunwayRivals.Engine.Platform;

/// <summary>
/// A clock that starts at a fixed local time and moves on with an elapsed-time source
/// (normally the engine's unscaled time), so a run with --now is repeatable.
/// </summary>
public sealed class FakeClock : IClock
{
    private readonly DateTime _start;
    private readonly Func<double> _elapsedSeconds;

    public FakeClock(DateTime startLocal, Func<double>? elapsedSeconds = null)
    {
        _start = DateTime.SpecifyKind(startLocal, DateTimeKind.Local);
        _elapsedSeconds = elapsedSeconds ?? (() => 0);
    }

    public DateTime Now => _start.AddSeconds(_elapsedSeconds());
}
