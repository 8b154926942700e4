namespace RunwayRivals.Game;

// Hair is lit per vertex, so every ridge of its relief would turn its normals sharply and the light
// would step from facet to facet. Turning the normals most of the way back to those of the smooth
// volume underneath (the head, a bun's ball) lets the shading roll across the locks, while the
// relief still shapes the outline and the vertex colours still draw the strands.
public static class HairSurface
{
    // keep: how much of the relief's own normal stays (0 the volume's, 1 unchanged).
    public static void Soften(MeshBuilder b, MeshBuilder.Mark since, Vector3 centre, Vector3 radii, float keep)
    {
        b.TurnNormals(since, (p, n) =>
        {
            var d = p - centre;
            var smooth = new Vector3(d.X / (radii.X * radii.X), d.Y / (radii.Y * radii.Y), d.Z / (radii.Z * radii.Z));
            if (smooth.LengthSquared() < 1e-12f)
            {
                return n;
            }

            smooth = Vector3.Normalize(smooth);
            // An inside face keeps facing in.
            if (Vector3.Dot(smooth, n) < 0)
            {
                smooth = -smooth;
            }

            return Toward(n, smooth, keep);
        });
    }

    // Turns a normal n towards a smooth one, keeping 'keep' of n, but never by more than about 50
    // degrees: where the relief folds steeply (a bun against the head, the closed end of a tail)
    // the facet still faces the way its normals say.
    public static Vector3 Toward(Vector3 n, Vector3 smooth, float keep)
    {
        n = Vector3.Normalize(n);
        var m = Vector3.Normalize(Vector3.Lerp(smooth, n, keep));
        const float cosMax = 0.64f;
        var cos = Vector3.Dot(m, n);
        if (cos >= cosMax)
        {
            return m;
        }

        var perp = m - n * cos;
        if (perp.LengthSquared() < 1e-12f)
        {
            return n;
        }

        return Vector3.Normalize(n * cosMax + Vector3.Normalize(perp) * MathF.Sqrt(1 - cosMax * cosMax));
    }
}
