using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Pitched instruments, each note rendered into a MixBuffer at a frame. Every voice passes through a
// low-pass that follows its loudness, so notes are bright when struck and mellow as they ring.
// Pitch wobbles and filter sweeps are recomputed every ControlRate samples: far faster than any
// of them move, and it keeps Pow and the filter trig out of the inner loop.
internal static class ToneVoices
{
    private const int ControlRate = 16;

    // Two-operator FM bell: the modulation index dies away fast, leaving a clean tone with a shimmer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(MixBuffer buffer, int start, float midi, float gain, float decay, float pan = 0f)
    {
        int sr = buffer.SampleRate;
        int n = (int)(decay * 5f * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        float f = Pitch.Hz(midi);
        double carrier = 0, modulator = 0, shimmer = 0, step = f / (double)sr;
        float indexK = Dsp.Decay(0.05f, sr), ampK = Dsp.Decay(decay, sr), shimmerK = Dsp.Decay(decay * 0.3f, sr);
        float index = 1.6f, amp = 1f, shimmerAmp = 0.22f, attackStep = 1f / (0.002f * sr);
        for (int i = 0; i < n; i++)
        {
            carrier += step;
            modulator += 2 * step;
            shimmer += 4.01 * step;
            float phase = (float)carrier + (index + 0.25f) * SineTable.Sin(modulator) / MathF.Tau;
            float tone = SineTable.Sin(phase) + shimmerAmp * SineTable.Sin(shimmer);
            voice[i] = tone * amp * MathF.Min(1f, i * attackStep) * (1f - i * invN);
            index *= indexK;
            amp *= ampK;
            shimmerAmp *= shimmerK;
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // Three detuned saws with a lip "scoop" into the pitch and a filter that opens with the breath.
    // wah 0..1 closes the bell of the horn at both ends of the note, like a plunger mute.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brass(MixBuffer buffer, int start, float held, float midi, float gain, float pan = 0f,
        float vibratoCents = 10f, float wah = 0f)
    {
        int sr = buffer.SampleRate;
        var shape = new Adsr(0.035f, 0.18f, 0.75f, 0.12f);
        var env = new Envelope(shape, held, sr);
        int n = env.Frames;
        var voice = buffer.Scratch(n);
        float f = Pitch.Hz(midi);
        var saws = new[]
        {
            new Oscillator(Waveform.Saw, sr, 0.0),
            new Oscillator(Waveform.Saw, sr, 0.37),
            new Oscillator(Waveform.Saw, sr, 0.71),
        };
        float detuneLow = Pitch.Cents(-7f), detuneHigh = Pitch.Cents(6f);
        var filter = new BiquadFilter(BiquadKind.LowPass, f * 2f, 0.9f, sr);
        float fNow = f;
        for (int i = 0; i < n; i++)
        {
            float level = env.Next();
            if (i % ControlRate == 0)
            {
                float t = i / (float)sr;
                float vibratoIn = Math.Clamp((t - 0.22f) / 0.25f, 0f, 1f);
                float cents = -45f * MathF.Exp(-t / 0.035f) + vibratoCents * vibratoIn * MathF.Sin(MathF.Tau * 5.6f * t);
                fNow = f * Pitch.Cents(cents);
                float open = MathF.Pow(level, 1.5f);
                if (wah > 0f)
                {
                    float mute = MathF.Sin(MathF.PI * Math.Clamp(t / MathF.Max(held, 0.05f), 0f, 1f));
                    open *= 1f - wah + wah * mute;
                }
                filter.Set(BiquadKind.LowPass, MathF.Min(f * (1.2f + 7f * open), 7000f), 0.9f);
            }
            float x = saws[0].Next(fNow * detuneLow) + saws[1].Next(fNow) + saws[2].Next(fNow * detuneHigh);
            voice[i] = filter.Process(x / 3f) * level;
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // Saw plus a sine at the same pitch for weight, through a steep low-pass with a quick pluck on the cutoff.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(MixBuffer buffer, int start, float held, float midi, float gain)
    {
        int sr = buffer.SampleRate;
        var env = new Envelope(new Adsr(0.004f, 0.12f, 0.65f, 0.05f), held, sr);
        int n = env.Frames;
        var voice = buffer.Scratch(n);
        float f = Pitch.Hz(midi);
        var saw = new Oscillator(Waveform.Saw, sr);
        var sub = new Oscillator(Waveform.Sine, sr);
        var lowA = new BiquadFilter(BiquadKind.LowPass, 1800f, 0.8f, sr);
        var lowB = new BiquadFilter(BiquadKind.LowPass, 1800f, 0.6f, sr);
        float pluckK = Dsp.Decay(0.06f / ControlRate, sr), pluck = 1f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlRate == 0)
            {
                float cutoff = 320f + 1500f * pluck;
                lowA.Set(BiquadKind.LowPass, cutoff, 0.8f);
                lowB.Set(BiquadKind.LowPass, cutoff, 0.6f);
                pluck *= pluckK;
            }
            float x = lowB.Process(lowA.Process(saw.Next(f))) + 0.7f * sub.Next(f);
            voice[i] = x * env.Next();
        }
        buffer.Mix(voice, start, gain);
    }

    // One side of a chord pad: a saw per note, all through one low-pass (the filter is linear, so
    // filtering the sum costs a third of filtering each note). Call it twice with opposite detune
    // and pan for width.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(MixBuffer buffer, int start, float held, IReadOnlyList<int> notes, float gain, float pan, float detuneCents, double phase)
    {
        int sr = buffer.SampleRate;
        var env = new Envelope(new Adsr(0.06f, 0.4f, 0.7f, 0.25f), held, sr);
        int n = env.Frames;
        var voice = buffer.Scratch(n);
        var saws = new Oscillator[notes.Count];
        var freqs = new float[notes.Count];
        for (int k = 0; k < saws.Length; k++)
        {
            saws[k] = new Oscillator(Waveform.Saw, sr, phase * (k + 1));
            freqs[k] = Pitch.Hz(notes[k]) * Pitch.Cents(detuneCents);
        }
        var low = new BiquadFilter(BiquadKind.LowPass, 2200f, 0.7f, sr);
        for (int i = 0; i < n; i++)
        {
            float x = 0f;
            for (int k = 0; k < saws.Length; k++)
                x += saws[k].Next(freqs[k]);
            voice[i] = low.Process(x) * env.Next();
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // The hook's voice: half square, half saw, a resonant filter blip on each note and a vibrato
    // that only arrives on held notes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(MixBuffer buffer, int start, float held, float midi, float gain, float pan = 0f)
    {
        int sr = buffer.SampleRate;
        var env = new Envelope(new Adsr(0.006f, 0.2f, 0.6f, 0.09f), held, sr);
        int n = env.Frames;
        var voice = buffer.Scratch(n);
        float f = Pitch.Hz(midi);
        var square = new Oscillator(Waveform.Square, sr);
        var saw = new Oscillator(Waveform.Saw, sr, 0.25);
        var filter = new BiquadFilter(BiquadKind.LowPass, 4000f, 1.3f, sr);
        float blipK = Dsp.Decay(0.1f / ControlRate, sr), blip = 1f;
        float fNow = f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlRate == 0)
            {
                float t = i / (float)sr;
                float vibrato = Math.Clamp((t - 0.2f) / 0.2f, 0f, 1f) * 14f * MathF.Sin(MathF.Tau * 5.8f * t);
                fNow = f * Pitch.Cents(vibrato);
                filter.Set(BiquadKind.LowPass, 1300f + 3800f * blip, 1.3f);
                blip *= blipK;
            }
            float x = 0.5f * square.Next(fNow) + 0.5f * saw.Next(fNow * 1.003f);
            voice[i] = filter.Process(x) * env.Next();
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // A short mallet-like note: triangle with a touch of square, darkening as it decays.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(MixBuffer buffer, int start, float midi, float gain, float decay, float pan = 0f)
    {
        int sr = buffer.SampleRate;
        int n = (int)(decay * 5f * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        float f = Pitch.Hz(midi);
        var tri = new Oscillator(Waveform.Triangle, sr);
        var square = new Oscillator(Waveform.Square, sr);
        var filter = new BiquadFilter(BiquadKind.LowPass, 6000f, 0.8f, sr);
        float brightK = Dsp.Decay(0.08f / ControlRate, sr), bright = 1f;
        float ampK = Dsp.Decay(decay, sr), amp = 1f, attackStep = 1f / (0.002f * sr);
        for (int i = 0; i < n; i++)
        {
            if (i % ControlRate == 0)
            {
                filter.Set(BiquadKind.LowPass, f * 1.5f + 6000f * bright, 0.8f);
                bright *= brightK;
            }
            float x = tri.Next(f) + 0.35f * square.Next(f);
            voice[i] = filter.Process(x) * amp * MathF.Min(1f, i * attackStep) * (1f - i * invN);
            amp *= ampK;
        }
        buffer.Mix(voice, start, gain, pan);
    }
}
