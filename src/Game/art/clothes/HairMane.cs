using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The mass of hair that falls from the crown: one surface from high on the crown, where it lies on
// the cap, over the back and sides of the head and on down the back, so the hair on the head runs
// into the hair on the back without a step. Across it the hair bunches into rounded locks with
// creases between them; each lock ends in its own tapered point, the middle ones longest; a few
// crests catch the light in streaks. It has a darker inside and closed edges, so it has thickness
// from every side. Below the jaw the sides sweep back behind the shoulders.
public static class HairMane
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // Where the surface starts on the crown, in degrees of latitude on the cap.
    private const float CrownLatitude = 62;

    // Half the arc the hair covers, in radians from the middle of the back: round to the temples
    // and cheeks on the head, behind the shoulders below the jaw.
    private const float FaceArc = MathF.PI - 0.92f;
    private const float BackArc = 1.5f;

    private const float Thickness = 0.008f;

    // Locks across the whole arc; an odd count puts one down the middle of the back.
    private const int Locks = 9;

    // Four columns a lock, so each lock's crest and both its creases are drawn.
    private const int Columns = 36;

    // ease: how far the fall stands off the head; capEase: the cap's own, which the crown hugs.
    public static void Build(GarmentBuilder g, float bottom, float ease, float capEase, float waves, float volume, float curlIn, Func<float, Color>? tint)
    {
        var b = g.B;
        var equator = C.Y + 0.006f;
        var crownRows = 5;
        // A short cut keeps rows enough to round its ends under rather than end in a flat panel.
        var fallRows = Math.Clamp((int)MathF.Ceiling((equator - bottom) / 0.055f), bottom < 1.45f ? 2 : 5, 10);
        var rows = crownRows + fallRows;
        var longHair = bottom < 1.45f;
        var grid = new Vector3[rows + 1, Columns + 1];
        var crest = new float[Columns + 1];
        var lockOf = new int[Columns + 1];
        for (var i = 0; i <= Columns; i++)
        {
            var phase = (float)i / Columns * Locks;
            lockOf[i] = Math.Min(Locks - 1, (int)phase);
            crest[i] = MathF.Sin(MathF.PI * (phase - MathF.Floor(phase)));
            if (i == Columns)
            {
                crest[i] = 0;
            }
        }

        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= Columns; i++)
            {
                var u = (float)i / Columns;
                float y;
                if (j <= crownRows)
                {
                    var lat = CrownLatitude * (1 - (float)j / crownRows);
                    y = C.Y + 0.006f + MathF.Sin(lat * MathF.PI / 180) * (R.Y + capEase);
                }
                else
                {
                    var s = (float)(j - crownRows) / fallRows;
                    y = BodyShape.Lerp(equator, Hem(bottom, u, crest[i], lockOf[i], longHair), s);
                }

                grid[j, i] = Point(y, u, crest[i], bottom, ease, capEase, waves, volume, curlIn, longHair);
            }
        }

        // Normals across the grid, turned away from the head.
        var normals = new Vector3[rows + 1, Columns + 1];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= Columns; i++)
            {
                var du = grid[j, Math.Min(Columns, i + 1)] - grid[j, Math.Max(0, i - 1)];
                var dv = grid[Math.Min(rows, j + 1), i] - grid[Math.Max(0, j - 1), i];
                var n = Vector3.Cross(du, dv);
                var away = grid[j, i] - new Vector3(0, grid[j, i].Y, C.Z - 0.03f);
                if (Vector3.Dot(n, away) < 0)
                {
                    n = -n;
                }

                // Half way back to the mass's own roundness (the head's over the crown, the fall's
                // below), so the light rolls across the locks instead of stepping at each crease.
                var p = grid[j, i];
                var mass = p.Y > C.Y ? p - new Vector3(0, C.Y, C.Z) : away;
                var smooth = Vector3.Normalize(mass);
                normals[j, i] = n.LengthSquared() > 1e-14f ? Vector3.Normalize(Vector3.Lerp(smooth, Vector3.Normalize(n), 0.5f)) : smooth;
            }
        }

        MeshColor Colour(int j, int i, bool inside)
        {
            var p = grid[j, i];
            var c = tint is null ? b.Color : ArtColor.ToMesh(tint(p.Y));
            // Creases between locks fall into shade; every third crest carries a streak of light
            // down from the shine on the crown.
            var k = 1 - 0.28f * MathF.Pow(1 - crest[i], 2);
            var streak = lockOf[i] % 3 == 1 ? 0.18f * MathF.Pow(crest[i], 6) * Poses.Smooth(p.Y, bottom + 0.04f, bottom + 0.2f) : 0;
            c = Scale(c, inside ? 0.72f * k : k);
            return inside ? c : Lift(HairSheen.Band(p, c), streak);
        }

        // The hair thins towards its ends, so a cut end reads as tapered hair, not a slab.
        float Thick(int j) => Thickness * BodyShape.Lerp(1, 0.3f, Poses.Smooth(j, rows - 2.5f, rows));
        var outer = new int[rows + 1, Columns + 1];
        var inner = new int[rows + 1, Columns + 1];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= Columns; i++)
            {
                var uv = new Vector2((float)i / Columns, (float)j / rows);
                outer[j, i] = b.Vertex(grid[j, i], normals[j, i], uv, Colour(j, i, false));
                inner[j, i] = b.Vertex(grid[j, i] - normals[j, i] * Thick(j), -normals[j, i], uv, Colour(j, i, true));
            }
        }

        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < Columns; i++)
            {
                b.OrientedQuad(outer[j, i], outer[j, i + 1], outer[j + 1, i + 1], outer[j + 1, i]);
                // On the crown the inside lies on the cap, out of sight.
                if (j >= crownRows)
                {
                    b.OrientedQuad(inner[j, i], inner[j, i + 1], inner[j + 1, i + 1], inner[j + 1, i]);
                }
            }
        }

        // Close the sheet's edges: both front edges, the tapered ends and the top on the crown.
        void Edge(int j0, int i0, int j1, int i1, Vector3 facing)
        {
            var uv = new Vector2((float)i0 / Columns, (float)j0 / rows);
            var n = Vector3.Normalize(facing);
            var a = b.Vertex(grid[j0, i0], n, uv, Colour(j0, i0, true));
            var c = b.Vertex(grid[j1, i1], n, uv, Colour(j1, i1, true));
            var d = b.Vertex(grid[j1, i1] - normals[j1, i1] * Thick(j1), n, uv, Colour(j1, i1, true));
            var e = b.Vertex(grid[j0, i0] - normals[j0, i0] * Thick(j0), n, uv, Colour(j0, i0, true));
            b.OrientedQuad(a, c, d, e);
        }

        for (var j = 0; j < rows; j++)
        {
            Edge(j, 0, j + 1, 0, grid[j, 0] - grid[j, 1]);
            Edge(j, Columns, j + 1, Columns, grid[j, Columns] - grid[j, Columns - 1]);
        }

        for (var i = 0; i < Columns; i++)
        {
            Edge(rows, i, rows, i + 1, grid[rows, i] - grid[rows - 1, i]);
            Edge(0, i, 0, i + 1, grid[0, i] - grid[1, i]);
        }
    }

    // How low the end of the hair at u across the arc hangs: each lock tapers to a point at its
    // crest, the locks towards the shoulders end higher, and every other lock a layer higher.
    private static float Hem(float bottom, float u, float crest, int lockIndex, bool longHair)
    {
        var across = MathF.Abs(2 * u - 1);
        if (!longHair)
        {
            // A short cut in layers: each lock ends in a point, every other one a little shorter,
            // and the front ends by the cheeks a touch longer than the back.
            var step = lockIndex % 2 == 1 ? 0.012f : 0;
            return bottom + 0.028f * MathF.Pow(1 - crest, 1.3f) + step - 0.018f * across * across;
        }

        var layer = lockIndex % 2 == 1 ? 0.035f : 0;
        return bottom + 0.06f * MathF.Pow(1 - crest, 1.5f) + 0.1f * across * across + layer;
    }

    // A point of the hair at a height and a place across its arc.
    private static Vector3 Point(float y, float u, float crest, float bottom, float ease, float capEase, float waves, float volume, float curlIn, bool longHair)
    {
        // How far down the fall from the crown, 0 on the crown and 1 at the ends.
        var down = Math.Clamp((C.Y + 0.15f - y) / MathF.Max(0.2f, C.Y + 0.15f - bottom), 0, 1);
        var arc = longHair ? BodyShape.Lerp(FaceArc, BackArc, Poses.Smooth(1.5f - y, 0, 0.13f)) : FaceArc;
        var theta = (2 * u - 1) * arc;

        Vector3 centre;
        float rx, rz;
        var top = C + new Vector3(0, 0.006f, -0.004f);
        if (y >= top.Y)
        {
            // On the crown: lying on the cap, standing off it more the lower it gets.
            var sin = Math.Clamp((y - top.Y) / (R.Y + capEase), 0, 1);
            var cos = MathF.Sqrt(1 - sin * sin);
            // Its top edge starts under the cap's comb lines and rises out of them, so no rim shows
            // on the crown where the mane begins.
            var stand = BodyShape.Lerp(0.005f, -0.003f, Poses.Smooth(sin, 0.72f, 0.88f)) + (ease - capEase + volume * 0.4f) * (1 - sin * sin);
            // Lifted off the head as the cap under it is, so the two stay one surface.
            var lift = HairVolume.Factor(MathF.Asin(sin) * 180 / MathF.PI);
            centre = new Vector3(0, top.Y + (y - top.Y) * lift, top.Z);
            rx = ((R.X + capEase) * cos + stand) * lift;
            rz = ((R.Z + capEase) * cos + stand) * lift;
        }
        else if (y >= 1.47f || !longHair)
        {
            // Down the sides of the head the hair hangs straight from its widest, a little fuller lower.
            var grow = Poses.Smooth(top.Y - y, 0, 0.12f);
            centre = new Vector3(0, y, C.Z - 0.01f * grow);
            rx = R.X + ease + volume * (0.4f + 0.6f * grow);
            rz = R.Z + ease + volume * (0.4f + 0.6f * grow) * 0.6f;
        }
        else
        {
            var k = Poses.Smooth(1.47f - y, 0, 0.15f);
            centre = new Vector3(0, y, BodyShape.Lerp(C.Z - 0.01f, -0.06f, k));
            rx = BodyShape.Lerp(R.X + ease + volume, 0.2f + volume, k);
            rz = BodyShape.Lerp(R.Z + ease + volume * 0.6f, 0.125f + volume * 0.5f, k);
        }

        // Rounded locks, fuller down the fall, with a ripple for waves and the ends turned under.
        var lobes = 1 + (0.004f + 0.012f * down) * MathF.Pow(crest, 0.6f) / rx;
        var wave = 1 + waves * MathF.Sin(theta * 9 + y * 38) * down;
        var end = Poses.Smooth(y, bottom + 0.07f, bottom) * curlIn;

        // The outer lock each side tucks its edge in against the head, so the side of the hair
        // rounds off instead of showing a cut edge by the face.
        var edge = MathF.Min(u, 1 - u) * Locks;
        end += (1 - Poses.Smooth(edge, 0, 1.2f)) * MathF.Max(0, ease - capEase + volume * 0.5f) * (y > 1.45f ? 1 : 0.5f);
        var m = lobes * wave;
        return centre + new Vector3(MathF.Sin(theta) * (rx * m - end), 0, -MathF.Cos(theta) * (rz * m - end));
    }

    private static MeshColor Scale(MeshColor c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);

    private static MeshColor Lift(MeshColor c, float k)
    {
        byte Up(byte v) => (byte)Math.Clamp((int)(v + (255 - v) * k), 0, 255);
        return new MeshColor(Up(c.R), Up(c.G), Up(c.B), c.A);
    }
}
