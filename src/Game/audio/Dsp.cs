namespace RunwayRivals.Game;

// Small shared curves. Voices keep exponential decays as running products (see Decay) because the
// music renders thousands of notes and an Exp per sample would dominate its cost.
//
// The per-sample methods of the synthesizer are marked AggressiveOptimization: each runs millions of
// times, but only once per launch, so tiered compilation would spend most of that time in its slow
// first tier and the start-up build would take twice as long.
internal static class Dsp
{
    // Per-sample factor of an exponential decay with time constant tau seconds.
    public static float Decay(float tau, int sampleRate) => MathF.Exp(-1f / (tau * sampleRate));

    // Rational tanh approximation: exact at ±3 and beyond, close enough for gentle saturation.
    public static float FastTanh(float x)
    {
        if (x <= -3f)
            return -1f;
        if (x >= 3f)
            return 1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float u = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
