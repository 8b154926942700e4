using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// A soft hood with a snood: the hood frames the face in a rolled rim of its lining and turns in
// behind the jaw and the nape, and a gathered snood rises from the shoulders round the neck over
// the hood's lower edge. Every part is one closed surface seen from every side, so nothing of
// the inside shows beside the neck as a dark sliver, and the snood keeps clear of the chin.
public static class HoodModel
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // The hood's shell: the head grown by its ease, set back a little over the nape, with most of
    // its columns where the opening runs down beside the face, so the rim there is a smooth curve
    // rather than a few straight pieces.
    private static readonly RolledShell Shell = new(C + new Vector3(0, 0.01f, -0.012f), R + new Vector3(0.04f), Edge, 40,
        theta => 1 + 1.8f * MathF.Exp(-MathF.Pow((MathF.Abs(theta) - 2.3f) / 0.4f, 2)));

    public static void Build(GarmentBuilder g)
    {
        var skeleton = CharacterBones.Shared;
        var saved = g.B.BoneSelector;
        try
        {
            // The hood turns with the head; the snood sits on the shoulders.
            g.B.BoneSelector = _ => skeleton[Head];
            g.Fabric(() => Shell.Outside(g.B, 9));
            g.Solid(ArtColor.Shade(g.Accent, -0.06f), () =>
            {
                Shell.Roll(g.B, 4);
                Shell.Lining(g.B, 4);
            });
            Ears(g);
            g.B.BoneSelector = _ => skeleton[Chest];
            g.Fabric(() => SurfaceGrid.Build(g.B, 32, SnoodRows.Length - 1, SnoodAt, SnoodOutward));
        }
        finally
        {
            g.B.BoneSelector = saved;
        }
    }

    // Where the opening's edge lies at each angle round the head (latitude in degrees): above the
    // brows in front, down the cheeks and in under the jaw, and deepest behind the nape.
    public static float Edge(float theta)
    {
        var front = (1 - MathF.Cos(theta)) / 2;
        var deep = -68 - 4 * MathF.Cos(theta);
        return BodyShape.Lerp(deep, 30, Poses.Smooth(front, 0.72f, 0.97f));
    }

    // The snood, row by row from its hem turned under against the body up inside it, over its top
    // and down the outside to the hem again: closed round, so no look from above or below finds
    // its inside. Each row: how far in or out of its outside, how far above or below, and how far
    // down the outside (0 at the top, 1 at the hem).
    private static readonly (float In, float Lift, float Down)[] SnoodRows =
    {
        (-0.036f, -0.014f, 1), (-0.012f, -0.002f, 0), (-0.002f, 0.009f, 0), (0.008f, 0.0f, 0),
        (0, 0, 0.35f), (0, 0, 0.7f), (0, 0, 1), (-0.006f, -0.006f, 1), (-0.036f, -0.014f, 1),
    };

    // The top of the snood rises behind the neck over the hood's edge and dips in front, clear
    // under the chin; the hem lies just over the shoulders, lowest over their round.
    private static (float Y, float RadiusX, float RadiusZ) SnoodRing(float theta, float down)
    {
        var front = (1 - MathF.Cos(theta)) / 2;
        var top = 1.432f - 0.047f * MathF.Pow(front, 1.5f);
        var side = MathF.Sin(theta) * MathF.Sin(theta);
        var hem = 1.345f - 0.022f * side;
        var k = Poses.Smooth(down, 0, 1);
        // Fullest half way down, most of all behind, where it gathers over a hood or collar lying
        // on the back of the neck.
        var behind = MathF.Pow(MathF.Max(0, MathF.Cos(theta)), 2);
        var fullness = (0.015f + 0.007f * behind) * MathF.Sin(down * MathF.PI);
        var radiusX = BodyShape.Lerp(0.122f, 0.205f, MathF.Pow(down, 1.2f)) + fullness;
        var radiusZ = BodyShape.Lerp(BodyShape.Lerp(0.135f, 0.12f, down), BodyShape.Lerp(0.1f, 0.098f, down), front) + fullness;
        return (BodyShape.Lerp(top, hem, k), radiusX, radiusZ);
    }

    private const float SnoodZ = -0.01f;

    private static Vector3 SnoodOutside(float theta, float down)
    {
        var (y, rx, rz) = SnoodRing(theta, down);
        // Soft gathers that deepen towards the hem.
        var gather = 1 + 0.03f * down * MathF.Cos(theta * 8);
        return new Vector3(MathF.Sin(theta) * rx * gather, y, SnoodZ - MathF.Cos(theta) * rz * gather);
    }

    private static Vector3 SnoodAt(float u, float v)
    {
        var theta = u * MathF.Tau;
        var f = v * (SnoodRows.Length - 1);
        var i = Math.Clamp((int)MathF.Floor(f), 0, SnoodRows.Length - 2);
        var t = f - i;
        Vector3 Row((float In, float Lift, float Down) row)
        {
            var p = SnoodOutside(theta, row.Down);
            var radial = Vector3.Normalize(new Vector3(p.X, 0, p.Z - SnoodZ));
            return p + radial * row.In + Vector3.UnitY * row.Lift;
        }

        return Vector3.Lerp(Row(SnoodRows[i]), Row(SnoodRows[i + 1]), t);
    }

    // Towards the neck on the inside, up over the roll, outwards down the rest, down under the hem.
    private static Vector3 SnoodOutward(float u, float v)
    {
        var theta = u * MathF.Tau;
        var radial = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
        var f = v * (SnoodRows.Length - 1);
        return f switch
        {
            < 1.5f => -radial,
            < 2.5f => Vector3.Normalize(Vector3.UnitY + radial * 0.3f),
            < 6.5f => radial,
            _ => Vector3.Normalize(radial * 0.3f - Vector3.UnitY),
        };
    }

    // A pair of round bear ears sunk a little into the crown, their insides in the lining's colour.
    private static void Ears(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var ear = C + new Vector3(side * 0.12f, 0.15f, -0.02f);
            g.Fabric(() => g.B.Ellipsoid(ear, new Vector3(0.055f, 0.055f, 0.035f), 14, 7));
            g.Solid(g.Accent, () => g.B.Ellipsoid(ear + new Vector3(0, -0.004f, 0.026f), new Vector3(0.032f, 0.032f, 0.012f), 10, 4));
        }
    }
}
