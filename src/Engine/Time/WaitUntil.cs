namespace RunwayRivals.Engine.Time;

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool Tick(GameTime time) => _condition();
}
