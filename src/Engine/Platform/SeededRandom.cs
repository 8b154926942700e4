namespace RunwayRivals.Engine.Platform;

/// <summary>A seeded generator (xorshift64*), identical on every machine and runtime.</summary>
public sealed class SeededRandom : IRandom
{
    private ulong _state;

    public SeededRandom(long seed)
    {
        // Splitmix the seed so that nearby seeds give unrelated streams and 0 is usable.
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = z ^ (z >> 31);
        if (_state == 0) _state = 0x2545F4914F6CDD1DUL;
    }

    private ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextULong() % span));
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 24 bits keep the float exact and let both ends be reached.
        uint bits = (uint)(NextULong() >> 40);
        return min + (max - min) * (bits / (float)((1 << 24) - 1));
    }
}
