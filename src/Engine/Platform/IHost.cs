namespace RunwayRivals.Engine.Platform;

/// <summary>What runs the frames: the desktop window or the headless loop.</summary>
public interface IHost
{
    bool IsHeadless { get; }

    /// <summary>Saves the last drawn frame as PNG; false when this host cannot (headless).</summary>
    bool SaveScreenshot(string path);
}
