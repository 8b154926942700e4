namespace RunwayRivals.Engine.Platform;

/// <summary>
/// A clock that starts at a fixed local time and moves on with an elapsed-time source
/// (normally the engine's unscaled time), so a run with --now is repeatable. A start near the end
/// of the calendar stops at its last moment rather than failing every read of the time.
/// </summary>
public sealed class FakeClock : IClock
{
    private static readonly DateTime End = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local);

    private readonly DateTime _start;
    private readonly Func<double> _elapsedSeconds;

    public FakeClock(DateTime startLocal, Func<double>? elapsedSeconds = null)
    {
        _start = DateTime.SpecifyKind(startLocal, DateTimeKind.Local);
        _elapsedSeconds = elapsedSeconds ?? (() => 0);
    }

    public DateTime Now
    {
        get
        {
            double seconds = _elapsedSeconds();
            if (!(seconds > 0))
            {
                return _start;
            }

            return seconds < (End - _start).TotalSeconds - 1 ? _start.AddSeconds(seconds) : End;
        }
    }
}
