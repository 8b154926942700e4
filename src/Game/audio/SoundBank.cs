using RunwayRivals.Engine.Audio;

namespace RunwayRivals.Game;

// Every sound of the game, synthesized on first request and kept. Building is deterministic, so
// two banks hold identical clips; scenes share Shared so a clip is built once per run.
public sealed class SoundBank
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips;

    public SoundBank(int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        _clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal)
        {
            [SoundNames.Apply] = Effect(SoundNames.Apply, SoundEffects.Apply),
            [SoundNames.Click] = Effect(SoundNames.Click, SoundEffects.Click),
            [SoundNames.Clap] = Effect(SoundNames.Clap, SoundEffects.Applause),
            [SoundNames.Oh] = Effect(SoundNames.Oh, SoundEffects.Oh),
            [SoundNames.CWalk] = Effect(SoundNames.CWalk, SoundEffects.Footstep),
            [SoundNames.SnapShot] = Effect(SoundNames.SnapShot, SoundEffects.Snapshot),
            [SoundNames.KichPunch] = Effect(SoundNames.KichPunch, SoundEffects.KickPunch),
            [SoundNames.TakePodium] = Effect(SoundNames.TakePodium, SoundEffects.TakePodium),
            [SoundNames.Win] = Effect(SoundNames.Win, SoundEffects.Win),
            [SoundNames.Lose] = Effect(SoundNames.Lose, SoundEffects.Lose),
            [SoundNames.Music] = new Lazy<AudioClip>(
                () => new AudioClip(SoundNames.Music, CatwalkMusic.Render(sampleRate), channels: 2, sampleRate, loop: true)),
        };
    }

    public static SoundBank Shared { get; } = new();

    public int SampleRate { get; }

    public IEnumerable<string> Names => _clips.Keys;

    public bool Contains(string name) => _clips.ContainsKey(name);

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No sound named \"{name}\". Known sounds: {string.Join(", ", _clips.Keys)}.");

    // Builds everything now, e.g. behind a loading screen, so the first play of a sound never stalls a frame.
    public void Preload()
    {
        foreach (var clip in _clips.Values)
            _ = clip.Value;
    }

    private Lazy<AudioClip> Effect(string name, Func<int, float[]> build) =>
        new(() => new AudioClip(name, build(SampleRate), channels: 1, SampleRate));
}
