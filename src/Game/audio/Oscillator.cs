using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// A phase-accumulating oscillator. Saw and square get a polynomial band-limited step at each
// discontinuity: without it the high notes of the lead and the brass alias into a gritty whine.
internal sealed class Oscillator
{
    private readonly Waveform _shape;
    private readonly double _secondsPerSample;
    private double _phase;

    public Oscillator(Waveform shape, int sampleRate, double startPhase = 0)
    {
        _shape = shape;
        _secondsPerSample = 1.0 / sampleRate;
        _phase = startPhase - Math.Floor(startPhase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(float frequency)
    {
        double dt = frequency * _secondsPerSample;
        double p = _phase;
        _phase += dt;
        if (_phase >= 1)
            _phase -= Math.Floor(_phase);

        switch (_shape)
        {
            case Waveform.Sine:
                return SineTable.Sin(p);
            case Waveform.Triangle:
                // Harmonics already fall off as 1/n², so the plain shape is soft enough.
                return (float)(1 - 4 * Math.Abs(p - 0.5));
            case Waveform.Saw:
                return (float)(2 * p - 1 - PolyBlep(p, dt));
            default:
                double square = p < 0.5 ? 1 : -1;
                double half = p + 0.5;
                if (half >= 1)
                    half -= 1;
                return (float)(square + PolyBlep(p, dt) - PolyBlep(half, dt));
        }
    }

    // Residual of a band-limited unit step, non-zero only within one sample of the jump at phase 0.
    private static double PolyBlep(double phase, double dt)
    {
        if (dt <= 0)
            return 0;
        if (phase < dt)
        {
            double t = phase / dt;
            return t + t - t * t - 1;
        }
        if (phase > 1 - dt)
        {
            double t = (phase - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
