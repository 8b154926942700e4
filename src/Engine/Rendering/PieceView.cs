using System.Numerics;
using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// What one view can turn into pixels. A piece of static geometry is dropped when it lies wholly
/// outside the view, when every one of its triangles shows the camera its back (the GPU would
/// cull each of them anyway), or when the whole piece is smaller than a pixel. Every test is
/// conservative: a piece that might paint a pixel of its own is kept.
/// </summary>
public readonly struct PieceView
{
    private readonly Frustum _frustum;
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _pixelsPerUnit;
    private readonly bool _perspective;

    private PieceView(Frustum frustum, Vector3 eye, Vector3 forward, float near, float pixelsPerUnit, bool perspective)
    {
        _frustum = frustum;
        _eye = eye;
        _forward = forward;
        _near = near;
        _pixelsPerUnit = pixelsPerUnit;
        _perspective = perspective;
    }

    /// <summary>
    /// The view of <paramref name="camera"/> on a screen <paramref name="pixelsHigh"/> pixels high with
    /// this width-to-height ratio; <paramref name="orthoHalfHeight"/> above zero makes it orthographic,
    /// which keeps every piece facing away or small (only what lies outside is dropped).
    /// </summary>
    public static PieceView From(CameraState camera, float aspect, int pixelsHigh, float orthoHalfHeight = 0)
    {
        bool perspective = !(orthoHalfHeight > 0);
        var frustum = perspective ? Frustum.From(camera, aspect) : Frustum.FromOrthographic(camera, orthoHalfHeight, aspect);
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        // Pixels per world unit at depth one: a thing r across at depth z is r·this/z pixels in the
        // middle of the screen; towards the corners perspective stretches it by up to one over the
        // cosine of the corner's angle, which is allowed for everywhere.
        float aspectSafe = aspect > 0 && float.IsFinite(aspect) ? aspect : 1;
        float cornerStretch = MathF.Sqrt(1 + tanV * tanV * (1 + aspectSafe * aspectSafe));
        float pixelsPerUnit = perspective && pixelsHigh > 0 ? pixelsHigh / (2 * tanV) * cornerStretch : 0;
        return new PieceView(frustum, camera.Position, Vector3.Normalize(camera.Forward), MathF.Max(camera.Near, 1e-4f), pixelsPerUnit, perspective);
    }

    /// <summary>
    /// The perspective view of <paramref name="camera"/> carried into the space a mesh drawn with
    /// <paramref name="world"/> is made in, so its pieces are tested where they were cut. Only for a
    /// matrix that turns, moves and scales the same on every axis (which keeps the view's shape and
    /// what faces it); false for any other.
    /// </summary>
    public static bool TryInSpaceOf(in Matrix4x4 world, CameraState camera, float aspect, int pixelsHigh, out PieceView view)
    {
        view = default;
        if (!Matrix4x4.Decompose(world, out var scale, out var rotation, out _) || !(scale.X > 1e-6f)) return false;
        if (MathF.Abs(scale.Y - scale.X) > 1e-3f * scale.X || MathF.Abs(scale.Z - scale.X) > 1e-3f * scale.X) return false;
        if (world.GetDeterminant() <= 0 || !Matrix4x4.Invert(world, out var inverse)) return false;
        var local = new CameraState(
            Vector3.Transform(camera.Position, inverse),
            Quaternion.Normalize(Quaternion.Concatenate(camera.Rotation, Quaternion.Inverse(rotation))),
            camera.FieldOfView, camera.Near / scale.X, camera.Far / scale.X);
        view = From(local, aspect, pixelsHigh);
        return true;
    }

    /// <summary>Pieces smaller than this many pixels across are dropped.</summary>
    public const float SmallestPixels = 1f;

    /// <summary>True when the piece may paint a pixel in this view. <paramref name="doubleSided"/> keeps backs.</summary>
    public bool Keeps(in StaticPiece piece, bool doubleSided)
    {
        if (!_frustum.Intersects(piece.Bounds)) return false;
        if (!_perspective) return true;
        var toEye = _eye - piece.Center;
        float distance = toEye.Length();
        // The eye inside the piece's sphere sees some of it from any side.
        if (distance <= piece.Radius) return true;
        if (!doubleSided && FacesAway(piece, toEye, distance)) return false;
        return !IsSmallerThanAPixel(piece);
    }

    // Each triangle's front f·(eye − p) is at most L·cos(φ − θ) + r, where L is the distance from
    // the sphere's centre to the eye, φ the angle between the axis and that direction, θ the
    // spread and r the radius: when that bound is below zero no triangle can show its front.
    private static bool FacesAway(in StaticPiece piece, Vector3 toEye, float distance)
    {
        float cosSpread = piece.CosSpread;
        if (cosSpread <= 0) return false;
        float cosPhi = Vector3.Dot(piece.Axis, toEye) / distance;
        if (cosPhi >= cosSpread) return false;
        float sinPhi = MathF.Sqrt(MathF.Max(0, 1 - cosPhi * cosPhi));
        float sinSpread = MathF.Sqrt(MathF.Max(0, 1 - cosSpread * cosSpread));
        float cosGap = cosPhi * cosSpread + sinPhi * sinSpread;
        // A hair of margin, so rounding never drops a triangle seen edge-on.
        return distance * cosGap + piece.Radius < -1e-4f * distance;
    }

    // The piece's sphere seen from its nearest depth: a piece that fits in less than a pixel leaves
    // at most a speck; the depth along the view, not the distance, sets the size on screen.
    private bool IsSmallerThanAPixel(in StaticPiece piece)
    {
        if (_pixelsPerUnit <= 0) return false;
        float depth = Vector3.Dot(piece.Center - _eye, _forward) - piece.Radius;
        if (depth <= _near) return false;
        return 2 * piece.Radius * _pixelsPerUnit / depth < SmallestPixels;
    }
}
