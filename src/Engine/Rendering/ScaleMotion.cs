namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Tells which UI graphics are being scaled right now (a pop-in, a pulse, a panel's entrance) and
/// at which scale to rasterise them meanwhile. A graphic in motion is drawn from a picture made at
/// a step of a ladder of quarter octaves, so a tween reuses a few pictures instead of rasterising
/// glyphs, corners and sprites afresh every frame; once it stands still it is drawn at its exact
/// size again. Asking twice in one frame gives the same answer.
/// </summary>
public sealed class ScaleMotion
{
    private const int StepsPerOctave = 4;
    private const float Still = 1e-4f;
    private const int ForgetFrames = 300;

    private readonly Dictionary<object, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _frame;

    // The scale a graphic had in the last frame it was asked about, and in the one before.
    private readonly record struct Seen(float Scale, int Frame, float Before, int FrameBefore);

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
        bool known = _seen.TryGetValue(graphic, out var seen);
        seen = known && seen.Frame == _frame
            ? seen with { Scale = scale }
            : new Seen(scale, _frame, seen.Scale, known ? seen.Frame : int.MinValue);
        _seen[graphic] = seen;
        bool moving = seen.FrameBefore == _frame - 1 && MathF.Abs(seen.Before - scale) > Still;
        return moving ? Step(scale) : scale;
    }

    /// <summary>
    /// The step of the ladder (powers of 2^(1/4), one of them 1) for <paramref name="scale"/>: the
    /// next one up below 1, so a picture is shrunk by less than a fifth to fit; the next one down
    /// above 1, so an overshoot past the resting size (a pop-in, a pulse) reuses the resting
    /// picture or one a step below it, stretched by less than a fifth for the moment it lasts.
    /// </summary>
    public static float Step(float scale)
    {
        if (!(scale > 0) || float.IsInfinity(scale)) return scale;
        // The small allowance keeps a scale a rounding error off a step on that step.
        float exact = MathF.Log2(scale) * StepsPerOctave;
        float steps = scale <= 1 ? MathF.Ceiling(exact - 1e-3f) : MathF.Floor(exact + 1e-3f);
        return MathF.Pow(2, steps / StepsPerOctave);
    }
}
