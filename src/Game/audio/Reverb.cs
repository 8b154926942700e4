using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// A small room: four damped feedback combs in parallel, then two allpasses to smear the echoes into a
// tail. Enough to put the effects and the music in one space without sounding like a cathedral.
internal sealed class Reverb : IMonoEffect
{
    private static readonly int[] CombLengths = { 1117, 1193, 1279, 1361 };
    private static readonly int[] AllpassLengths = { 557, 443 };

    private readonly float[][] _combs;
    private readonly float[] _combDamp;
    private readonly int[] _combPos;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassPos;
    private readonly float _feedback;
    private readonly float _damping;

    // size 0..1 scales the delays (a booth to a hall); spread lengthens them a little so a second
    // instance gives a decorrelated right channel.
    public Reverb(int sampleRate, float size = 0.5f, float decay = 0.8f, float damping = 0.3f, int spread = 0)
    {
        float scale = sampleRate / 44100f * (0.45f + 0.75f * Math.Clamp(size, 0f, 1f));
        _combs = CombLengths.Select(n => new float[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        _combDamp = new float[_combs.Length];
        _combPos = new int[_combs.Length];
        _allpasses = AllpassLengths.Select(n => new float[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        _allpassPos = new int[_allpasses.Length];
        _feedback = Math.Clamp(decay, 0f, 0.97f);
        _damping = Math.Clamp(damping, 0f, 0.95f);
    }

    // Returns only the wet signal; the caller decides the mix.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0f;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int pos = _combPos[c];
            float delayed = line[pos];
            _combDamp[c] = delayed + _damping * (_combDamp[c] - delayed);
            line[pos] = input + _combDamp[c] * _feedback;
            _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
            sum += delayed;
        }
        for (int a = 0; a < _allpasses.Length; a++)
        {
            var line = _allpasses[a];
            int pos = _allpassPos[a];
            float delayed = line[pos];
            line[pos] = sum + delayed * 0.5f;
            sum = delayed - sum;
            _allpassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
        }
        return sum;
    }

    // Adds the room to a mono sound in place. The sound must already carry enough silence at its end
    // for the tail to ring out.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] samples, int sampleRate, float wet, float size = 0.5f, float decay = 0.8f, float damping = 0.3f)
    {
        var room = new Reverb(sampleRate, size, decay, damping);
        for (int i = 0; i < samples.Length; i++)
            samples[i] += wet * room.Process(samples[i]);
    }
}
