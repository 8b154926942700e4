namespace RunwayRivals.Game;

// A silk top hat worn at a slight tilt: an oval crown wide enough to sit down over the hair at the
// brow, flaring a little to a softly rounded top, a satin band round its foot and a brim that curls
// up at the sides and rolls at its edge. The hair stops at the brim: whatever of it would lie up
// inside the crown is taken away or pressed down to the brim, so none of it pokes through the
// crown and none is missing under the brim.
public static class TopHatModel
{
    private const int Segments = 32;

    // The crown's foot, as wide as the hair where the brim sits, and its flare to the top.
    public const float FootX = 0.153f;
    public const float FootZ = 0.148f;
    private const float Flare = 1.05f;
    private const float Height = 0.17f;

    // The brim: how far it reaches out past the crown's foot, and how high its sides curl.
    private const float BrimReach = 0.06f;
    private const float Curl = 0.026f;

    // Where the hat sits on the head: the middle of the brim, tipped a little to the model's right and back.
    public static readonly Matrix4x4 Placement =
        Matrix4x4.CreateRotationZ(-0.1f) * Matrix4x4.CreateRotationX(-0.05f) * Matrix4x4.CreateTranslation(BodyShape.HeadCenter + new Vector3(0.01f, 0.088f, -0.006f));

    private static readonly Matrix4x4 Unplaced = Matrix4x4.Invert(Placement, out var inverse) ? inverse : Matrix4x4.Identity;

    // The brim's plane, up to which the hair under the hat reaches.
    private const float HairTop = 0.004f;

    // The hair above the brim pressed down to it, so it meets the brim all round under it with no
    // gap and no cut edge, rather than rising through the crown's foot.
    public static Vector3 UnderBrim(Vector3 p)
    {
        var local = Vector3.Transform(p, Unplaced);
        return local.Y <= HairTop ? p : Vector3.Transform(local with { Y = HairTop }, Placement);
    }

    // Whether a piece of the hair, once pressed down, lies flat in the brim's plane: all of it was
    // above the brim, so it is not needed.
    public static bool Flattened(Vector3 centre) => Vector3.Transform(centre, Unplaced).Y > HairTop - 0.0005f;

    public static void Build(GarmentBuilder g)
    {
        g.B.With(Placement, () =>
        {
            var crown = g.B.Here;
            g.Fabric(() => Crown(g.B));
            // The lid takes one column of the print, so no seam runs across it from its middle.
            g.B.RemapUvs(crown, (_, n, uv) => Vector3.TransformNormal(n, Unplaced).Y > 0.99f ? new Vector2(0.5f, uv.Y) : uv);
            // Lined inside, so a look up under the brim past the hair meets the lining, not a hole.
            g.Solid(ArtColor.Shade(g.Accent, -0.45f), () => Lining(g.B));
            g.Fabric(() => SurfaceGrid.Build(g.B, Segments + 8, 10, BrimAt, BrimOutward), -0.05f);
            g.Solid(g.Accent, () => Band(g.B));
        });
    }

    private static void Crown(MeshBuilder b)
    {
        // Down inside the brim at its foot, up the side, round the top's edge and closed over it.
        var top = new LoftRing(Height, FootX * Flare * 0.93f, FootZ * Flare * 0.93f);
        var rings = new List<LoftRing>
        {
            new(-0.004f, FootX, FootZ),
            new(Height * 0.5f, FootX * (1 + (Flare - 1) * 0.45f), FootZ * (1 + (Flare - 1) * 0.45f)),
            new(Height - 0.008f, FootX * Flare, FootZ * Flare),
            new(Height - 0.002f, FootX * Flare * 0.985f, FootZ * Flare * 0.985f),
            top,
        };
        b.Loft(rings, Segments, capEnd: true);
    }

    private static void Lining(MeshBuilder b)
    {
        var rings = new List<LoftRing> { new(-0.004f, FootX * 0.985f, FootZ * 0.985f), new(Height - 0.012f, FootX * Flare * 0.96f, FootZ * Flare * 0.96f) };
        b.Loft(rings, Segments, capEnd: true, inward: true);
    }

    // The brim's section, round it from its top side near the crown out to the rolled edge and
    // back under it: (how far out from the crown's foot, as a share of the reach; how high).
    private static readonly (float Out, float Up)[] BrimSection =
    {
        (-0.03f, 0.006f), (0.3f, 0.005f), (0.7f, 0.006f), (0.93f, 0.008f), (1.02f, 0.004f), (1.03f, -0.002f), (0.96f, -0.006f), (0.7f, -0.005f), (0.3f, -0.005f), (-0.03f, -0.004f), (-0.03f, 0.006f),
    };

    private static Vector3 BrimPoint(float theta, float outShare, float up)
    {
        var side = MathF.Sin(theta) * MathF.Sin(theta);
        var reach = BrimReach * (1 - 0.12f * side);
        var x = outShare * reach;
        // The sides curl up towards the edge, the front and back stay nearly flat.
        var lift = Curl * side * MathF.Pow(Math.Clamp(outShare, 0, 1.1f), 2.2f);
        return new Vector3(MathF.Sin(theta) * (FootX + x), lift + up, -MathF.Cos(theta) * (FootZ + x));
    }

    private static Vector3 BrimAt(float u, float v)
    {
        var theta = u * MathF.Tau;
        var f = v * (BrimSection.Length - 1);
        var i = Math.Clamp((int)MathF.Floor(f), 0, BrimSection.Length - 2);
        var t = f - i;
        var a = BrimSection[i];
        var b = BrimSection[i + 1];
        return BrimPoint(theta, BodyShape.Lerp(a.Out, b.Out, t), BodyShape.Lerp(a.Up, b.Up, t));
    }

    // Up on the top side, out round the edge, down underneath.
    private static Vector3 BrimOutward(float u, float v)
    {
        var theta = u * MathF.Tau;
        var radial = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
        var f = v * (BrimSection.Length - 1);
        return f switch
        {
            < 3.5f => Vector3.UnitY,
            < 5.5f => radial,
            < 8.5f => -Vector3.UnitY,
            _ => -radial,
        };
    }

    // The satin band round the crown's foot, standing a little proud of it with rounded edges.
    private static void Band(MeshBuilder b)
    {
        static LoftRing At(float y, float grow)
        {
            var k = 1 + (Flare - 1) * y / Height;
            return new LoftRing(y, FootX * k + grow, FootZ * k + grow);
        }

        b.Loft(new List<LoftRing> { At(0.004f, -0.001f), At(0.006f, 0.003f), At(0.04f, 0.0035f), At(0.043f, -0.001f) }, Segments);
    }
}
