using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Bangs: a few rounded locks combed down over the forehead from under the cap. Each lock is fuller
// down its middle than at its sides, ends in a rounded tip, and has a little thickness, thinning to
// its end; the fringe sweeps a touch away from the parting as it falls. Its top starts inside the
// cap, so no edge shows where it comes out.
public static class HairFringe
{
    private static readonly Vector3 C = BodyShape.HeadCenter + new Vector3(0, 0.006f, 0);
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // The middle of the fringe, a little to the model's right of the face, away from the parting.
    private const float Centre = MathF.PI + 0.16f;
    private const float HalfWidth = 1.3f;
    private const float TopLatitude = 84;
    private const int Rows = 8;

    // lowest: the latitude (degrees) the longest lock reaches; ease: the cap's; relief: the cap's
    // own, so the fringe lies over it wherever it bulges; lift: the cap's share of HairVolume;
    // capColour: how the cap colours a point of hair, taken by the fringe where it rises out of it;
    // capEdge: the latitude the cap reaches down to round the head.
    public static void Build(MeshBuilder b, float ease, float lowest, Func<float, float, float>? relief, float lift, int locks = 5, float sweep = 0.12f, float tipDepth = 7,
        Func<Vector3, MeshColor, MeshColor>? capColour = null, Func<float, float>? capEdge = null)
    {
        // Narrow locks of a blunt fringe need fewer columns to draw their round.
        var perLock = locks > 6 ? 4 : 6;
        Build(b, ease, lowest, relief, lift, locks, perLock, sweep, tipDepth, capColour, capEdge);
    }

    private static void Build(MeshBuilder b, float ease, float lowest, Func<float, float, float>? relief, float lift, int locks, int perLock, float sweep, float tipDepth,
        Func<Vector3, MeshColor, MeshColor>? capColour, Func<float, float>? capEdge)
    {
        var columns = locks * perLock;
        var grid = new Vector3[Rows + 1, columns + 1];
        var crest = new float[columns + 1];
        // Its short sides, where it comes out of the cap, are not shaded, so they meet the cap
        // without a dark line.
        var shaded = new float[columns + 1];
        var thick = new float[Rows + 1];
        // How far each point has risen out of the cap, 0 deep under it to 1 standing on it.
        var risen = new float[Rows + 1, columns + 1];
        // Whether a lock's end hangs free below the cap's edge, rather than lying on the cap.
        var free = new bool[columns + 1];
        // Where each column lies across the fringe, 0..1: the locks are of uneven widths, so they
        // read as combed hair rather than a row of equal scallops.
        var across = new float[columns + 1];
        var widths = Enumerable.Range(0, locks).Select(k => 1 + 0.3f * MathF.Sin(k * 2.1f + 0.5f)).ToArray();
        var total = widths.Sum();
        for (var i = 0; i <= columns; i++)
        {
            var lockIndex = Math.Min(locks - 1, i / perLock);
            var f = (float)(i - lockIndex * perLock) / perLock;
            across[i] = (widths.Take(lockIndex).Sum() + f * widths[lockIndex]) / total;
            var x = f * 2 - 1;
            crest[i] = i == 0 || i == columns ? 0 : MathF.Sqrt(MathF.Max(0, 1 - x * x));
            shaded[i] = Poses.Smooth(MathF.Cos((across[i] * 2 - 1) * MathF.PI / 2), 0.35f, 0.75f);
        }

        for (var j = 0; j <= Rows; j++)
        {
            var v = (float)j / Rows;
            thick[j] = 0.0055f * (1 - 0.65f * Poses.Smooth(v, 0.5f, 1));
            for (var i = 0; i <= columns; i++)
            {
                var side = 2 * across[i] - 1;
                var theta0 = Centre + side * HalfWidth;
                // The fringe is longest in its middle and rises to the cap's hairline at its sides.
                var w = MathF.Max(0, MathF.Cos(side * MathF.PI / 2));
                var envelope = TopLatitude - (TopLatitude - lowest) * MathF.Pow(w, 0.55f);
                // Each lock a little longer or shorter than its neighbours, too.
                var lockIndex = Math.Min(locks - 1, i / perLock);
                var uneven = tipDepth * 0.35f * MathF.Sin(lockIndex * 2.4f + 1) * w;
                var tips = tipDepth * w * (1 - crest[i]) + uneven;
                var hem = MathF.Min(TopLatitude, envelope + tips);
                var lat = BodyShape.Lerp(TopLatitude, hem, v);
                var theta = theta0 + sweep * v * v * w;
                // Its top lies under the cap and rises out of it gently, so no ledge shows where it
                // comes out, and at its short sides it stays under it; each lock is fuller down its
                // middle towards its tip, where the locks part, and the tips turn in.
                risen[j, i] = Poses.Smooth(v, 0.1f, 0.55f) * Poses.Smooth(w, 0.15f, 0.55f);
                var off = BodyShape.Lerp(-0.011f, 0.005f, risen[j, i])
                    + 0.002f * crest[i] * Poses.Smooth(v, 0.4f, 0.8f) - 0.003f * Poses.Smooth(v, 0.8f, 1);
                var k = (relief?.Invoke(theta, lat) ?? 1) * HairVolume.Factor(lat, lift);
                grid[j, i] = At(theta, lat, ease + off, k);
                if (j == Rows)
                {
                    free[i] = capEdge is null || lat < capEdge(theta) + 2;
                }
            }
        }

        // How much a point is the fringe's own rather than the cap's: none where it is still under
        // the cap or just coming out of it, all once it has risen well clear.
        float Own(int j, int i) => Poses.Smooth(risen[j, i], 0.55f, 0.95f);
        var capRadii = R + new Vector3(ease + HairVolume.Crown * lift * 0.5f);
        var normals = new Vector3[Rows + 1, columns + 1];
        for (var j = 0; j <= Rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                var du = grid[j, Math.Min(columns, i + 1)] - grid[j, Math.Max(0, i - 1)];
                var dv = grid[Math.Min(Rows, j + 1), i] - grid[Math.Max(0, j - 1), i];
                var n = Vector3.Cross(du, dv);
                var away = grid[j, i] - C;
                if (n.LengthSquared() < 1e-14f)
                {
                    n = away;
                }

                if (Vector3.Dot(n, away) < 0)
                {
                    n = -n;
                }

                // Rolled most of the way back to the head's, so the light runs smoothly over the locks.
                var mine = Vector3.Normalize(Vector3.Lerp(Vector3.Normalize(away), Vector3.Normalize(n), 0.45f));
                // Where it rises out of the cap it crosses the cap at a glancing angle, so it is lit
                // as the cap is there (the cap's normals are turned the same way towards its smooth
                // volume) and becomes its own lock only further down.
                var e = new Vector3(away.X / (capRadii.X * capRadii.X), away.Y / (capRadii.Y * capRadii.Y), away.Z / (capRadii.Z * capRadii.Z));
                var asCap = HairSurface.Toward(n, Vector3.Normalize(e), 0.3f);
                normals[j, i] = Vector3.Normalize(Vector3.Lerp(asCap, mine, Own(j, i)));
            }
        }

        var own = b.Color;
        MeshColor Colour(int j, int i, bool inside)
        {
            var v = (float)j / Rows;
            var c = HairSheen.Crease(own, inside ? 0.4f : (0.55f * MathF.Pow(1 - crest[i], 3) * Poses.Smooth(v, 0.4f, 0.85f) + 0.2f * Poses.Smooth(v, 0.75f, 1)) * shaded[i]);
            if (inside)
            {
                return c;
            }

            c = HairSheen.Lift(c, 0.3f * HairSheen.BandAt(grid[j, i]) * crest[i]);
            // In the cap's own strands and sheen where it comes out, so no lighter edge marks the
            // line where the two surfaces cross.
            return capColour is null ? c : Mix(capColour(grid[j, i], own), c, Own(j, i));
        }

        var outer = new int[Rows + 1, columns + 1];
        var inner = new int[Rows + 1, columns + 1];
        for (var j = 0; j <= Rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                var uv = new Vector2((float)i / columns, (float)j / Rows);
                outer[j, i] = b.Vertex(grid[j, i], normals[j, i], uv, Colour(j, i, false));
                inner[j, i] = b.Vertex(grid[j, i] - normals[j, i] * thick[j], -normals[j, i], uv, Colour(j, i, true));
            }
        }

        for (var j = 0; j < Rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                b.OrientedQuad(outer[j, i], outer[j, i + 1], outer[j + 1, i + 1], outer[j + 1, i]);
                // Higher up and along its short sides the inside lies on the cap, out of sight (and
                // where it comes close to the cap's surface it would draw a dark line on it).
                if (j >= Rows - 2 && shaded[i] > 0.3f && shaded[i + 1] > 0.3f)
                {
                    b.OrientedQuad(inner[j, i], inner[j, i + 1], inner[j + 1, i + 1], inner[j + 1, i]);
                }
            }
        }

        // The ends of the locks are closed, so they show their thickness rather than a knife edge.
        for (var i = 0; i < columns; i++)
        {
            // Where an end lies on the cap (along the fringe's short sides) it would be a sliver
            // seen edge on, a dark line drawn across the cap, and there the cap shows no knife edge.
            if (shaded[i] <= 0.3f || shaded[i + 1] <= 0.3f || !free[i] || !free[i + 1])
            {
                continue;
            }

            var down = grid[Rows, i] - grid[Rows - 1, i];
            var n = Vector3.Normalize(down.LengthSquared() > 1e-12f ? down : -Vector3.UnitY);
            var uv = new Vector2((float)i / columns, 1);
            // In the outside's colour: along the short sides the ends lie close over the cap, where
            // a dark edge would draw a line across it.
            var a = b.Vertex(grid[Rows, i], n, uv, Colour(Rows, i, false));
            var c = b.Vertex(grid[Rows, i + 1], n, uv, Colour(Rows, i + 1, false));
            var d = b.Vertex(grid[Rows, i + 1] - normals[Rows, i + 1] * thick[Rows], n, uv, Colour(Rows, i + 1, false));
            var e = b.Vertex(grid[Rows, i] - normals[Rows, i] * thick[Rows], n, uv, Colour(Rows, i, false));
            b.OrientedQuad(a, c, d, e);
        }
    }

    private static MeshColor Mix(MeshColor a, MeshColor b, float t)
    {
        byte Channel(byte x, byte y) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new MeshColor(Channel(a.R, b.R), Channel(a.G, b.G), Channel(a.B, b.B), Channel(a.A, b.A));
    }

    private static Vector3 At(float theta, float latitude, float ease, float k)
    {
        var l = latitude * MathF.PI / 180;
        var cos = MathF.Cos(l);
        return C + new Vector3(MathF.Sin(theta) * cos * (R.X + ease), MathF.Sin(l) * (R.Y + ease), -MathF.Cos(theta) * cos * (R.Z + ease)) * k;
    }
}
