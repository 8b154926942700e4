namespace RunwayRivals.Engine.Time;

/// <summary>A handle to a delayed action; cancel it to keep it from running.</summary>
public sealed class ScheduledTask
{
    internal ScheduledTask(Action action, double due, bool realtime, object? owner)
    {
        Action = action;
        Due = due;
        Realtime = realtime;
        Owner = owner;
    }

    internal Action Action { get; }
    internal double Due { get; }
    internal bool Realtime { get; }
    internal object? Owner { get; }

    public bool Cancelled { get; private set; }
    public bool Completed { get; internal set; }

    public void Cancel() => Cancelled = true;
}
