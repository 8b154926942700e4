using RunwayRivals.Game;
using static RunwayRivals.Game.Tests.Audio.AudioAnalysis;

namespace RunwayRivals.Game.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    // The synthesizer's types are internal, so the cases name them as text.
    [Theory]
    [InlineData("Sine", 440f)]
    [InlineData("Triangle", 220f)]
    [InlineData("Saw", 1000f)]
    [InlineData("Square", 3520f)]
    public void An_oscillator_plays_the_pitch_it_is_asked_for_at_full_scale(string waveform, float hz)
    {
        var shape = Enum.Parse<Waveform>(waveform);
        var osc = new Oscillator(shape, Rate, 0.3);
        var second = new float[Rate];
        for (int i = 0; i < second.Length; i++)
            second[i] = osc.Next(hz);

        // The saw falls through zero once a cycle and rises through it at the reset: count the other way.
        int cycles = shape == Waveform.Saw ? RisingCrossings(second.Select(s => -s).ToArray()) : RisingCrossings(second);
        Assert.InRange(cycles, hz - 1, hz + 1);
        Assert.InRange(second.Max(MathF.Abs), 0.9f, 1.15f);
    }

    // Band-limiting shows as a quieter top octave: a naive saw at a high note folds its harmonics
    // back down as hash across the whole spectrum.
    [Fact]
    public void A_high_saw_puts_little_energy_between_its_harmonics()
    {
        const float hz = 2093f;
        var osc = new Oscillator(Waveform.Saw, Rate);
        var smooth = new float[Rate / 2];
        var naive = new float[Rate / 2];
        double phase = 0;
        for (int i = 0; i < smooth.Length; i++)
        {
            smooth[i] = osc.Next(hz);
            naive[i] = (float)(2 * phase - 1);
            phase = (phase + hz / Rate) % 1;
        }
        // Below the fundamental there is nothing but aliases.
        double Alias(float[] s) => BandLevels(s, Rate, 16).Take(8).Average();
        Assert.True(Alias(smooth) < Alias(naive) - 6, $"band-limited {Alias(smooth):0.0} dB, naive {Alias(naive):0.0} dB");
    }

    // Attack, decay, sustain, release, then how long the note is held; the third lets go mid-attack.
    [Theory]
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f)]
    [InlineData(0.05f, 0.3f, 0f, 0.05f, 0.2f)]
    [InlineData(0.2f, 0.1f, 0.8f, 0.1f, 0.05f)]
    [InlineData(0.003f, 0f, 1f, 0.4f, 1f)]
    public void The_stepped_envelope_follows_the_shape_and_ends_at_zero(float attack, float decay, float sustain, float release, float held)
    {
        var shape = new Adsr(attack, decay, sustain, release);
        var env = new Envelope(shape, held, Rate);
        Assert.Equal((int)(shape.TotalLength(held) * Rate), env.Frames);
        float previous = 0;
        for (int i = 0; i < env.Frames; i++)
        {
            float level = env.Next();
            Assert.InRange(level, shape.Level(i / (float)Rate, held) - 0.01f, shape.Level(i / (float)Rate, held) + 0.01f);
            Assert.True(Math.Abs(level - previous) < 0.01f, $"jump at frame {i}");
            previous = level;
        }
        Assert.True(previous < 0.01f);
        Assert.Equal(0f, shape.Level(shape.TotalLength(held) + 0.01f, held));
    }

    // Levels worked out by hand from the shape: a straight attack to 1, a fall towards the sustain
    // level that has 1 - e^-4 of the way behind it after the decay time, and a release that falls
    // as (1 - r)^2 from wherever the note let go.
    [Theory]
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f, 0.005f, 0.5f)]       // halfway up the attack
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f, 0.01f, 1f)]          // the top of the attack
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f, 0.11f, 0.60733f)]    // one decay on: 0.6 + 0.4 e^-4
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f, 0.5f, 0.6f)]         // let go at the sustain level
    [InlineData(0.01f, 0.1f, 0.6f, 0.2f, 0.5f, 0.6f, 0.15f)]        // halfway through the release: 0.6 / 4
    [InlineData(0.05f, 0.3f, 0f, 0.05f, 0.2f, 0.2f, 0.13534f)]      // let go mid-decay: e^-2
    [InlineData(0.05f, 0.3f, 0f, 0.05f, 0.2f, 0.225f, 0.03383f)]    // and half released from there
    [InlineData(0.2f, 0.1f, 0.8f, 0.1f, 0.05f, 0.05f, 0.25f)]       // let go a quarter up the attack
    [InlineData(0.2f, 0.1f, 0.8f, 0.1f, 0.05f, 0.1f, 0.0625f)]      // half released from a quarter
    [InlineData(0.003f, 0f, 1f, 0.4f, 1f, 0.5f, 1f)]                // no decay: straight to a full sustain
    [InlineData(0.003f, 0f, 1f, 0.4f, 1f, 1.2f, 0.25f)]
    public void The_envelope_passes_the_levels_its_shape_sets(float attack, float decay, float sustain, float release, float held, float t, float expected)
    {
        var shape = new Adsr(attack, decay, sustain, release);
        Assert.Equal(expected, shape.Level(t, held), 0.0005f);

        var env = new Envelope(shape, held, Rate);
        int frame = (int)MathF.Round(t * Rate);
        float level = 0;
        for (int i = 0; i <= frame; i++)
            level = env.Next();
        Assert.Equal(expected, level, 0.01f);
    }

    [Theory]
    [InlineData("LowPass", 1000f, 100f, 0.9, 1.1)]
    [InlineData("LowPass", 1000f, 8000f, 0, 0.03)]
    [InlineData("HighPass", 5000f, 200f, 0, 0.01)]
    [InlineData("HighPass", 5000f, 15000f, 0.9, 1.1)]
    [InlineData("BandPass", 800f, 800f, 0.95, 1.05)]
    [InlineData("BandPass", 800f, 3200f, 0.3, 0.4)]
    public void A_biquad_passes_and_stops_what_its_kind_says(string kind, float cutoff, float probe, double minGain, double maxGain)
    {
        var filter = new BiquadFilter(Enum.Parse<BiquadKind>(kind), cutoff, 0.707f, Rate);
        var output = new float[Rate / 2];
        for (int i = 0; i < output.Length; i++)
            output[i] = filter.Process(MathF.Sin(MathF.Tau * probe * i / Rate));
        double gain = Rms(output.AsSpan(output.Length / 2)) / Math.Sqrt(0.5);
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void A_looping_buffer_carries_what_rings_past_its_end_to_its_start()
    {
        float[] voice = { 1f, 2f, 3f, 4f };
        var loop = new MixBuffer(10, 1, Rate, wraps: true);
        var once = new MixBuffer(10, 1, Rate);
        loop.Mix(voice, 8, 1f);
        once.Mix(voice, 8, 1f);

        Assert.Equal(new[] { 3f, 4f, 0, 0, 0, 0, 0, 0, 1f, 2f }, loop.Samples);
        Assert.Equal(new[] { 0f, 0, 0, 0, 0, 0, 0, 0, 1f, 2f }, once.Samples);
    }

    [Theory]
    [InlineData(-1f, 1.41421, 0)]
    [InlineData(0f, 1, 1)]
    [InlineData(1f, 0, 1.41421)]
    public void Panning_keeps_the_power_and_moves_the_sound(float pan, double left, double right)
    {
        var stereo = new MixBuffer(1, 2, Rate);
        stereo.Mix(new[] { 1f }, 0, 1f, pan);
        Assert.Equal(left, stereo.Samples[0], 4);
        Assert.Equal(right, stereo.Samples[1], 4);
    }

    [Fact]
    public void The_limiter_squashes_peaks_without_reordering_or_flipping_samples()
    {
        float[] input = { 0.1f, -0.3f, 0.5f, 2.4f, -3f, 0.05f };
        var limited = (float[])input.Clone();
        Limiter.SoftLimit(limited, 0.7f);

        Assert.All(limited, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(input.Select(Math.Sign), limited.Select(Math.Sign));
        var order = input.Select((s, i) => (s, i)).OrderBy(p => p.s).Select(p => p.i);
        Assert.Equal(order, limited.Select((s, i) => (s, i)).OrderBy(p => p.s).Select(p => p.i));
        // Below the knee the sound is only scaled, so quiet passages keep their shape.
        Assert.Equal(input[0] / input[1], limited[0] / limited[1], 5);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_centred()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        var first = Enumerable.Range(0, 20000).Select(_ => a.Next()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 20000).Select(_ => b.Next()));
        Assert.NotEqual(first.Take(10), Enumerable.Range(0, 10).Select(_ => c.Next()));
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(first.Average(), -0.02, 0.02);
        Assert.InRange(Rms(first), 0.55, 0.6);
    }
}
