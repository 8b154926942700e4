namespace RunwayRivals.Game;

// An eye mask laid on the face: round each painted eye a cat-eye frame swept up into a wing at
// its outer corner, the two meeting over the bridge of the nose. It follows the face a few
// millimetres off the skin and is open where the eyes are, so the eyes show through it rather
// than a second pair painted on a plate floating in front of the face.
public static class MaskModel
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // The painted eye's middle and the opening round it.
    private static readonly Vector2 Eye = new(0.168f * 2 * R.X, C.Y - 0.065f * 2 * R.Y);
    private static readonly Vector2 Hole = new(0.027f, 0.032f);

    // How far the mask stands off the skin.
    private const float Off = 0.004f;

    private const int Columns = 18;

    // The rows across the frame: (share of the way from the opening to the outer edge, how far off
    // the skin): down the opening's side from the skin, across the front, down the outer edge.
    private static readonly (float Across, float Off)[] Rows =
    {
        (0, -0.001f), (0, Off * 0.9f), (0.5f, Off * 1.3f), (1, Off * 0.9f), (1, -0.001f),
    };

    public static void Build(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            g.Solid(g.Accent, () => SurfaceGrid.Build(g.B, Columns, Rows.Length - 1, (u, v) => At(side, u, v), (u, v) => Outward(side, u, v)));
        }
    }

    // On the face at a point of its front: each section of the head is an ellipse, taken from the
    // same curve the head is built from.
    public static Vector3 OnFace(float x, float y, float off)
    {
        Vector3 Surface(float px, float py)
        {
            float rx, rz, z;
            if (py >= C.Y)
            {
                var lat = MathF.Asin(Math.Clamp((py - C.Y) / R.Y, -1, 1));
                (rx, rz, z) = (R.X * MathF.Cos(lat), R.Z * MathF.Cos(lat), 0);
            }
            else
            {
                (rx, rz, z) = BodyMeshes.FaceSection(Math.Clamp((C.Y - py) / BodyMeshes.ChinDrop, 0, 1));
            }

            var k = Math.Clamp(px / MathF.Max(1e-4f, rx), -0.99f, 0.99f);
            return new Vector3(px, py, C.Z + z + rz * MathF.Sqrt(1 - k * k));
        }

        const float e = 0.002f;
        var p = Surface(x, y);
        var n = Vector3.Normalize(Vector3.Cross(Surface(x + e, y) - Surface(x - e, y), Surface(x, y + e) - Surface(x, y - e)));
        if (n.Z < 0)
        {
            n = -n;
        }

        return p + n * off;
    }

    // The opening's edge and the frame's outer edge round one eye, at an angle from its outer side.
    private static (Vector2 Inner, Vector2 Outer) Outline(float side, float angle)
    {
        angle = MathF.IEEERemainder(angle, MathF.Tau);
        var dir = new Vector2(side * MathF.Cos(angle), MathF.Sin(angle));
        var centre = new Vector2(side * Eye.X, Eye.Y);
        // A little lifted at the outer corner, the cat-eye's slant.
        var inner = centre + dir * Hole + new Vector2(0, 0.006f * MathF.Max(0, MathF.Cos(angle)) * MathF.Max(0, MathF.Sin(angle + 0.6f)));
        // Wide on the outer side, narrow below, and reaching past the middle on the nose's side.
        var width = new Vector2(0.032f + 0.014f * MathF.Max(0, MathF.Cos(angle)), 0.011f + 0.007f * MathF.Max(0, MathF.Sin(angle)));
        var outer = centre + dir * (Hole + width);
        // The wing sweeping up and out from the outer corner.
        var wing = MathF.Exp(-MathF.Pow((angle - 0.55f) / 0.32f, 2));
        outer += new Vector2(side * 0.026f, 0.03f) * wing;
        // Towards the nose the frame runs to the middle of the face, where the other half meets it.
        if (side * outer.X < 0)
        {
            outer.X = 0;
        }

        return (inner, outer);
    }

    private static Vector3 At(float side, float u, float v)
    {
        var angle = u * MathF.Tau;
        var (inner, outer) = Outline(side, angle);
        var f = v * (Rows.Length - 1);
        var i = Math.Clamp((int)MathF.Floor(f), 0, Rows.Length - 2);
        var t = f - i;
        var across = BodyShape.Lerp(Rows[i].Across, Rows[i + 1].Across, t);
        var off = BodyShape.Lerp(Rows[i].Off, Rows[i + 1].Off, t);
        var p = Vector2.Lerp(inner, outer, across);
        return OnFace(p.X, p.Y, off);
    }

    // Into the opening down its side, out from the face across the front, away from the eye down the outer edge.
    private static Vector3 Outward(float side, float u, float v)
    {
        var angle = u * MathF.Tau;
        var (inner, outer) = Outline(side, angle);
        var f = v * (Rows.Length - 1);
        var away = outer - inner;
        var flat = new Vector3(away.X, away.Y, 0);
        flat = flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitX;
        return f switch
        {
            < 0.5f => -flat,
            < 3.5f => Vector3.UnitZ,
            _ => flat,
        };
    }
}
