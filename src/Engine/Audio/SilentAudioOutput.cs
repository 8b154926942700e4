namespace RunwayRivals.Engine.Audio;

/// <summary>
/// An <see cref="IAudioOutput"/> that makes no sound but remembers what it was asked, for the headless host
/// and for tests ("no effect played", "the music is paused").
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<string> _played = new();

    /// <summary>Names of the effects played, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>The music clip last started and not stopped since; null when there is none.</summary>
    public AudioClip? Music { get; private set; }

    /// <summary>Volume the current music was started with.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>True while the music is held by <see cref="PauseMusic"/>.</summary>
    public bool MusicPaused { get; private set; }

    /// <inheritdoc />
    public bool MusicPlaying => Music is not null && !MusicPaused;

    /// <inheritdoc />
    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _played.Add(clip.Name);
    }

    /// <inheritdoc />
    public void PlayMusic(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Music = clip;
        MusicVolume = volume;
        MusicPaused = false;
    }

    /// <inheritdoc />
    public void StopMusic()
    {
        Music = null;
        MusicPaused = false;
    }

    /// <inheritdoc />
    public void PauseMusic()
    {
        if (Music is not null)
            MusicPaused = true;
    }

    /// <inheritdoc />
    public void ResumeMusic() => MusicPaused = false;

    /// <summary>Forgets the effects played so far; the music state is kept.</summary>
    public void ClearPlayed() => _played.Clear();
}
