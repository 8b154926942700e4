using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The rockabilly quiff over a slicked-back cap: the front hair swept up off the forehead into one
// tall glossy roll, highest in the middle and tapering into the sides above the temples, its
// strands combed round it, with a slim bandana band tied across the head behind it.
public static class QuiffModel
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // Where the cap under it lies, off the head.
    private const float CapOff = 0.022f;

    // How far round from the front the roll runs each way, and its thickness in the middle.
    private const float Reach = 1.05f;
    private const float Thick = 0.056f;

    public static void Build(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => SurfaceGrid.Build(g.B, 20, 10, RollAt, RollOutward));
        g.B.Recolor(start, Strands);
        g.Solid(g.Accent, () => SurfaceGrid.Build(g.B, 18, 6, BandAt, BandOutward));
    }

    private static Vector3 OnHead(float theta, float lat, float off)
    {
        var l = lat * MathF.PI / 180;
        var n = Vector3.Normalize(new Vector3(MathF.Sin(theta) * MathF.Cos(l) / R.X, MathF.Sin(l) / R.Y, -MathF.Cos(theta) * MathF.Cos(l) / R.Z));
        return C + new Vector3(MathF.Sin(theta) * MathF.Cos(l) * R.X, MathF.Sin(l) * R.Y, -MathF.Cos(theta) * MathF.Cos(l) * R.Z) + n * off;
    }

    // The roll's middle line at s from -1 (one temple) to 1 (the other), its radius there, and the
    // two directions its section spans: out from the head, and up and back across the roll.
    private static (Vector3 Centre, float Radius, Vector3 Out, Vector3 Across) Section(float s)
    {
        var theta = MathF.PI + Reach * s;
        var lat = Latitude(s);
        // Full in the middle, closing to nothing at its ends, which sink into the cap.
        var radius = Thick * (1 - 0.45f * s * s) * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(s, 6)));
        var surface = OnHead(theta, lat, CapOff);
        var outward = Vector3.Normalize(OnHead(theta, lat, CapOff + 0.01f) - surface);
        var along = OnHead(MathF.PI + Reach * (s + 0.01f), Latitude(s + 0.01f), CapOff) - OnHead(MathF.PI + Reach * (s - 0.01f), Latitude(s - 0.01f), CapOff);
        var across = Vector3.Normalize(Vector3.Cross(outward, along));
        if (across.Y < 0)
        {
            across = -across;
        }

        // Pushed forward over the forehead, most in the middle.
        var lean = new Vector3(0, 0, 0.016f * (1 - s * s));
        return (surface + outward * radius * (0.75f - 0.45f * s * s) + lean, radius, outward, across);
    }

    // Rising from just over the hairline in front, a little higher in the middle.
    private static float Latitude(float s) => 36 + 12 * (1 - s * s);

    private static Vector3 RollAt(float u, float v)
    {
        var (centre, radius, outward, across) = Section(2 * u - 1);
        var a = v * MathF.Tau;
        // Taller than deep, and leaning forward over the forehead.
        return centre + outward * (radius * 1.25f * MathF.Cos(a)) + across * (radius * MathF.Sin(a)) + outward * (radius * 0.15f * MathF.Sin(a));
    }

    private static Vector3 RollOutward(float u, float v)
    {
        var (_, _, outward, across) = Section(2 * u - 1);
        var a = v * MathF.Tau;
        return outward * MathF.Cos(a) + across * MathF.Sin(a);
    }

    // Strands combed round the roll: darker between them and where the roll meets the cap, lit
    // along its crest.
    private static MeshColor Strands(Vector3 p, MeshColor c)
    {
        var (theta, lat) = HairSheen.OnHead(p);
        var s = Math.Clamp((theta < 0 ? theta + MathF.Tau : theta) - MathF.PI, -Reach, Reach) / Reach;
        var (centre, radius, outward, _) = Section(s);
        var up = radius > 1e-4f ? Vector3.Dot(p - centre, outward) / (radius * 1.25f) : 0;
        var strands = 0.5f + 0.5f * MathF.Cos(s * 26 + lat * 0.08f);
        var shaded = HairSheen.Crease(c, Math.Clamp(0.3f * (1 - strands) + 0.45f * Poses.Smooth(-up, 0.2f, 0.9f), 0, 1));
        return HairSheen.Lift(shaded, 0.3f * Poses.Smooth(up, 0.4f, 0.95f) * strands);
    }

    // The bandana band: from above one ear over the crown behind the roll to above the other,
    // lying on the cap, its ends tucked under the hair at the sides.
    private static (float Theta, float Lat) BandPath(float s)
    {
        // Over the crown from one side (-1) to the other, coming down a little in front of the ears.
        var theta = s >= 0 ? MathF.PI / 2 + 0.25f : -MathF.PI / 2 - 0.25f;
        return (theta, 90 - MathF.Abs(s) * 83);
    }

    private static (Vector3 Centre, Vector3 Out, Vector3 Across) BandSection(float s)
    {
        var (theta, lat) = BandPath(s);
        // Over the combed cap and its lift on the crown, so it lies on the hair rather than in it.
        var off = CapOff + HairVolume.Lift(lat) + 0.002f;
        var p = OnHead(theta, lat, off);
        var outward = Vector3.Normalize(OnHead(theta, lat, off + 0.01f) - p);
        var (t0, l0) = BandPath(MathF.Max(-1, s - 0.01f));
        var (t1, l1) = BandPath(MathF.Min(1, s + 0.01f));
        var along = OnHead(t1, l1, CapOff) - OnHead(t0, l0, CapOff);
        var across = Vector3.Normalize(Vector3.Cross(outward, along.LengthSquared() > 1e-12f ? along : Vector3.UnitX));
        if (across.Z < 0)
        {
            across = -across;
        }

        return (p, outward, across);
    }

    private static Vector3 BandAt(float u, float v)
    {
        var s = 2 * u - 1;
        var (centre, outward, across) = BandSection(s);
        // Thinning to nothing at its ends, where it goes under the hair.
        var k = MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(s, 10)));
        var a = v * MathF.Tau;
        return centre + outward * (0.0045f * k * MathF.Cos(a)) + across * (0.015f * k * MathF.Sin(a));
    }

    private static Vector3 BandOutward(float u, float v)
    {
        var (_, outward, across) = BandSection(2 * u - 1);
        var a = v * MathF.Tau;
        return outward * MathF.Cos(a) + across * MathF.Sin(a);
    }
}
