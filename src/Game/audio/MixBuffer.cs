using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Where voices are summed. A looping buffer wraps whatever rings past its end back onto its start,
// which is what makes the music's last bar flow into its first without a seam.
internal sealed class MixBuffer
{
    private float[] _scratch = new float[4096];

    public MixBuffer(int frames, int channels, int sampleRate, bool wraps = false)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels));
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
        Wraps = wraps;
        Samples = new float[frames * channels];
    }

    public int Frames { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public bool Wraps { get; }

    // Interleaved when stereo.
    public float[] Samples { get; }

    public static MixBuffer ForSeconds(double seconds, int channels, int sampleRate) =>
        new((int)Math.Ceiling(seconds * sampleRate), channels, sampleRate);

    public int Frame(double seconds) => (int)Math.Round(seconds * SampleRate);

    // A cleared work area for one voice to render into before it is mixed. Valid until the next call.
    public Span<float> Scratch(int length)
    {
        if (_scratch.Length < length)
            _scratch = new float[Math.Max(length, _scratch.Length * 2)];
        var span = _scratch.AsSpan(0, length);
        span.Clear();
        return span;
    }

    // pan −1 (left) .. 1 (right) at constant power; ignored in mono.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(ReadOnlySpan<float> voice, int startFrame, float gain, float pan = 0f)
    {
        float left = gain, right = gain;
        if (Channels == 2)
        {
            float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            left = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
            right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        }

        for (int i = 0; i < voice.Length; i++)
        {
            int frame = startFrame + i;
            if (frame < 0 || frame >= Frames)
            {
                if (!Wraps)
                    continue;
                frame = ((frame % Frames) + Frames) % Frames;
            }
            if (Channels == 1)
            {
                Samples[frame] += voice[i] * gain;
            }
            else
            {
                Samples[frame * 2] += voice[i] * left;
                Samples[frame * 2 + 1] += voice[i] * right;
            }
        }
    }

    // Sums another buffer of the same shape into this one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(MixBuffer bus, float gain)
    {
        if (bus.Samples.Length != Samples.Length)
            throw new ArgumentException("Buses must have the same length and channel count.", nameof(bus));
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] += bus.Samples[i] * gain;
    }
}
