namespace RunwayRivals.Engine.Audio;

/// <summary>
/// Where the game sends sound. One background music track plays at a time; effects are fire-and-forget
/// and overlap freely. The game decides whether a sound should play (the audio setting); an output
/// only plays what it is given.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays an effect once from its start, over whatever is already sounding.</summary>
    /// <param name="clip">The effect.</param>
    /// <param name="volume">Gain, 0 (silent) to 1 (as built).</param>
    void Play(AudioClip clip, float volume = 1f);

    /// <summary>Starts <paramref name="clip"/> from its start as the music, replacing any music that was playing.
    /// A clip marked <see cref="AudioClip.Loop"/> repeats until stopped.</summary>
    void PlayMusic(AudioClip clip, float volume);

    /// <summary>Stops the music and forgets its position; <see cref="ResumeMusic"/> does nothing afterwards.</summary>
    void StopMusic();

    /// <summary>Holds the music at its current position. Does nothing when no music is playing.</summary>
    void PauseMusic();

    /// <summary>Continues paused music from where it was paused. Does nothing unless music is paused.</summary>
    void ResumeMusic();

    /// <summary>True while music is sounding: started, and neither paused nor stopped.</summary>
    bool MusicPlaying { get; }
}
