namespace RunwayRivals.Engine.Platform;

/// <summary>
/// Drives a run from outside the game: scripts, bots, screenshots on a timer and the exit
/// conditions of the command line. Hosts call it once per frame after drawing.
/// </summary>
public interface IFrameDriver
{
    /// <summary>True when the run should end; the host stops before the next frame.</summary>
    bool ShouldQuit { get; }

    /// <summary>Called after each frame has been run and drawn.</summary>
    void AfterFrame(IHost host);
}
