using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A bun or a puff of hair: a soft ball with the hair wrapped round it in a few broad coils that
// spiral up to its top, shaded in the grooves between them and lit in a band across the coils,
// with its light rolling round the ball rather than stepping from coil to coil.
public static class WrappedBun
{
    // centre and radii of the ball; up: the way its top faces; coils: how many strands wrap it;
    // depth: how deep the grooves between them run, as a share of the radius.
    public static void Build(MeshBuilder b, Vector3 centre, Vector3 radii, Vector3 up, int coils = 3, float depth = 0.07f, int segments = 20, int stacks = 10)
    {
        var start = b.Here;
        float Groove(float theta, float lat)
        {
            var phase = theta * coils + lat * MathF.PI / 180 * 2.2f;
            var g = 0.5f + 0.5f * MathF.Cos(phase);
            // Fading towards the top, where the coils meet, and the bottom, where it sits on the head.
            return g * g * g * MathF.Cos(lat * MathF.PI / 180);
        }

        b.With(MeshBuilder.Frame(centre, up), () =>
            b.Dome(Vector3.Zero, radii, segments, stacks, _ => -84, (theta, lat) => 1 - depth * Groove(theta, lat)));
        HairSurface.Soften(b, start, centre, radii, 0.3f);

        // The colour knows the coil from where the vertex lies in the ball's own frame.
        Matrix4x4.Invert(MeshBuilder.Frame(centre, up), out var toBall);
        // The light falls on the side turned out from the head and up, whichever way the bun faces.
        var lit = Vector3.Normalize(Vector3.Normalize(centre - BodyShape.HeadCenter) + new Vector3(0, 0.5f, 0));
        b.Recolor(start, (p, c) =>
        {
            var q = Vector3.Transform(p, toBall);
            var theta = MathF.Atan2(q.X / radii.X, -q.Z / radii.Z);
            var flat = MathF.Sqrt(q.X / radii.X * (q.X / radii.X) + q.Z / radii.Z * (q.Z / radii.Z));
            var lat = MathF.Atan2(q.Y / radii.Y, flat) * 180 / MathF.PI;
            var shaded = HairSheen.Crease(c, 0.9f * Groove(theta, lat) + 0.3f * (1 - Poses.Smooth(lat, -80, -30)));
            // A band of light across the coils on that side.
            var facing = Vector3.Dot(Vector3.Normalize(p - centre), lit);
            var band = MathF.Exp(-MathF.Pow((facing - 0.62f) / 0.18f, 2)) * (1 - Groove(theta, lat));
            return HairSheen.Lift(shaded, 0.32f * band);
        });
    }
}
