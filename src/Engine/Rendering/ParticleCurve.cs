namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A value over a particle's life (0 at birth, 1 at death), piecewise linear; used as a multiplier
/// of the start size. Immutable, so copies of an emitter share it safely.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <param name="keys">Times 0..1 with their values; sorted here, and at least one is needed.</param>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
    }

    public static ParticleCurve One { get; } = new((0, 1f));

    /// <summary>Grows from <paramref name="from"/> to full size over the first part of life and holds.</summary>
    public static ParticleCurve PopIn(float from = 0.3f, float by = 0.15f) => new((0, from), (by, 1f), (1, 1f));

    /// <summary>Full at birth, shrinking to <paramref name="to"/> at death.</summary>
    public static ParticleCurve Shrink(float to = 0f) => new((0, 1f), (1, to));

    /// <summary>Pops in, holds, and shrinks away at the end.</summary>
    public static ParticleCurve PopInOut(float by = 0.15f, float outFrom = 0.7f) => new((0, 0.2f), (by, 1f), (outFrom, 1f), (1, 0f));

    public float Evaluate(float t)
    {
        if (t <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _values[last];
        for (int i = 1; i <= last; i++)
        {
            if (t > _times[i]) continue;
            float span = _times[i] - _times[i - 1];
            float k = span <= 0 ? 1 : (t - _times[i - 1]) / span;
            return _values[i - 1] + (_values[i] - _values[i - 1]) * k;
        }
        return _values[last];
    }
}
