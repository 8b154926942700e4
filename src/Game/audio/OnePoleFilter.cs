using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// The cheapest gentle filter: 6 dB per octave. Good for taking the fizz off noise and for DC blocking.
internal sealed class OnePoleFilter
{
    private readonly int _sampleRate;
    private readonly bool _highPass;
    private float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoffHz, int sampleRate, bool highPass = false)
    {
        _sampleRate = sampleRate;
        _highPass = highPass;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        float hz = Math.Clamp(cutoffHz, 1f, _sampleRate * 0.45f);
        _coefficient = 1f - MathF.Exp(-MathF.Tau * hz / _sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        _state += _coefficient * (x - _state);
        return _highPass ? x - _state : _state;
    }
}
