namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Tells which UI graphics are being scaled right now (a pop-in, a pulse, a panel's entrance) and
/// at which scale to rasterise them meanwhile. A graphic in motion is drawn from a picture made at
/// the next step up a ladder of quarter octaves and shrunk a little on the way, so a tween reuses a
/// few pictures instead of rasterising glyphs, corners and sprites afresh every frame; once it
/// stands still it is drawn at its exact size again.
/// </summary>
public sealed class ScaleMotion
{
    private const int StepsPerOctave = 4;
    private const float Still = 1e-4f;
    private const int ForgetFrames = 300;

    private readonly Dictionary<object, (float Scale, int Frame)> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _frame;

    /// <summary>How many graphics are remembered (for tests).</summary>
    public int Count => _seen.Count;

    /// <summary>Starts a frame; every few hundred frames forgets graphics not drawn for as long.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % ForgetFrames != 0) return;
        _stale.Clear();
        foreach (var (key, seen) in _seen)
            if (_frame - seen.Frame > ForgetFrames) _stale.Add(key);
        foreach (var key in _stale) _seen.Remove(key);
    }

    /// <summary>
    /// The scale to rasterise <paramref name="graphic"/> at this frame: its own while it stands
    /// still (or is seen for the first time), else <see cref="Step"/> of it.
    /// </summary>
    public float RasterScale(object graphic, float scale)
    {
        bool moving = _seen.TryGetValue(graphic, out var last) && last.Frame >= _frame - 1 && MathF.Abs(last.Scale - scale) > Still;
        _seen[graphic] = (scale, _frame);
        return moving ? Step(scale) : scale;
    }

    /// <summary>
    /// The smallest step of the ladder (powers of 2^(1/4), one of them 1) at or above
    /// <paramref name="scale"/>: a picture made there is shrunk by less than a fifth to fit.
    /// </summary>
    public static float Step(float scale)
    {
        if (!(scale > 0) || float.IsInfinity(scale)) return scale;
        // The small allowance keeps a scale a rounding error above a step on that step.
        float steps = MathF.Ceiling(MathF.Log2(scale) * StepsPerOctave - 1e-3f);
        return MathF.Pow(2, steps / StepsPerOctave);
    }
}
