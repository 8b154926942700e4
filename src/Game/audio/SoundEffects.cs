using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// The ten one-shot effects. Each is built from the shared voices plus a few bespoke noise bursts and
// pings, then limited and levelled. Every effect has its own noise seed, so tweaking one never
// changes another.
internal static class SoundEffects
{
    // Effects sit over music that peaks at 0.5; the footstep repeats all along the runway, so it is
    // kept a little under the rest.
    public const float Peak = 0.8f;
    public const float FootstepPeak = 0.65f;

    // A bright two-note confirm: a fifth up, bell-like, with an octave sparkle on the second note.
    public static float[] Apply(int sr)
    {
        var buf = MixBuffer.ForSeconds(0.6, 1, sr);
        ToneVoices.Bell(buf, 0, 84, 0.55f, 0.09f);
        ToneVoices.Bell(buf, buf.Frame(0.075), 91, 0.8f, 0.2f);
        ToneVoices.Bell(buf, buf.Frame(0.075), 96, 0.2f, 0.12f);
        Reverb.Apply(buf.Samples, sr, 0.3f, size: 0.35f, decay: 0.7f);
        return Finish(buf, Peak);
    }

    // A short wooden pop: a sine that drops quickly in pitch, with a tick of noise on the front.
    public static float[] Click(int sr)
    {
        var buf = MixBuffer.ForSeconds(0.09, 1, sr);
        var noise = new NoiseSource(0xC11C);
        var voice = buf.Scratch(buf.Frames);
        var tick = new OnePoleFilter(2000f, sr, highPass: true);
        double phase = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            float t = i / (float)sr;
            float f = 380f + 800f * MathF.Exp(-t / 0.01f);
            phase += f / sr;
            float body = MathF.Sin((float)(phase * Math.Tau)) * MathF.Min(1f, t / 0.0004f) * MathF.Exp(-t / 0.013f);
            voice[i] = body + 0.35f * tick.Process(noise.Next()) * MathF.Exp(-t / 0.0015f);
        }
        buf.Mix(voice, 0, 1f);
        return Finish(buf, Peak);
    }

    // Applause: a crowd of clappers, each with a hand shape and tempo of their own, starting within
    // a moment of each other and dropping out one by one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Applause(int sr)
    {
        const float length = 1.85f;
        var buf = MixBuffer.ForSeconds(length, 1, sr);
        var noise = new NoiseSource(0xA99A);
        const int clappers = 30;
        for (int c = 0; c < clappers; c++)
        {
            float interval = 1f / noise.Range(3.4f, 5.4f);
            float center = noise.Range(850f, 2500f);
            float q = noise.Range(1.1f, 2.6f);
            float decay = noise.Range(0.006f, 0.014f);
            float loudness = noise.Range(0.35f, 1f);
            float t = noise.Range(0f, 0.16f);
            float stop = noise.Range(0.95f, 1.6f);
            while (t < stop)
            {
                float gain = loudness * noise.Range(0.75f, 1.05f);
                DrumVoices.HandClap(buf, buf.Frame(t), gain, 0f, center * noise.Range(0.93f, 1.07f), q, decay, noise);
                t += interval * noise.Range(0.85f, 1.15f);
            }
        }
        Reverb.Apply(buf.Samples, sr, 0.45f, size: 0.7f, decay: 0.78f, damping: 0.4f);
        return Finish(buf, Peak);
    }

    // A crowd's disappointed "ohhh": several voices, low and high, through "oh" formants that
    // drift towards "oo" while the pitch sags.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Oh(int sr)
    {
        const float length = 1.5f;
        var buf = MixBuffer.ForSeconds(length, 1, sr);
        var noise = new NoiseSource(0x0404);
        const int voices = 8;
        for (int v = 0; v < voices; v++)
        {
            bool low = v < 5;
            float f0 = low ? noise.Range(105f, 150f) : noise.Range(190f, 245f);
            float onset = noise.Range(0f, 0.09f);
            float vibRate = noise.Range(4.5f, 6f);
            float vibPhase = noise.Range(0f, MathF.Tau);
            float formantShift = noise.Range(0.92f, 1.1f) * (low ? 1f : 1.12f);
            float gain = noise.Range(0.7f, 1f);
            int n = buf.Frames - buf.Frame(onset);
            var voice = buf.Scratch(n);
            var glottis = new Oscillator(Waveform.Saw, sr, noise.NextUnit());
            var soften = new OnePoleFilter(1400f, sr);
            var body = new OnePoleFilter(300f, sr);
            var f1 = new BiquadFilter(BiquadKind.BandPass, 520f, 5f, sr);
            var f2 = new BiquadFilter(BiquadKind.BandPass, 880f, 7f, sr);
            var f3 = new BiquadFilter(BiquadKind.BandPass, 2600f, 9f, sr);
            float voiceLength = length - onset;
            float f = f0;
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)sr;
                if ((i & 31) == 0)
                {
                    float sag = 1.04f - 0.3f * Dsp.SmoothStep(0.12f, voiceLength, t);
                    f = f0 * sag * Pitch.Cents(12f * MathF.Sin(MathF.Tau * vibRate * t + vibPhase));
                    float toward = Dsp.SmoothStep(0.2f, voiceLength, t);
                    f1.Set(BiquadKind.BandPass, (520f - 110f * toward) * formantShift, 5f);
                    f2.Set(BiquadKind.BandPass, (880f - 130f * toward) * formantShift, 7f);
                    f3.Set(BiquadKind.BandPass, 2600f * formantShift, 9f);
                }
                float source = soften.Process(glottis.Next(f)) + 0.18f * noise.Next();
                // The formants alone lose the chest tone; a little of the plain source gives the voices weight.
                float sound = f1.Process(source) + 0.55f * f2.Process(source) + 0.12f * f3.Process(source) + 0.12f * body.Process(source);
                float amp = Dsp.SmoothStep(0f, 0.14f, t) * (1f - Dsp.SmoothStep(voiceLength * 0.45f, voiceLength, t));
                voice[i] = sound * amp;
            }
            buf.Mix(voice, buf.Frame(onset), gain);
        }
        Reverb.Apply(buf.Samples, sr, 0.3f, size: 0.6f, decay: 0.7f);
        return Finish(buf, Peak);
    }

    // A stiletto on a hard stage: a sharp heel click with a woody ring, the soft pat of the sole
    // just after, and the room answering.
    public static float[] Footstep(int sr)
    {
        var buf = MixBuffer.ForSeconds(0.24, 1, sr);
        var noise = new NoiseSource(0xF007);
        NoiseBurst(buf, 0, noise, BiquadKind.BandPass, 3300f, 1.4f, 0.0012f, 1f);
        Ping(buf, 0, 2350f, 0.006f, 0.5f);
        Ping(buf, 0, 1250f, 0.012f, 0.4f);
        Ping(buf, 0, 190f, 0.025f, 0.35f);
        NoiseBurst(buf, buf.Frame(0.045), noise, BiquadKind.BandPass, 1800f, 1f, 0.004f, 0.3f);
        Reverb.Apply(buf.Samples, sr, 0.22f, size: 0.25f, decay: 0.6f, damping: 0.35f);
        return Finish(buf, FootstepPeak);
    }

    // Camera: shutter open and mirror slap, then the film-advance motor whirring up and off.
    public static float[] Snapshot(int sr)
    {
        var buf = MixBuffer.ForSeconds(0.58, 1, sr);
        var noise = new NoiseSource(0x5A95);
        NoiseBurst(buf, 0, noise, BiquadKind.BandPass, 5000f, 1.2f, 0.0015f, 1f);
        Ping(buf, 0, 1700f, 0.008f, 0.55f);
        Ping(buf, 0, 3400f, 0.004f, 0.25f);
        int slap = buf.Frame(0.075);
        NoiseBurst(buf, slap, noise, BiquadKind.BandPass, 3500f, 1.2f, 0.002f, 0.8f);
        Ping(buf, slap, 1300f, 0.01f, 0.45f);
        Ping(buf, slap, 250f, 0.015f, 0.3f);

        const float whirrStart = 0.14f, whirrLength = 0.36f;
        int n = (int)(whirrLength * sr);
        var voice = buf.Scratch(n);
        var motor = new Oscillator(Waveform.Square, sr);
        var body = new BiquadFilter(BiquadKind.BandPass, 1200f, 1.4f, sr);
        var grit = new BiquadFilter(BiquadKind.BandPass, 2600f, 2f, sr);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr;
            float u = t / whirrLength;
            float f = 95f + 85f * Dsp.SmoothStep(0f, 0.6f, u) - 20f * Dsp.SmoothStep(0.7f, 1f, u);
            float teeth = 0.5f + 0.5f * MathF.Sin(MathF.Tau * f * 0.5f * t);
            float x = body.Process(motor.Next(f)) + 0.6f * grit.Process(noise.Next()) * teeth;
            voice[i] = x * Dsp.SmoothStep(0f, 0.05f, u) * (1f - Dsp.SmoothStep(0.8f, 1f, u)) * 0.25f;
        }
        buf.Mix(voice, buf.Frame(whirrStart), 1f);
        Reverb.Apply(buf.Samples, sr, 0.12f, size: 0.2f, decay: 0.5f);
        return Finish(buf, Peak);
    }

    // A punch: the whoosh of the swing rising in pitch, then the thud and crack of the hit.
    public static float[] KickPunch(int sr)
    {
        var buf = MixBuffer.ForSeconds(0.5, 1, sr);
        var noise = new NoiseSource(0x9C4B);
        const float swing = 0.13f;
        int n = (int)(0.16f * sr);
        var voice = buf.Scratch(n);
        var band = new BiquadFilter(BiquadKind.BandPass, 500f, 2f, sr);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr;
            if ((i & 15) == 0)
                band.Set(BiquadKind.BandPass, 450f * MathF.Pow(6.5f, MathF.Min(t / swing, 1f)), 2f);
            float rise = MathF.Min(t / swing, 1f);
            float amp = t < swing ? rise * rise : MathF.Max(0f, 1f - (t - swing) / 0.03f);
            voice[i] = band.Process(noise.Next()) * amp * 1.4f;
        }
        buf.Mix(voice, 0, 1f);

        int hit = buf.Frame(swing - 0.01);
        DrumVoices.Kick(buf, hit, 1f, length: 0.32f, pitchTop: 170f, pitchBottom: 42f);
        NoiseBurst(buf, hit, noise, BiquadKind.LowPass, 3500f, 0.7f, 0.018f, 0.8f);
        NoiseBurst(buf, hit, noise, BiquadKind.BandPass, 260f, 1.2f, 0.05f, 0.9f);
        for (int i = 0; i < buf.Samples.Length; i++)
            buf.Samples[i] = MathF.Tanh(1.5f * buf.Samples[i]);
        Reverb.Apply(buf.Samples, sr, 0.15f, size: 0.3f, decay: 0.55f);
        return Finish(buf, Peak);
    }

    // Podium fanfare: three brass pick-up notes climbing a C chord into a held, voiced top note
    // with a drum boom and a cymbal bloom under it.
    public static float[] TakePodium(int sr)
    {
        var buf = MixBuffer.ForSeconds(1.6, 1, sr);
        var noise = new NoiseSource(0x7A4E);
        ToneVoices.Brass(buf, 0, 0.09f, 67, 0.8f, vibratoCents: 0f);
        ToneVoices.Brass(buf, buf.Frame(0.12), 0.09f, 72, 0.8f, vibratoCents: 0f);
        ToneVoices.Brass(buf, buf.Frame(0.24), 0.09f, 76, 0.85f, vibratoCents: 0f);
        int top = buf.Frame(0.36);
        ToneVoices.Brass(buf, top, 0.85f, 79, 1f, vibratoCents: 12f);
        ToneVoices.Brass(buf, top, 0.85f, 76, 0.55f, vibratoCents: 8f);
        ToneVoices.Brass(buf, top, 0.85f, 72, 0.5f, vibratoCents: 6f);
        ToneVoices.Brass(buf, top, 0.85f, 60, 0.45f, vibratoCents: 0f);
        DrumVoices.Kick(buf, top, 0.7f, length: 0.5f, pitchTop: 110f, pitchBottom: 40f);
        NoiseBurst(buf, top, noise, BiquadKind.BandPass, 7000f, 0.6f, 0.25f, 0.1f);
        Reverb.Apply(buf.Samples, sr, 0.32f, size: 0.7f, decay: 0.8f);
        return Finish(buf, Peak);
    }

    // Victory: a quick climbing arpeggio landing on a big major chord, with bells sparkling upwards.
    public static float[] Win(int sr)
    {
        var buf = MixBuffer.ForSeconds(2.0, 1, sr);
        var noise = new NoiseSource(0x3177);
        int[] run = { 72, 76, 79, 84, 79, 84 };
        float[] at = { 0f, 0.1f, 0.2f, 0.3f, 0.45f, 0.6f };
        for (int i = 0; i < run.Length; i++)
        {
            int f = buf.Frame(at[i]);
            ToneVoices.Pluck(buf, f, run[i], 0.7f, i == run.Length - 1 ? 0.4f : 0.12f);
            ToneVoices.Bell(buf, f, run[i] + 12, 0.22f, 0.1f);
            DrumVoices.Hat(buf, f, 0.12f, 0f, 0.02f, noise);
        }
        int chord = buf.Frame(0.6);
        foreach (int note in new[] { 60, 64, 67, 72 })
            ToneVoices.Brass(buf, chord, 0.8f, note, 0.32f, vibratoCents: 8f);
        DrumVoices.Kick(buf, chord, 0.6f);
        DrumVoices.Clap(buf, chord, 0.35f, 0f, noise);
        int[] sparkle = { 84, 88, 91, 96 };
        for (int i = 0; i < sparkle.Length; i++)
            ToneVoices.Bell(buf, buf.Frame(0.64 + i * 0.05), sparkle[i], 0.2f, 0.25f);
        Reverb.Apply(buf.Samples, sr, 0.3f, size: 0.65f, decay: 0.8f);
        return Finish(buf, Peak);
    }

    // Defeat: a muted horn sliding down by semitones, wah, wah, wah, and a long wobbling last note.
    public static float[] Lose(int sr)
    {
        var buf = MixBuffer.ForSeconds(2.2, 1, sr);
        ToneVoices.Brass(buf, 0, 0.3f, 62, 0.9f, vibratoCents: 0f, wah: 0.85f);
        ToneVoices.Brass(buf, buf.Frame(0.4), 0.3f, 61, 0.9f, vibratoCents: 0f, wah: 0.85f);
        ToneVoices.Brass(buf, buf.Frame(0.8), 0.3f, 60, 0.9f, vibratoCents: 0f, wah: 0.85f);
        ToneVoices.Brass(buf, buf.Frame(1.2), 0.75f, 59, 1f, vibratoCents: 45f, wah: 0.7f);
        Reverb.Apply(buf.Samples, sr, 0.22f, size: 0.5f, decay: 0.7f);
        return Finish(buf, Peak);
    }

    private static float[] Finish(MixBuffer buf, float peak)
    {
        Limiter.FinishEffect(buf.Samples, buf.SampleRate, peak);
        return buf.Samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ping(MixBuffer buf, int start, float hz, float decay, float gain)
    {
        int sr = buf.SampleRate;
        int n = (int)(decay * 6f * sr);
        var voice = buf.Scratch(n);
        float invN = 1f / n;
        float k = Dsp.Decay(decay, sr), env = 1f, attackStep = 1f / (0.0005f * sr);
        for (int i = 0; i < n; i++)
        {
            voice[i] = SineTable.Sin(hz * i / (double)sr) * env * MathF.Min(1f, i * attackStep) * (1f - i * invN);
            env *= k;
        }
        buf.Mix(voice, start, gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NoiseBurst(MixBuffer buf, int start, NoiseSource noise, BiquadKind kind, float hz, float q, float decay, float gain)
    {
        int sr = buf.SampleRate;
        int n = (int)(decay * 6f * sr);
        var voice = buf.Scratch(n);
        float invN = 1f / n;
        var filter = new BiquadFilter(kind, hz, q, sr);
        float k = Dsp.Decay(decay, sr), env = 1f, attackStep = 1f / (0.0003f * sr);
        for (int i = 0; i < n; i++)
        {
            voice[i] = filter.Process(noise.Next()) * env * MathF.Min(1f, i * attackStep) * (1f - i * invN);
            env *= k;
        }
        buf.Mix(voice, start, gain);
    }
}
