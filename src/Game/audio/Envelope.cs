/*
 * Each Next call returns one gain and moves the stored position on a frame, so an instance serves
 * one note, read in order. The constructor turns seconds into frame counts and per-sample steps.
 */
using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Walks an Adsr sample by sample with running products instead of an exponential per sample.
// It follows Adsr.Level to within rounding; voices use this, tests and one-off curves use Level.
internal sealed class Envelope
{
    private readonly int _heldFrames;
    private readonly int _attackFrames;
    private readonly float _sustain;
    private readonly float _decayFactor;
    private readonly float _releaseStep;
    private int _frame;
    private float _decay = 1f;
    private float _releaseFrom;
    private float _releaseLeft = 1f;

    public Envelope(Adsr shape, float held, int sampleRate)
    {
        _heldFrames = (int)MathF.Ceiling(held * sampleRate);
        // At least one frame, so a held note starts from 0 even without an attack.
        _attackFrames = Math.Max(1, (int)(shape.Attack * sampleRate));
        _sustain = shape.Sustain;
        // After Decay seconds, e^-4 or about 1.8% of the gap between peak and sustain remains.
        _decayFactor = shape.Decay > 0 ? MathF.Exp(-4f / (shape.Decay * sampleRate)) : 0f;
        _releaseStep = shape.Release > 0 ? 1f / (shape.Release * sampleRate) : 1f;
        Frames = (int)(shape.TotalLength(held) * sampleRate);
    }

    public int Frames { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next()
    {
        int f = _frame++;
        if (f < _heldFrames)
        {
            // Storing each held level lets a note released mid-attack fade from the level it
            // reached.
            if (f < _attackFrames)
                return _releaseFrom = f / (float)_attackFrames;
            float level = _sustain + (1f - _sustain) * _decay;
            _decay *= _decayFactor;
            return _releaseFrom = level;
        }
        if (_releaseLeft <= 0f)
            return 0f;
        // Squaring the linear countdown drops fastest at first: halfway through, a quarter of the
        // level is left.
        float released = _releaseFrom * _releaseLeft * _releaseLeft;
        _releaseLeft -= _releaseStep;
        return released;
    }
}
