using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The bare head's own short crop: hidden by hats and hoods, worn under every other hair so the
// scalp never shows between strands, and seen alone when a model wears no hair item. It grows out
// of the skin at the hairline and thickens away from it, fullest over the crown, so it stands off
// the head as hair rather than lying on it as paint; a soft side part with the hair swept up off
// it, short rounded locks along its edge that end on the hairline (never below it, so no style's
// cap shows the crop under its own edge), comb lines and a band of sheen.
public static class HairCrop
{
    private static readonly Vector3 C = BodyShape.HeadCenter;

    // The part on the model's left of the forehead; the hair is swept over to her right.
    private const float Part = 2.82f;
    private const float Swept = 3.6f;

    // Under every style's cap: the styles' own ease starts above the crop's fullest.
    public const float Ease = 0.008f;

    public static void Build(MeshBuilder b, Color hair)
    {
        var r = BodyShape.HeadRadii + new Vector3(Ease);
        var centre = C + new Vector3(0, 0.006f, -0.004f);
        var start = b.Here;
        float Edge(float theta) => BodyMeshes.Hairline(theta) + BodyShape.Lerp(3, 6, (1 + MathF.Cos(theta)) / 2) * (1 - Tip(theta));
        float Relief(float theta, float lat)
        {
            var off = MathF.IEEERemainder(theta - Part, MathF.Tau);
            var groove = MathF.Exp(-MathF.Pow(off / 0.09f, 2)) * Poses.Smooth(lat, 30, 50);
            var swept = 0.03f * MathF.Max(0, MathF.Cos(theta - Swept)) * Poses.Smooth(lat, 20, 50);
            var combed = 0.008f * (0.5f + 0.5f * MathF.Cos(theta * 16 + lat * 0.05f)) * Poses.Smooth(80 - lat, 0, 30);
            // Thin where it grows out of the skin, full a little above the hairline and over the crown.
            var grown = -0.005f / r.Y * (1 - Poses.Smooth(lat - Edge(theta), 0, 12));
            // Faded out at the very top, where every column meets in one point.
            var top = 1 - Poses.Smooth(lat, 76, 90);
            return 1 + (swept + combed - 0.02f * groove) * top + grown + (HairVolume.Factor(lat, 0.6f) - 1);
        }

        b.WithColor(ArtColor.ToMesh(hair), () => b.Dome(centre, r, 40, 6, Edge, Relief));
        HairSurface.Soften(b, start, centre, r, 0.3f);
        b.Recolor(start, (p, col) =>
        {
            var (theta, lat) = HairSheen.OnHead(p);
            var off = MathF.IEEERemainder(theta - Part, MathF.Tau);
            var part = MathF.Exp(-MathF.Pow(off / 0.1f, 2)) * Poses.Smooth(lat, 30, 50);
            var strands = (0.5f - 0.5f * MathF.Cos(theta * 16 + lat * 0.05f)) * Poses.Smooth(80 - lat, 0, 30);
            var edge = 1 - Poses.Smooth(lat - BodyMeshes.Hairline(theta), 0, 12);
            return HairSheen.Band(p, HairSheen.Crease(col, Math.Clamp(1.3f * part + 0.45f * strands + 0.3f * edge, 0, 1)));
        });
    }

    // 1 at each lock's tip, falling steeply to 0 where two locks meet, so the tips are round and
    // the notches sharp: eight locks round the head, five columns each.
    private static float Tip(float theta)
    {
        var s = MathF.Abs(MathF.Sin(theta * 4));
        return MathF.Sqrt(MathF.Max(0, 1 - s * s * s));
    }
}
