using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Seeded white noise and small random draws for the synthesizer. Each sound owns its own seed so that
// a clip is identical on every run and does not change when another clip is added or reordered.
internal sealed class NoiseSource
{
    private ulong _state;

    public NoiseSource(ulong seed)
    {
        // A zero state would stick at zero; mixing the seed also spreads nearby seeds apart.
        _state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (_state == 0)
            _state = 0x2545F4914F6CDD1DUL;
    }

    // White noise in −1..1.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next() => NextUnit() * 2f - 1f;

    // Uniform in 0..1 (1 excluded).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 40) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + (max - min) * NextUnit();
}
