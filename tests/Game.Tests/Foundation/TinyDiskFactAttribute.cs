namespace RunwayRivals.Game.Tests.Foundation;

// A fact that needs a real tiny disk; skipped, with the reason, where one cannot be mounted.
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (TinyDisk.WhyUnavailable is { } why)
        {
            Skip = why;
        }
    }
}
