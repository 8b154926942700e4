using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Percussion, each hit rendered into a MixBuffer at a frame. Shared by the music and the effects so
// the podium boom and the beat's kick feel like one kit.
internal static class DrumVoices
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(MixBuffer buffer, int start, float gain, float length = 0.34f, float pitchTop = 150f, float pitchBottom = 48f)
    {
        int sr = buffer.SampleRate;
        int n = (int)(length * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        var noise = new NoiseSource(0x4B1C);
        var clickTone = new OnePoleFilter(2500f, sr);
        float sweepK = Dsp.Decay(0.028f, sr), bodyK = Dsp.Decay(0.11f, sr), clickK = Dsp.Decay(0.002f, sr);
        float sweep = 1f, bodyEnv = 1f, clickEnv = 0.6f;
        float attackStep = 1f / (0.0015f * sr);
        double phase = 0, invSr = 1.0 / sr;
        for (int i = 0; i < n; i++)
        {
            phase += (pitchBottom + (pitchTop - pitchBottom) * sweep) * invSr;
            float amp = MathF.Min(1f, i * attackStep) * bodyEnv * (1f - i * invN);
            // A little saturation gives the thump some edge on small speakers.
            voice[i] = Dsp.FastTanh(1.6f * SineTable.Sin(phase) * amp) + clickTone.Process(noise.Next()) * clickEnv;
            sweep *= sweepK;
            bodyEnv *= bodyK;
            clickEnv *= clickK;
        }
        buffer.Mix(voice, start, gain);
    }

    // A drum-machine style clap: three quick bursts and a short diffuse tail, all band-limited noise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clap(MixBuffer buffer, int start, float gain, float pan, NoiseSource noise)
    {
        int sr = buffer.SampleRate;
        const float length = 0.24f;
        int n = (int)(length * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        var band = new BiquadFilter(BiquadKind.BandPass, 1250f, 1.1f, sr);
        var air = new OnePoleFilter(300f, sr, highPass: true);
        int gap = (int)(0.0095f * sr), tailStart = (int)(0.028f * sr);
        float burstK = Dsp.Decay(0.0035f, sr), tailK = Dsp.Decay(0.055f, sr);
        float burst = 0f, tail = 0.8f;
        for (int i = 0; i < n; i++)
        {
            if (i % gap == 0 && i < 3 * gap)
                burst = 1f;
            float env = MathF.Max(burst, i >= tailStart ? tail : 0f);
            burst *= burstK;
            if (i >= tailStart)
                tail *= tailK;
            voice[i] = air.Process(band.Process(noise.Next() * env)) * 2.2f * (1f - i * invN);
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // One pair of hands: a single band-limited burst whose colour depends on how the palms meet.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HandClap(MixBuffer buffer, int start, float gain, float pan, float centerHz, float q, float decay, NoiseSource noise)
    {
        int sr = buffer.SampleRate;
        int n = (int)((decay * 6f + 0.002f) * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        var band = new BiquadFilter(BiquadKind.BandPass, centerHz, q, sr);
        float k = Dsp.Decay(decay, sr), env = 1f, attackStep = 1f / (0.0006f * sr);
        for (int i = 0; i < n; i++)
        {
            voice[i] = band.Process(noise.Next() * env * MathF.Min(1f, i * attackStep) * (1f - i * invN));
            env *= k;
        }
        buffer.Mix(voice, start, gain, pan);
    }

    // Closed hats with a short decay, open hats with a long one. Rolled off above 12 kHz so a hat
    // on every sixteenth never turns into hiss.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(MixBuffer buffer, int start, float gain, float pan, float decay, NoiseSource noise)
    {
        int sr = buffer.SampleRate;
        int n = (int)(decay * 5f * sr);
        var voice = buffer.Scratch(n);
        float invN = 1f / n;
        var high = new BiquadFilter(BiquadKind.HighPass, 7000f, 0.8f, sr);
        var soft = new BiquadFilter(BiquadKind.LowPass, 12000f, 0.7f, sr);
        float k = Dsp.Decay(decay, sr), env = 1f, attackStep = 1f / (0.0005f * sr);
        for (int i = 0; i < n; i++)
        {
            voice[i] = soft.Process(high.Process(noise.Next())) * env * MathF.Min(1f, i * attackStep) * (1f - i * invN);
            env *= k;
        }
        buffer.Mix(voice, start, gain, pan);
    }
}
