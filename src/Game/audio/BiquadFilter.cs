using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Second-order filter with the usual analogue-prototype coefficients (bilinear transform), run in
// transposed direct form II. Retuning keeps the state, so a sweep (a wah, a whoosh, a moving formant)
// glides instead of clicking; retune every few samples rather than every sample to save the trig.
internal sealed class BiquadFilter
{
    private readonly int _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public BiquadFilter(BiquadKind kind, float frequencyHz, float q, int sampleRate)
    {
        _sampleRate = sampleRate;
        Set(kind, frequencyHz, q);
    }

    public void Set(BiquadKind kind, float frequencyHz, float q)
    {
        float hz = Math.Clamp(frequencyHz, 10f, _sampleRate * 0.45f);
        float w = MathF.Tau * hz / _sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case BiquadKind.LowPass:
                b1 = 1f - cos;
                b0 = b2 = b1 * 0.5f;
                break;
            case BiquadKind.HighPass:
                b1 = -(1f + cos);
                b0 = b2 = -b1 * 0.5f;
                break;
            default:
                // Constant 0 dB peak gain, so a formant or a clap band keeps its level whatever its Q.
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
