namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Frame times split by part of the run (a scene, by name). A part ends when a frame of another
/// part comes, or at <see cref="End"/>, and then reports its summary; a part with no frames
/// reports nothing. The frame that builds a scene belongs to no part: its time is reported apart,
/// and the part that follows is a new one even when the scene was reloaded into itself.
/// </summary>
public sealed class FramePartLog
{
    private readonly FrameTimeLog _frames = new();

    /// <summary>The part whose frames are being collected, or null before the first.</summary>
    public string? Part { get; private set; }

    /// <summary>Raised with the part's name and its frames when a part ends.</summary>
    public event Action<string, FrameStats>? PartEnded;

    /// <summary>Raised with the scene's name and the milliseconds of the frame that built it.</summary>
    public event Action<string, double>? SceneBuilt;

    /// <summary>
    /// One frame of <paramref name="part"/>. When <paramref name="builtScene"/> names the scene the
    /// frame built, the frame opens that part without counting in it.
    /// </summary>
    public void Add(double seconds, string part, string? builtScene = null)
    {
        // A scene built afresh is a new part even under the same name (a battle reloaded).
        if (part != Part || builtScene != null)
        {
            End();
            Part = part;
        }

        if (builtScene != null)
        {
            if (double.IsFinite(seconds) && seconds >= 0)
                SceneBuilt?.Invoke(builtScene, seconds * 1000.0);
            return;
        }

        _frames.Add(seconds);
    }

    /// <summary>Ends the current part, reporting it when it has frames.</summary>
    public void End()
    {
        if (Part != null && _frames.Count > 0)
            PartEnded?.Invoke(Part, _frames.Summary());
        _frames.Clear();
        Part = null;
    }
}
