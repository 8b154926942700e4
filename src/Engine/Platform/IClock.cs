namespace RunwayRivals.Engine.Platform;

/// <summary>Local wall-clock time. Injected so that day statistics and reminders can be tested.</summary>
public interface IClock
{
    /// <summary>The local date and time now (kind Local).</summary>
    DateTime Now { get; }
}
