using System.Numerics;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Cameras;

/// <summary>
/// A blend between two views that look at the same thing from different sides (a camera in front
/// of a model handing over to one behind it): a straight line between them passes through the
/// model and looks away from it half way, so the view swings round the point both look at instead,
/// keeping it in sight. Views that do not share such a point blend in a straight line.
/// </summary>
public static class CameraOrbitBlend
{
    // Below this angle between the two views a straight blend already keeps the subject in sight.
    private const float MinTurnCos = 0.7071f;

    // How far the shared point may lie off either view's line of sight, as a share of the view's
    // half height at its distance.
    private const float MaxMiss = 0.8f;

    /// <summary>The state <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CameraState Blend(CameraState a, CameraState b, float t)
    {
        if (!(t > 0)) return a;
        if (t >= 1) return b;
        return TryFocus(a, b, out var focus) ? Orbit(a, b, t, focus) : CameraState.Lerp(a, b, t);
    }

    /// <summary>
    /// The state <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, swinging
    /// round <paramref name="focus"/>: for a standing subject that one of the views does not look straight
    /// at (a follow camera aimed ahead of the walker it follows), whose shared point would lie elsewhere.
    /// The swing turns round the subject's upright axis, at heights between the two ends', and stays
    /// upright: she is seen from her side on the way, never from over her head.
    /// </summary>
    public static CameraState Blend(CameraState a, CameraState b, float t, Vector3 focus)
    {
        if (!(t > 0)) return a;
        if (t >= 1) return b;
        return SwingUpright(a, b, t, focus);
    }

    private static CameraState Orbit(CameraState a, CameraState b, float t, Vector3 focus)
    {
        var straight = CameraState.Lerp(a, b, t);
        var fromA = a.Position - focus;
        var fromB = b.Position - focus;
        float la = fromA.Length(), lb = fromB.Length();
        if (la < 1e-3f || lb < 1e-3f) return straight;
        var direction = SlerpDirection(fromA / la, fromB / lb, t, straight.Up);
        var position = focus + direction * (la + (lb - la) * t);

        // The straight blend's turn, corrected by the least rotation that puts the focus where it
        // is on the way between where each view shows it, so the subject glides across the screen
        // rather than leaving it, and the roll changes as smoothly as in a straight blend.
        var seenA = Vector3.Normalize(Vector3.Transform(-fromA, Quaternion.Conjugate(a.Rotation)));
        var seenB = Vector3.Normalize(Vector3.Transform(-fromB, Quaternion.Conjugate(b.Rotation)));
        var seen = Vector3.Transform(SlerpDirection(seenA, seenB, t, Vector3.UnitY), straight.Rotation);
        var aim = Vector3.Normalize(focus - position);
        var rotation = Quaternion.Normalize(Turn(seen, aim) * straight.Rotation);
        return straight with { Position = position, Rotation = rotation };
    }

    private static CameraState SwingUpright(CameraState a, CameraState b, float t, Vector3 focus)
    {
        var straight = CameraState.Lerp(a, b, t);
        var fromA = a.Position - focus;
        var fromB = b.Position - focus;
        float la = fromA.Length(), lb = fromB.Length();
        if (la < 1e-3f || lb < 1e-3f) return straight;

        // Round her upright axis rather than along the great circle between the two views: from a
        // front view at eye height to a raised back view that circle runs over her head and shows
        // her from straight above for a moment. Turning the heading the short way round while the
        // height angle and the distance go from one end's to the other's keeps the view at her side
        // or at a moderate height, never steeper than the steeper end.
        float headingA = Heading(fromA, fromB), headingB = Heading(fromB, fromA);
        float heading = headingA + WrapAngle(headingB - headingA) * t;
        float heightA = MathF.Asin(Math.Clamp(fromA.Y / la, -1, 1));
        float heightB = MathF.Asin(Math.Clamp(fromB.Y / lb, -1, 1));
        float height = heightA + (heightB - heightA) * t;
        float flat = MathF.Cos(height);
        var direction = new Vector3(flat * MathF.Sin(heading), MathF.Sin(height), flat * MathF.Cos(heading));
        var position = focus + direction * (la + (lb - la) * t);

        // Each view's aim, taken as its turn away from looking straight at the subject, goes from
        // one end's to the other's on top of an upright view of her: she glides across the screen
        // from where the first view shows her to where the second does, and the view never rolls
        // over as a straight mix of two opposite rotations does.
        var offA = Quaternion.Conjugate(Orientation.Facing(-fromA)) * a.Rotation;
        var offB = Quaternion.Conjugate(Orientation.Facing(-fromB)) * b.Rotation;
        var rotation = Quaternion.Normalize(Orientation.Facing(focus - position) * Quaternion.Slerp(offA, offB, t));
        return straight with { Position = position, Rotation = rotation };
    }

    // The heading of an offset round the upright axis (0 along +z, as a facing turn counts it);
    // straight above or below the subject it has none, so it takes the other end's.
    private static float Heading(Vector3 offset, Vector3 other)
    {
        if (offset.X * offset.X + offset.Z * offset.Z < 1e-8f) offset = other;
        return MathF.Atan2(offset.X, offset.Z);
    }

    // An angle brought into (−π, π]: the short way round.
    private static float WrapAngle(float angle)
    {
        angle %= 2 * MathF.PI;
        if (angle > MathF.PI) angle -= 2 * MathF.PI;
        else if (angle <= -MathF.PI) angle += 2 * MathF.PI;
        return angle;
    }

    /// <summary>
    /// The point both views look at: the one nearest both lines of sight, in front of both and near
    /// enough to each; false when the views look the same way or at different things.
    /// </summary>
    public static bool TryFocus(CameraState a, CameraState b, out Vector3 focus)
    {
        focus = default;
        var fa = Vector3.Normalize(a.Forward);
        var fb = Vector3.Normalize(b.Forward);
        if (Vector3.Dot(fa, fb) > MinTurnCos) return false;

        // Least squares over both lines, pulled gently towards the cameras' midpoint so that lines
        // facing each other along one axis still give the point between the cameras.
        var mid = (a.Position + b.Position) * 0.5f;
        const float pull = 1e-3f;
        var pa = Projector(fa);
        var pb = Projector(fb);
        var m = pa + pb;
        m.M11 += pull;
        m.M22 += pull;
        m.M33 += pull;
        m.M44 = 1;
        // The matrices are symmetric, so transforming as a row vector is the same as a column one.
        var rhs = Vector3.TransformNormal(a.Position, pa) + Vector3.TransformNormal(b.Position, pb) + mid * pull;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var x = Vector3.TransformNormal(rhs, inverse);

        foreach (var (p, f, fov) in new[] { (a.Position, fa, a.FieldOfView), (b.Position, fb, b.FieldOfView) })
        {
            var to = x - p;
            float along = Vector3.Dot(to, f);
            if (along <= 0.05f) return false;
            // Inside the middle of that view: something it shows, not just something near its line.
            float reach = MaxMiss * MathF.Tan(Math.Clamp(fov, 1f, 179f) * MathF.PI / 360f);
            if ((to - f * along).Length() > reach * along) return false;
        }

        focus = x;
        return true;
    }

    // I − f fᵀ: takes a point to its offset off a line along f.
    private static Matrix4x4 Projector(Vector3 f) => new(
        1 - f.X * f.X, -f.X * f.Y, -f.X * f.Z, 0,
        -f.Y * f.X, 1 - f.Y * f.Y, -f.Y * f.Z, 0,
        -f.Z * f.X, -f.Z * f.Y, 1 - f.Z * f.Z, 0,
        0, 0, 0, 0);

    // Along the great circle from a to b; facing straight away from each other it turns round `up`.
    private static Vector3 SlerpDirection(Vector3 a, Vector3 b, float t, Vector3 up)
    {
        float cos = Math.Clamp(Vector3.Dot(a, b), -1, 1);
        if (cos > 0.9995f) return Vector3.Normalize(Vector3.Lerp(a, b, t));
        if (cos < -0.9995f)
        {
            var axis = up - a * Vector3.Dot(up, a);
            if (axis.LengthSquared() < 1e-8f) axis = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY - a * a.Y : Vector3.UnitX - a * a.X;
            return Vector3.Normalize(Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI * t)));
        }
        float angle = MathF.Acos(cos);
        float sin = MathF.Sin(angle);
        return Vector3.Normalize(a * (MathF.Sin((1 - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin));
    }

    // The least rotation taking direction `from` to direction `to`.
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        float cos = Math.Clamp(Vector3.Dot(from, to), -1, 1);
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
