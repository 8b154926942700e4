using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// An echo whose repeats get darker as they fade, like tape; used on the music's lead.
internal sealed class FeedbackDelay : IMonoEffect
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly OnePoleFilter _tone;
    private int _pos;

    public FeedbackDelay(int delaySamples, float feedback, float toneHz, int sampleRate)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _tone = new OnePoleFilter(toneHz, sampleRate);
    }

    // Returns the echoes only.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float delayed = _line[_pos];
        _line[_pos] = x + _tone.Process(delayed) * _feedback;
        _pos = _pos + 1 == _line.Length ? 0 : _pos + 1;
        return delayed;
    }
}
