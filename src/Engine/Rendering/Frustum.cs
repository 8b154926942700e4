using System.Numerics;
using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The volume a camera sees: six planes whose normals point inwards. Built straight from the
/// camera's axes and lens rather than from a projection matrix, so it does not care which depth
/// range or handedness a GPU uses. Boxes are tested conservatively: a box reported outside is
/// certainly not seen, one reported inside may still be just off screen near a corner.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _top;
    private readonly Plane _bottom;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        _near = near;
        _far = far;
        _left = left;
        _right = right;
        _top = top;
        _bottom = bottom;
    }

    /// <summary>The view of <paramref name="camera"/> on a screen of this width-to-height ratio.</summary>
    public static Frustum From(CameraState camera, float aspect)
    {
        if (!(aspect > 0) || !float.IsFinite(aspect)) aspect = 1;
        var rotation = Quaternion.Normalize(camera.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float near = MathF.Max(camera.Near, 1e-4f);
        float far = MathF.Max(camera.Far, near + 1e-3f);
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float tanH = tanV * aspect;
        var eye = camera.Position;

        // A side plane holds the eye, the view's up (or right) axis and the edge ray f + tan·side;
        // the normal tan·f − side is perpendicular to both and leans towards the inside.
        return new Frustum(
            Through(eye + forward * near, forward),
            Through(eye + forward * far, -forward),
            Through(eye, Vector3.Normalize(forward * tanH + right)),
            Through(eye, Vector3.Normalize(forward * tanH - right)),
            Through(eye, Vector3.Normalize(forward * tanV - up)),
            Through(eye, Vector3.Normalize(forward * tanV + up)));
    }

    /// <summary>The box an orthographic camera sees: <paramref name="halfHeight"/> up and down from its axis, as wide as the aspect makes it.</summary>
    public static Frustum FromOrthographic(CameraState camera, float halfHeight, float aspect)
    {
        if (!(aspect > 0) || !float.IsFinite(aspect)) aspect = 1;
        halfHeight = MathF.Max(MathF.Abs(halfHeight), 1e-4f);
        var rotation = Quaternion.Normalize(camera.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float near = MathF.Max(camera.Near, 0);
        float far = MathF.Max(camera.Far, near + 1e-3f);
        var eye = camera.Position;
        float halfWidth = halfHeight * aspect;
        return new Frustum(
            Through(eye + forward * near, forward),
            Through(eye + forward * far, -forward),
            Through(eye - right * halfWidth, right),
            Through(eye + right * halfWidth, -right),
            Through(eye + up * halfHeight, -up),
            Through(eye - up * halfHeight, up));
    }

    private static Plane Through(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>True when the point lies inside or on the volume.</summary>
    public bool Contains(Vector3 point) =>
        Side(_near, point) >= 0 && Side(_far, point) >= 0 && Side(_left, point) >= 0
        && Side(_right, point) >= 0 && Side(_top, point) >= 0 && Side(_bottom, point) >= 0;

    /// <summary>False only when the whole box lies outside one of the planes.</summary>
    public bool Intersects(Bounds box) =>
        Reaches(_near, box) && Reaches(_far, box) && Reaches(_left, box)
        && Reaches(_right, box) && Reaches(_top, box) && Reaches(_bottom, box);

    private static float Side(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    // The corner furthest along the normal decides: if even it is behind the plane, all are.
    private static bool Reaches(Plane p, Bounds box)
    {
        var n = p.Normal;
        var corner = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Side(p, corner) >= 0;
    }
}
