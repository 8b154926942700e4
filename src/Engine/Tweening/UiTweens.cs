using System.Numerics;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Tweens of UI parts: rectangle position and size, group alpha, image fill, graphic colour.
/// Each dies with the component's scene object (or the component itself). Scales go through
/// the object's transform (<see cref="TransformTweens.ScaleTo(RunwayRivals.Engine.Scenes.Transform, float, float)"/>).
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position (y down) to <paramref name="to"/>.</summary>
    public static Tween MoveAnchoredTo(this RectTransform r, Vector2 to, float duration) =>
        Add(r, new ValueTween<Vector2>(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration, Interpolators.OfVector2));

    public static Tween MoveAnchoredXTo(this RectTransform r, float x, float duration) =>
        Float(r, () => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration);

    public static Tween MoveAnchoredYTo(this RectTransform r, float y, float duration) =>
        Float(r, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>Changes the size delta to <paramref name="to"/>.</summary>
    public static Tween SizeTo(this RectTransform r, Vector2 to, float duration) =>
        Add(r, new ValueTween<Vector2>(() => r.SizeDelta, v => r.SizeDelta = v, to, duration, Interpolators.OfVector2));

    /// <summary>Fades the whole group to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this CanvasGroup g, float alpha, float duration) =>
        Float(g, () => g.Alpha, v => g.Alpha = v, alpha, duration);

    /// <summary>Runs the fill amount to <paramref name="amount"/>.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Float(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    public static Tween ColorTo(this Graphic g, Color to, float duration) =>
        Add(g, new ValueTween<Color>(() => g.Color, v => g.Color = v, to, duration, Interpolators.OfColor));

    /// <summary>Fades the graphic's own colour alpha to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        Float(g, () => g.Color.A, v => g.Color = g.Color.WithAlpha(v), alpha, duration);

    private static Tween Float(Scenes.Component c, Func<float> get, Action<float> set, float to, float duration) =>
        Add(c, new ValueTween<float>(get, set, to, duration, Interpolators.OfFloat));

    private static Tween Add(Scenes.Component c, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(c);
        return c.Context.Tweens.Add(tween, c);
    }
}
