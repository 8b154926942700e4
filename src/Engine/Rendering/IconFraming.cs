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
}
