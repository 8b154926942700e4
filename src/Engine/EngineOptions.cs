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
    public IUrlOpener? UrlOpener { get; init; }
    public IVibration? Vibration { get; init; }
    public IAudioOutput? Audio { get; init; }
    public bool Headless { get; init; } = true;
}
