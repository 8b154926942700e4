using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Colour and alpha over a particle's life (0 at birth, 1 at death), multiplied with its start colour.
/// Immutable, so one gradient can be shared by every copy of an emitter.
/// </summary>
public sealed class ParticleGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <param name="keys">Times 0..1 with their colours; sorted here, and at least one is needed.</param>
    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray();
        _colors = sorted.Select(k => k.Color).ToArray();
    }

    /// <summary>White all the way: the start colour as it is.</summary>
    public static ParticleGradient Constant { get; } = new((0, Color.White));

    /// <summary>Pops in quickly, holds, and fades out over the last part of life.</summary>
    public static ParticleGradient FadeInOut(float fadeIn = 0.1f, float fadeOutFrom = 0.6f) =>
        new((0, Color.White.WithAlpha(0)), (fadeIn, Color.White), (fadeOutFrom, Color.White), (1, Color.White.WithAlpha(0)));

    /// <summary>Full at birth, fading to nothing at death.</summary>
    public static ParticleGradient FadeOut(float from = 0.5f) =>
        new((0, Color.White), (from, Color.White), (1, Color.White.WithAlpha(0)));

    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _colors[last];
        for (int i = 1; i <= last; i++)
        {
            if (t > _times[i]) continue;
            float span = _times[i] - _times[i - 1];
            float k = span <= 0 ? 1 : (t - _times[i - 1]) / span;
            return Color.Lerp(_colors[i - 1], _colors[i], k);
        }
        return _colors[last];
    }
}
