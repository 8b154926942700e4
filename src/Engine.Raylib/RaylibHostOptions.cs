using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>How the desktop window is opened and run.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window size in pixels; portrait 540x960 unless the command line says otherwise.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Runway Rivals";

    /// <summary>No vsync and no frame cap: frames run as fast as the machine draws them.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// 4x multisampling for the 3D pass. Null picks the default, off: the UI is antialiased by its
    /// own textures, and on software GL multisampling costs far more than the frame budget allows.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>Collect every frame's time for <see cref="RaylibHost.FrameStats"/>.</summary>
    public bool FpsLog { get; init; }

    /// <summary>
    /// With <see cref="FrameTrace"/> on, a frame at least this long is written to the log at debug
    /// level with what took its time.
    /// </summary>
    public double SlowFrameMs { get; init; } = 25;

    /// <summary>Open the audio device; when false, or when there is none, the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Where the named sprites come from; the shared library unless a test brings its own.</summary>
    public SpriteLibrary? Sprites { get; init; }

    /// <summary>The folder of the OpenSans fonts; "fonts" next to the executable unless told.</summary>
    public string? FontFolder { get; init; }

    /// <summary>Default for <see cref="Msaa"/> when it is left null.</summary>
    public const bool DefaultMsaa = false;
}
