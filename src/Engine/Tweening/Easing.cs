namespace RunwayRivals.Engine.Tweening;

/// <summary>Evaluates <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The eased value of progress <paramref name="t"/>, clamped to 0..1 first. Every curve returns
    /// exactly 0 at 0 and exactly 1 at 1, so a finished tween lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0)) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return (1 - MathF.Cos(t * MathF.PI)) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1 - t;
                return 1 - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4 * t * t * t;
                float u = 1 - t;
                return 1 - 4 * u * u * u;
            }
            case Ease.InBack: return t * t * ((BackOvershoot + 1) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1;
                return 1 + u * u * ((BackOvershoot + 1) * u + BackOvershoot);
            }
            case Ease.OutElastic:
                // One third of a period per ring keeps the first overshoot near 1.37, lively but not wild.
                return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four falls, each a parabola a quarter as high as the one before.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
