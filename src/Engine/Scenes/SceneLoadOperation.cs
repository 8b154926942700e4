namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 and holds there until
/// <see cref="AllowSceneActivation"/> is set; the scene then opens between frames.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, int buildIndex, float secondsToReady)
    {
        SceneName = name;
        BuildIndex = buildIndex;
        SecondsToReady = secondsToReady;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    internal float SecondsToReady { get; }
    internal float Elapsed;

    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; internal set; }

    /// <summary>Set when a newer load replaced this one before it opened.</summary>
    public bool Cancelled { get; internal set; }
}
