using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// The last stage of every clip: round off the few peaks that stand far above the body of the sound,
// then set the level. Everything here is memoryless or a fixed gain, so it never disturbs a loop's seam.
internal static class Limiter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak <= 1e-9f)
            return;
        float gain = targetPeak / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    // Scales the loudest sample to 1, then bends everything above knee (0..1) smoothly so that it
    // approaches but never passes 1: a transient gets squashed, the body stays as it was.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftLimit(Span<float> samples, float knee)
    {
        Normalize(samples, 1f);
        float room = 1f - knee;
        if (room <= 0f)
            return;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            float a = MathF.Abs(s);
            if (a > knee)
                samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), s);
        }
    }

    // A short ramp at each end, so an effect never starts or stops on a step.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(Span<float> samples, int channels, int fadeInFrames, int fadeOutFrames)
    {
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            float g = 1f;
            if (f < fadeInFrames)
                g = f / (float)fadeInFrames;
            int fromEnd = frames - 1 - f;
            if (fromEnd < fadeOutFrames)
                g *= fromEnd / (float)fadeOutFrames;
            if (g >= 1f)
                continue;
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] *= g;
        }
    }

    // Limit, level and round off the ends of a one-shot effect.
    public static void FinishEffect(float[] samples, int sampleRate, float peak, float knee = 0.7f)
    {
        FadeEdges(samples, 1, sampleRate / 2000, sampleRate / 50);
        SoftLimit(samples, knee);
        Normalize(samples, peak);
    }
}
