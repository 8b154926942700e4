namespace RunwayRivals.Engine.Platform;

/// <summary>A device without a motor: counts requests so tests can see them.</summary>
public sealed class NoVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
