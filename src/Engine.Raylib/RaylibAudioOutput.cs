using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RunwayRivals.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// <see cref="IAudioOutput"/> on raylib's audio device. Effects become sounds on first play and are
/// kept per clip; music streams from the clip's WAV bytes, which stay in native memory for as long
/// as the stream reads them. The host opens the device first and calls <see cref="Update"/> every frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, SoundVoices> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Music _music;
    private byte* _musicBytes;
    private bool _hasMusic;
    private bool _paused;

    /// <inheritdoc />
    public bool MusicPlaying => _hasMusic && !_paused;

    /// <summary>The clip now loaded as music, if any.</summary>
    public AudioClip? Music { get; private set; }

    /// <inheritdoc />
    public void Play(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_sounds.TryGetValue(clip, out var voices))
        {
            var wav = clip.ToWav();
            Wave wave;
            fixed (byte* p = wav)
            {
                sbyte* ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
                wave = RL.LoadWaveFromMemory(ext, p, wav.Length);
            }
            // raylib copies the samples into the sound, so the wave can go at once.
            var sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
            voices = new SoundVoices(sound);
            _sounds[clip] = voices;
        }
        voices.Play(volume, _clock.Elapsed.TotalSeconds);
    }

    /// <inheritdoc />
    public void PlayMusic(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StopMusic();
        var wav = clip.ToWav();
        _musicBytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_musicBytes, wav.Length));
        sbyte* ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = RL.LoadMusicStreamFromMemory(ext, _musicBytes, wav.Length);
        _music.Looping = clip.Loop;
        RL.SetMusicVolume(_music, Math.Clamp(volume, 0, 1));
        RL.PlayMusicStream(_music);
        _hasMusic = true;
        _paused = false;
        Music = clip;
    }

    /// <inheritdoc />
    public void StopMusic()
    {
        if (_hasMusic)
        {
            RL.StopMusicStream(_music);
            RL.UnloadMusicStream(_music);
            _hasMusic = false;
        }
        if (_musicBytes != null)
        {
            NativeMemory.Free(_musicBytes);
            _musicBytes = null;
        }
        _paused = false;
        Music = null;
    }

    /// <inheritdoc />
    public void PauseMusic()
    {
        if (!_hasMusic || _paused) return;
        RL.PauseMusicStream(_music);
        _paused = true;
    }

    /// <inheritdoc />
    public void ResumeMusic()
    {
        if (!_hasMusic || !_paused) return;
        RL.ResumeMusicStream(_music);
        _paused = false;
    }

    /// <summary>Refills the music stream's buffers; a one-shot track that reached its end counts as stopped.</summary>
    public void Update()
    {
        if (!_hasMusic || _paused) return;
        RL.UpdateMusicStream(_music);
        if (!_music.Looping && !RL.IsMusicStreamPlaying(_music)) StopMusic();
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in _sounds.Values) v.Dispose();
        _sounds.Clear();
    }
}
