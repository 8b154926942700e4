namespace RunwayRivals.Game;

// A wrapped turban: a length of cloth wound up round the head into a soft crown taller than the
// head and tipped back a little, its folds sweeping up and back from the front where the ends are
// twisted into a knot over the forehead. Its lower edge is rolled under against the head, so no
// look from below finds its inside, and every fold is smooth enough to light without facets.
public static class TurbanModel
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;
    private static readonly Vector3 Centre = C + new Vector3(0, 0.015f, -0.008f);
    private static readonly Vector3 Shell = R + new Vector3(0.02f);

    // How much taller than round the crown rises, and how far back its top leans.
    private const float Rise = 0.2f;
    private const float Lean = 0.035f;

    // The rolled lower edge: how far it swells out and how deep it turns in to lie on the head.
    private const float Swell = 0.008f;

    // Deeper behind, where the skull draws in above the nape.
    private static float Tuck(float theta) => 0.026f + 0.04f * MathF.Pow(MathF.Max(0, MathF.Cos(theta)), 1.2f);

    private const int Columns = 32;

    public static void Build(GarmentBuilder g)
    {
        g.Fabric(() => SurfaceGrid.Build(g.B, Columns, 14, OuterAt, (u, v) => Normal(Theta(u), OuterLatitude(u, v))));
        // The turned-under edge is the same cloth, a shade deeper where it rolls away from the light.
        g.Fabric(() => SurfaceGrid.Build(g.B, Columns, 4, RollAt, RollOutward), -0.12f);
        Knot(g);
    }

    // The lower edge: above the brows in front, over the tops of the ears, low on the nape.
    public static float Edge(float theta) => BodyMeshes.Hairline(theta, 24, -22, -42);

    private static float Theta(float u) => -MathF.PI + MathF.Tau * u;

    private static float OuterLatitude(float u, float v) => BodyShape.Lerp(90, Edge(Theta(u)), v);

    // The wound cloth's folds: bands that climb from the front round the sides and up the back,
    // crossing in a soft chevron over the forehead; none at the rolled edge or at the very top,
    // where they all meet.
    private static float Folds(float theta, float lat)
    {
        var round = MathF.PI * (1 + MathF.Cos(theta)) / 2;
        // Broad enough for the rows to follow each fold round, so it lights without creases.
        var band = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (lat / 26 + 0.55f * round));
        var fade = Poses.Smooth(lat, Edge(theta) + 5, Edge(theta) + 16) * (1 - Poses.Smooth(lat, 45, 72));
        return 0.018f * band * fade;
    }

    private static Vector3 Plain(float theta, float lat)
    {
        var l = lat * MathF.PI / 180;
        var up = MathF.Sin(l);
        var crown = Poses.Smooth(lat, 10, 90);
        var y = up * Shell.Y * (1 + Rise * crown);
        return Centre + new Vector3(MathF.Sin(theta) * MathF.Cos(l) * Shell.X, y, -MathF.Cos(theta) * MathF.Cos(l) * Shell.Z - Lean * crown * crown);
    }

    private static Vector3 Normal(float theta, float lat)
    {
        const float e = 0.01f;
        var du = Plain(theta + e, lat) - Plain(theta - e, lat);
        var dv = Plain(theta, MathF.Min(lat + 0.5f, 90)) - Plain(theta, lat - 0.5f);
        var n = Vector3.Cross(du, dv);
        var outward = Plain(theta, lat) - Centre;
        if (n.LengthSquared() < 1e-14f || lat > 89.5f)
        {
            return Vector3.Normalize(outward);
        }

        n = Vector3.Normalize(n);
        return Vector3.Dot(n, outward) < 0 ? -n : n;
    }

    private static Vector3 On(float theta, float lat, float off) => Plain(theta, lat) + Normal(theta, lat) * off;

    private static Vector3 OuterAt(float u, float v)
    {
        var theta = Theta(u);
        var lat = OuterLatitude(u, v);
        var fromEdge = Math.Clamp((lat - Edge(theta)) / 8, 0, 1);
        return On(theta, lat, Folds(theta, lat) + Swell * MathF.Cos(fromEdge * MathF.PI / 2));
    }

    // From the swollen edge on the outside round under it and up against the head.
    private static Vector3 RollAt(float u, float v)
    {
        var theta = Theta(u);
        var edge = Edge(theta);
        var n = Normal(theta, edge);
        var up = Vector3.Normalize(Plain(theta, edge + 0.5f) - Plain(theta, edge - 0.5f));
        var tuck = Tuck(theta);
        var radius = (Swell + tuck) / 2;
        var centre = On(theta, edge, (Swell - tuck) / 2);
        var a = v * MathF.PI;
        return centre + n * (radius * MathF.Cos(a)) - up * (radius * 0.8f * MathF.Sin(a));
    }

    private static Vector3 RollOutward(float u, float v)
    {
        var theta = Theta(u);
        var edge = Edge(theta);
        var up = Vector3.Normalize(Plain(theta, edge + 0.5f) - Plain(theta, edge - 0.5f));
        var a = v * MathF.PI;
        return Normal(theta, edge) * MathF.Cos(a) - up * MathF.Sin(a);
    }

    // The ends twisted together over the forehead: two short rolls of the cloth crossed over
    // each other in its own colour, pinned where they cross with a jewel.
    private static void Knot(GarmentBuilder g)
    {
        var front = On(MathF.PI, 38, 0);
        var facing = Normal(MathF.PI, 38);
        var up = Vector3.Normalize(Vector3.UnitY - facing * Vector3.Dot(Vector3.UnitY, facing));
        var side = Vector3.Cross(up, facing);
        var cloth = ArtColor.Shade(g.Main, 0.04f);
        foreach (var turn in new[] { 0.42f, -0.42f })
        {
            var along = Vector3.Normalize(side * MathF.Cos(turn) + up * MathF.Sin(turn));
            var frame = GarmentBuilder.Facing(front + facing * 0.006f, facing, along);
            g.Solid(turn > 0 ? cloth : ArtColor.Shade(cloth, -0.08f), () => g.B.With(frame, () => g.B.Ellipsoid(Vector3.Zero, new Vector3(0.025f, 0.06f, 0.02f), 12, 7)));
        }

        g.Solid(g.Accent, () => g.B.Sphere(front + facing * 0.026f, 0.012f, 10, 6));
    }
}
