using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Where to put a camera so a model fills a square picture: looking at the middle of its box
/// from a turn and a tilt, far enough back that the box's bounding sphere fits with a margin.
/// Models face +z, so a turn of 0 sees the front.
/// </summary>
public static class IconFraming
{
    /// <summary>The turn of the usual three-quarter view, degrees about y from the front.</summary>
    public const float DefaultYaw = 28f;

    /// <summary>The tilt of the usual view, degrees looking down.</summary>
    public const float DefaultPitch = 12f;

    /// <summary>A camera that shows all of <paramref name="box"/> on a screen of <paramref name="aspect"/>.</summary>
    /// <param name="margin">Fraction of the frame left free around the model.</param>
    public static CameraState Frame(Bounds box, float fieldOfView = 30f, float yawDegrees = DefaultYaw, float pitchDegrees = DefaultPitch,
        float margin = 0.08f, float aspect = 1f)
    {
        var centre = box.Center;
        float radius = MathF.Max(box.Size.Length() * 0.5f, 1e-3f);
        float tanV = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        float tan = MathF.Min(tanV, tanV * MathF.Max(aspect, 1e-3f));
        // The sphere touches the frame when sin(half angle) = r / d; leave the margin on top.
        float sinHalf = MathF.Sin(MathF.Atan(tan * (1 - Math.Clamp(margin, 0, 0.9f))));
        float distance = radius / MathF.Max(sinHalf, 1e-4f);
        float yaw = yawDegrees * MathF.PI / 180f, pitch = pitchDegrees * MathF.PI / 180f;
        // From the front (+z) turned about y, raised by the tilt; the camera looks back at the centre.
        var toCamera = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var position = centre + toCamera * distance;
        float near = MathF.Max(1e-3f, distance - radius * 1.5f);
        return new CameraState(position, Orientation.Facing(centre - position), fieldOfView, near, distance + radius * 1.5f);
    }

    /// <summary>
    /// The box an icon frames around <paramref name="points"/>: all of them, except for a pair worn
    /// apart (earrings, cuffs, anklets) — two groups side by side with the middle half of their box
    /// empty — which would shrink to two specks; then only the one on +x, the side the usual view
    /// turns to, is framed.
    /// </summary>
    public static Bounds SubjectBox(IReadOnlyList<Vector3> points)
    {
        var all = BoxOf(points, float.NegativeInfinity);
        return IsSplitPair(points, all) ? BoxOf(points, all.Center.X) : all;
    }

    private static bool IsSplitPair(IReadOnlyList<Vector3> points, Bounds box)
    {
        float width = box.Size.X;
        // Side by side means clearly wider than tall or deep: a pair of shoes stays a pair.
        if (!(width > 0) || width < 1.5f * MathF.Max(box.Size.Y, box.Size.Z)) return false;
        float gapFrom = box.Min.X + width * 0.25f, gapTo = box.Max.X - width * 0.25f;
        for (int i = 0; i < points.Count; i++)
            if (points[i].X > gapFrom && points[i].X < gapTo) return false;
        return true;
    }

    private static Bounds BoxOf(IReadOnlyList<Vector3> points, float fromX)
    {
        if (points.Count == 0) return default;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.X < fromX) continue;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
