namespace RunwayRivals.Engine.Platform;

/// <summary>The machine's own local clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
