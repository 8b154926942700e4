using RunwayRivals.Engine.Platform;

namespace RunwayRivals;

// A desktop has no motor: a request is only noted in the log, at debug level.
public sealed class DesktopVibration : IVibration
{
    private readonly Func<GameLog?> _log;

    public DesktopVibration(Func<GameLog?> log) => _log = log;

    public int Count { get; private set; }

    public void Vibrate()
    {
        Count++;
        _log()?.Debug("vibrate");
    }
}
