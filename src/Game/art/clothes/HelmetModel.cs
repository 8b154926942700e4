namespace RunwayRivals.Game;

// A space helmet: a round shell open round the face, its edge sealed by a soft gasket in the
// accent colour that turns in to the dark lining, with rounded pods over the ears and a star on
// an antenna. The shell is closed over its edge, so no look up into it finds its inside.
public static class HelmetModel
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    private static readonly RolledShell Shell = new(C + new Vector3(0, 0.012f, -0.01f), R + new Vector3(0.05f), Edge, 36,
        theta => 1 + 1.5f * MathF.Exp(-MathF.Pow((MathF.Abs(theta) - 2.3f) / 0.45f, 2)))
    {
        Thickness = 0.024f,
        Swell = 0.004f,
        SwellDegrees = 6,
        RollDepth = 1,
    };

    public static void Build(GarmentBuilder g)
    {
        g.Fabric(() => Shell.Outside(g.B, 9));
        g.Solid(g.Accent, () => Shell.Roll(g.B, 4));
        g.Solid(ArtColor.Shade(g.Main, -0.55f), () => Shell.Lining(g.B, 3));
        foreach (var side in new[] { 1f, -1f })
        {
            // Flat round pods over the ears, sunk a little into the shell.
            var theta = side * MathF.PI / 2;
            var at = Shell.On(theta, -10, -0.004f);
            g.Solid(g.Accent, () => g.B.Ellipsoid(at, new Vector3(0.02f, 0.042f, 0.042f), 12, 6));
        }

        var top = Shell.On(0, 90, 0);
        var tip = top + new Vector3(0.06f, 0.09f, -0.01f);
        g.Solid(GarmentBuilder.Silver, () => g.B.Capsule(top + new Vector3(0.035f, -0.01f, -0.008f), tip, 0.005f, 6, 1));
        g.Solid(ArtColor.Hex("#FFE066"), () => g.B.With(GarmentBuilder.Facing(tip, Vector3.UnitZ, Vector3.UnitY), () => g.B.Extrude(HairModels.StarOutline(0.03f, 0.013f), 0.012f)));
    }

    // The face opening: across the brow in front, down beside the cheeks and in under the jaw,
    // low over the nape behind.
    public static float Edge(float theta)
    {
        var front = (1 - MathF.Cos(theta)) / 2;
        var deep = -55 - 6 * MathF.Cos(theta);
        return BodyShape.Lerp(deep, 17, Poses.Smooth(front, 0.7f, 0.96f));
    }
}
