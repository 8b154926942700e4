/*
 * Carries layout, clipping and hit testing for the UI: UiSystem narrows nested scroll clips with
 * Intersect and tests pointers with Contains.
 */
using System.Numerics;

namespace RunwayRivals.Engine.UI;

/// <summary>A rectangle in logical screen units, origin top-left, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so even a zero-size rectangle contains its own corner;
    /// HitTest skips empty ones beforehand.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        // Disjoint spans 0..10 and 20..30 give 10 - 20, clamped to width 0, which makes UiSystem
        // skip the graphic.
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
