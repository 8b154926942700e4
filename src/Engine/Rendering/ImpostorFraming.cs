using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// How a picture of something in a box is taken from one eye and shown again: the eye looks at the
/// box's centre through a view just wide and tall enough for every corner of the box, and the
/// picture is put up on a quad across that view, square to it, at the box's nearest depth. From the
/// eye it was taken from the quad shows exactly what the model would; from nearby, nearly so.
/// </summary>
public readonly record struct ImpostorFraming(
    Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalfWidth, float TanHalfHeight, float Near, float Far)
{
    /// <summary>A share of the view added round the box, so no edge of the model lands on the picture's border.</summary>
    public const float Margin = 0.04f;

    /// <summary>The quad's centre, at the box's nearest depth along the view.</summary>
    public Vector3 Center => Eye + Forward * Near;

    /// <summary>Half the quad across, along <see cref="Right"/>.</summary>
    public Vector3 HalfWidth => Right * (TanHalfWidth * Near);

    /// <summary>Half the quad up, along <see cref="Up"/>.</summary>
    public Vector3 HalfHeight => Up * (TanHalfHeight * Near);

    /// <summary>The way the quad's face looks: back at the eye.</summary>
    public Vector3 Normal => -Forward;

    /// <summary>
    /// The framing of <paramref name="box"/> (world space) seen from <paramref name="eye"/>; false when
    /// the eye stands in or next to the box, where no flat picture can stand in for it.
    /// </summary>
    public static bool TryFrame(Bounds box, Vector3 eye, out ImpostorFraming framing)
    {
        framing = default;
        var toCentre = box.Center - eye;
        if (!(toCentre.LengthSquared() > 1e-6f)) return false;
        var rotation = Orientation.Facing(toCentre);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float near = float.MaxValue, far = 0, tanX = 0, tanY = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z) - eye;
            float depth = Vector3.Dot(corner, forward);
            if (!(depth > 0.05f)) return false;
            near = MathF.Min(near, depth);
            far = MathF.Max(far, depth);
            tanX = MathF.Max(tanX, MathF.Abs(Vector3.Dot(corner, right)) / depth);
            tanY = MathF.Max(tanY, MathF.Abs(Vector3.Dot(corner, up)) / depth);
        }
        framing = new ImpostorFraming(eye, forward, right, up, tanX * (1 + Margin), tanY * (1 + Margin), near, far);
        return true;
    }

    /// <summary>
    /// The camera that takes the picture: at the eye, looking along the view, as tall as the view
    /// (its width is <see cref="Aspect"/> times that), seeing the whole box between its planes.
    /// </summary>
    public CameraState Camera => new(
        Eye, Orientation.Facing(Forward), 2 * MathF.Atan(TanHalfHeight) * 180 / MathF.PI, MathF.Max(0.01f, Near * 0.9f), Far * 1.1f + 0.1f);

    /// <summary>The picture's width to its height.</summary>
    public float Aspect => TanHalfWidth / TanHalfHeight;

    /// <summary>
    /// Where a world point falls on the picture: 0..1 from the left and from the bottom, inside the
    /// picture for every point of the box.
    /// </summary>
    public Vector2 PictureAt(Vector3 point)
    {
        var v = point - Eye;
        float depth = Vector3.Dot(v, Forward);
        return new Vector2(
            0.5f + Vector3.Dot(v, Right) / depth / (2 * TanHalfWidth),
            0.5f + Vector3.Dot(v, Up) / depth / (2 * TanHalfHeight));
    }

    /// <summary>
    /// True when a picture taken with this framing still stands in for the box seen from
    /// <paramref name="now"/>: the view's direction within <paramref name="degrees"/> and the
    /// distance within <paramref name="share"/> of the taken ones.
    /// </summary>
    public bool StillFits(in ImpostorFraming now, float degrees, float share)
    {
        if (!(Vector3.Dot(Forward, now.Forward) >= MathF.Cos(degrees * MathF.PI / 180))) return false;
        if (!(MathF.Abs(now.Near - Near) <= share * Near)) return false;
        // The eye may only move so far sideways: what stands at the box's front and back shifts apart by that much.
        return Vector3.Distance(now.Eye, Eye) <= Near * degrees * MathF.PI / 180 + share * Near;
    }
}
