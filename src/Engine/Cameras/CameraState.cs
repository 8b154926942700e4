using System.Numerics;

namespace RunwayRivals.Engine.Cameras;

/// <summary>
/// Where the view is and how it sees: position, rotation (forward is +z, y up), vertical field of
/// view in degrees and clip planes. The renderer draws from this; blends mix two of them.
/// </summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    public static readonly CameraState Default = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 500);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// World to view space in the usual GPU layout (the view looks down −z, +x is the screen's right),
    /// so that what lies to the camera's <see cref="Right"/> is drawn on the right.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(Rotation)))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The perspective projection for a screen of this width-to-height ratio.</summary>
    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(
            Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, MathF.Max(Near, 1e-4f), MathF.Max(Far, Near + 1e-3f));

    /// <summary>
    /// A world point on a screen of <paramref name="screenSize"/>: x from the left, y from the top,
    /// z the distance in front of the camera (zero or less: behind it, x and y then meaningless).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Conjugate(Quaternion.Normalize(Rotation)));
        if (local.Z <= 1e-6f) return new Vector3(screenSize.X / 2, screenSize.Y / 2, local.Z);
        float tanHalf = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float ndcX = local.X / (local.Z * tanHalf * aspect);
        float ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1) / 2 * screenSize.X, (1 - ndcY) / 2 * screenSize.Y, local.Z);
    }

    /// <summary>The state <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>; rotations take the short arc.</summary>
    public static CameraState Lerp(CameraState a, CameraState b, float t)
    {
        if (!(t > 0)) return a;
        if (t >= 1) return b;
        return new CameraState(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
            a.Near + (b.Near - a.Near) * t,
            a.Far + (b.Far - a.Far) * t);
    }
}
