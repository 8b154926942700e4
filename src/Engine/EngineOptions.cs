using RunwayRivals.Engine.Audio;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Engine;

/// <summary>Everything a host injects into the engine.</summary>
public sealed class EngineOptions
{
    public IRandom? Random { get; init; }
    public Func<Func<double>, IClock>? Clock { get; init; }
    public PreferenceStore? Preferences { get; init; }
    public IResourceTexts? Resources { get; init; }
    public string? LogPath { get; init; }

    /// <summary>A log opened by the host before the engine (it can tell launch problems); wins over <see cref="LogPath"/>.</summary>
    public GameLog? Log { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    public IVibration? Vibration { get; init; }
    public IAudioOutput? Audio { get; init; }
    public bool Headless { get; init; } = true;

    /// <summary>
    /// False for a run that nobody watches (a headless bot or check): purely visual work such as
    /// particle motion is skipped. Tests keep it on so effects can be checked.
    /// </summary>
    public bool SimulateVisuals { get; init; } = true;
}
