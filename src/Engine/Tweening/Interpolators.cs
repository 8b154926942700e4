using System.Numerics;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Blends between two values, cached as delegates so no tween allocates per frame. The ends are
/// returned as given, so a tween finishes on its exact target and not one rounding step beside it.
/// </summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> OfFloat = (a, b, t) =>
        t == 0 ? a : t == 1 ? b : a * (1 - t) + b * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> OfVector2 = (a, b, t) =>
        t == 0 ? a : t == 1 ? b : a * (1 - t) + b * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> OfVector3 = (a, b, t) =>
        t == 0 ? a : t == 1 ? b : a * (1 - t) + b * t;

    /// <summary>Spherical, along the shorter arc, so 350° to 10° turns 20° and not 340°.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> OfRotation = (a, b, t) =>
        t == 0 ? a : t == 1 ? b : Quaternion.Slerp(a, b, t);

    public static readonly Func<Color, Color, float, Color> OfColor = (a, b, t) =>
        t == 0 ? a : t == 1 ? b : new Color(
            a.R * (1 - t) + b.R * t, a.G * (1 - t) + b.G * t, a.B * (1 - t) + b.B * t, a.A * (1 - t) + b.A * t);
}
