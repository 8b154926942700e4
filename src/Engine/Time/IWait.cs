namespace RunwayRivals.Engine.Time;

/// <summary>Something a coroutine can yield to be resumed later.</summary>
public interface IWait
{
    /// <summary>Called once per frame while the coroutine waits; true resumes it this frame.</summary>
    bool Tick(GameTime time);
}
