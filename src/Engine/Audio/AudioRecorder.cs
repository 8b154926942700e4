namespace RunwayRivals.Engine.Audio;

/// <summary>
/// An <see cref="IAudioOutput"/> that mixes everything it is given, music and effects, into a WAV
/// file on the game's own clock, and passes each call on to the output that is really heard (if
/// any). Headless, the clock is the simulated one, so the file is in step with the game however
/// fast the run goes. Call <see cref="Sync"/> once a frame; <see cref="Dispose"/> finishes the file.
/// </summary>
public sealed class AudioRecorder : IAudioOutput, IDisposable
{
    /// <summary>Frames per second of the recording.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const int Channels = 2;
    private const int ChunkFrames = 2048;

    private readonly WavFileWriter _writer;
    private readonly Func<double> _now;
    private readonly List<Voice> _voices = new();
    private readonly float[] _mix = new float[ChunkFrames * Channels];
    private long _rendered;
    private Voice? _music;
    private bool _musicPaused;
    private bool _closed;

    /// <param name="path">The WAV file to write.</param>
    /// <param name="now">Seconds since the recording began, on the game's clock.</param>
    /// <param name="inner">The output that is heard, or null when nothing is.</param>
    public AudioRecorder(string path, Func<double> now, IAudioOutput? inner = null)
    {
        _writer = new WavFileWriter(path, Channels, SampleRate);
        _now = now;
        Inner = inner;
    }

    /// <summary>The output each call is passed on to; the desktop host puts its device here once it opens.</summary>
    public IAudioOutput? Inner { get; set; }

    /// <summary>The music last started and not stopped, so a device opened later can take it over.</summary>
    public AudioClip? Music => _music?.Clip;

    /// <summary>Volume the current music was started with.</summary>
    public float MusicVolume => _music?.Volume ?? 0;

    /// <summary>True while the music is held.</summary>
    public bool MusicPaused => _musicPaused;

    /// <summary>Seconds written to the file so far.</summary>
    public double SecondsWritten => _rendered / (double)SampleRate;

    /// <inheritdoc />
    public bool MusicPlaying => _music != null && !_musicPaused;

    /// <inheritdoc />
    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Sync();
        _voices.Add(new Voice(clip, Math.Clamp(volume, 0, 1)));
        Inner?.Play(clip, volume);
    }

    /// <inheritdoc />
    public void PlayMusic(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Sync();
        _music = new Voice(clip, Math.Clamp(volume, 0, 1));
        _musicPaused = false;
        Inner?.PlayMusic(clip, volume);
    }

    /// <inheritdoc />
    public void StopMusic()
    {
        Sync();
        _music = null;
        _musicPaused = false;
        Inner?.StopMusic();
    }

    /// <inheritdoc />
    public void PauseMusic()
    {
        Sync();
        if (_music != null) _musicPaused = true;
        Inner?.PauseMusic();
    }

    /// <inheritdoc />
    public void ResumeMusic()
    {
        Sync();
        _musicPaused = false;
        Inner?.ResumeMusic();
    }

    /// <summary>Mixes and writes everything that sounded up to the clock's now.</summary>
    public void Sync()
    {
        if (_closed) return;
        long target = (long)Math.Floor(_now() * SampleRate);
        while (_rendered < target)
        {
            int frames = (int)Math.Min(ChunkFrames, target - _rendered);
            var mix = _mix.AsSpan(0, frames * Channels);
            mix.Clear();
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].MixInto(mix, frames, loop: false)) _voices.RemoveAt(i);
            }
            if (_music != null && !_musicPaused && !_music.MixInto(mix, frames, _music.Clip.Loop)) _music = null;
            _writer.Write(mix);
            _rendered += frames;
        }
    }

    /// <summary>Writes what is still owed and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        Sync();
        _closed = true;
        _writer.Dispose();
    }

    // One clip sounding: where it has got to, in its own frames.
    private sealed class Voice(AudioClip clip, float volume)
    {
        private double _position;

        public AudioClip Clip { get; } = clip;

        public float Volume { get; } = volume;

        // Adds the next frames; false once the clip has run out (never for a loop).
        public bool MixInto(Span<float> mix, int frames, bool loop)
        {
            var samples = Clip.Samples;
            int clipFrames = Clip.FrameCount;
            int ch = Clip.Channels;
            if (clipFrames == 0) return false;
            double step = Clip.SampleRate / (double)SampleRate;
            for (int f = 0; f < frames; f++)
            {
                int at = (int)_position;
                if (at >= clipFrames)
                {
                    if (!loop) return false;
                    _position -= clipFrames;
                    at = (int)_position;
                }
                float left = samples[at * ch];
                float right = ch > 1 ? samples[at * ch + 1] : left;
                mix[f * 2] += left * Volume;
                mix[f * 2 + 1] += right * Volume;
                _position += step;
            }
            return loop || _position < clipFrames;
        }
    }
}
