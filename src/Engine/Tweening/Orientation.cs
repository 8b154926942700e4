using System.Numerics;

namespace RunwayRivals.Engine.Tweening;

/// <summary>Rotations that make an object face a direction, with y kept up.</summary>
public static class Orientation
{
    /// <summary>
    /// The rotation that turns the forward axis (+z) towards <paramref name="direction"/> by a turn about y
    /// and a tilt about x, never a roll; identity for a zero direction.
    /// </summary>
    public static Quaternion Facing(Vector3 direction)
    {
        float length = direction.Length();
        if (!(length > 1e-6f)) return Quaternion.Identity;
        var d = direction / length;
        float yaw = MathF.Atan2(d.X, d.Z);
        // A positive turn about x tips +z down, so looking up is a negative angle.
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
