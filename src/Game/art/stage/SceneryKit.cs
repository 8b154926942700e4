using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Props shared by the six backdrops and city decors: buildings with lit windows, palms, clouds,
// round trees, columns, lamps, awnings, parasols, bunting. Each writes into the right material
// of a mesh set, so a whole street of them still comes out as a few meshes.
public static class SceneryKit
{
    // Which side of the runway a city prop stands on, and the x its decor starts from.
    public static float SideX(float side, float offset) => StageLayout.CenterX + side * offset;

    public static MeshColor C(string hex) => ArtColor.Mesh(hex);

    public static MeshColor Tint(MeshColor c, float t) => t >= 0
        ? StageShapes.Lerp(c, MeshColor.White, t)
        : StageShapes.Lerp(c, new MeshColor(30, 20, 50), -t);

    // A big flat ground in stripes of two colours across the world, under everything.
    public static void Ground(MeshBuilder b, MeshColor a, MeshColor c, float stripe = 6, float y = -0.01f)
    {
        var x0 = StageLayout.CenterX - 60;
        var x1 = StageLayout.CenterX + 60;
        for (var z = -40f; z < 110; z += stripe)
        {
            var col = ((int)MathF.Floor(z / stripe) & 1) == 0 ? a : c;
            b.Quad(new Vector3(x0, y, z), new Vector3(x1, y, z), new Vector3(x1, y, z + stripe), new Vector3(x0, y, z + stripe), Vector3.UnitY, col);
        }
    }

    // A block of flats: a coloured box with a trim cap and a grid of windows on the faces a viewer
    // down the runway can see (the one towards the runway and the one towards the start).
    public static void Building(SceneryMeshes m, Vector3 foot, Vector3 size, MeshColor wall, MeshColor trim, int seed, float towardRunway, bool windowsOnFront = true)
    {
        var b = m.Lit;
        var center = foot + new Vector3(0, size.Y / 2, 0);
        b.Box(center, size, Tint(wall, -0.25f), Tint(wall, 0.12f));
        b.Color = trim;
        b.Box(foot + new Vector3(0, size.Y + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f));
        var glow = m.Glow;
        var lit = C("#FFE9A8");
        var cool = C("#BDF2FF");
        var dark = Tint(wall, -0.45f);
        const float rowH = 1.5f;
        const float colW = 1.3f;
        // The face towards the runway.
        var faceX = foot.X + towardRunway * (size.X / 2 + 0.02f);
        var cols = Math.Max(1, (int)((size.Z - 1) / colW));
        var rows = Math.Max(1, (int)((size.Y - 1.6f) / rowH));
        for (var r = 0; r < rows; r++)
        {
            for (var k = 0; k < cols; k++)
            {
                var h = PaintCanvas.Hash(seed + r * 13, k, 5);
                var z = foot.Z - size.Z / 2 + (k + 0.5f) * (size.Z / cols);
                var y = foot.Y + 1.6f + (r + 0.5f) * rowH;
                var target = h < 0.55f ? glow : b;
                target.Color = h < 0.35f ? lit : h < 0.55f ? cool : dark;
                target.SidePanel(new Vector3(faceX, y, z), 0.7f, 0.85f, towardRunway);
            }
        }

        if (!windowsOnFront)
        {
            return;
        }

        // The face towards the start of the runway.
        var faceZ = foot.Z - size.Z / 2 - 0.02f;
        var fcols = Math.Max(1, (int)((size.X - 1) / colW));
        for (var r = 0; r < rows; r++)
        {
            for (var k = 0; k < fcols; k++)
            {
                var h = PaintCanvas.Hash(seed + r * 17, k + 50, 9);
                var x = foot.X - size.X / 2 + (k + 0.5f) * (size.X / fcols);
                var y = foot.Y + 1.6f + (r + 0.5f) * rowH;
                var target = h < 0.55f ? glow : b;
                target.Color = h < 0.35f ? lit : h < 0.55f ? cool : dark;
                target.Panel(new Vector3(x, y, faceZ), 0.7f, 0.85f, -1);
            }
        }
    }

    // A leaning palm: a ringed trunk and a crown of drooping fronds, a few coconuts.
    public static void Palm(MeshBuilder b, Vector3 foot, float height, float lean, int seed)
    {
        var trunk = new List<Vector3>();
        var dir = new Vector3(MathF.Cos(seed * 1.7f), 0, MathF.Sin(seed * 1.7f));
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            trunk.Add(foot + new Vector3(0, t * height, 0) + dir * (lean * t * t));
        }

        for (var i = 0; i < 8; i++)
        {
            b.Color = i % 2 == 0 ? C("#B9855A") : C("#D9A673");
            b.Cylinder(trunk[i], trunk[i + 1], 0.26f - i * 0.012f, 0.25f - (i + 1) * 0.012f, 8, caps: false);
        }

        var top = trunk[^1];
        var leaf = C("#3CCB6B");
        var leafLight = C("#7BE88E");
        const int fronds = 8;
        for (var f = 0; f < fronds; f++)
        {
            var a = MathF.Tau * f / fronds + seed;
            var out1 = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = Vector3.Cross(out1, Vector3.UnitY);
            var prev = top;
            const int steps = 6;
            for (var s = 1; s <= steps; s++)
            {
                var t = s / (float)steps;
                var p = top + out1 * (t * 3.0f) + new Vector3(0, 0.9f * t - 2.0f * t * t, 0);
                var w0 = 0.45f * MathF.Sin((s - 1) / (float)steps * MathF.PI + 0.3f);
                var w1 = 0.45f * MathF.Sin(t * MathF.PI + 0.3f) * (s == steps ? 0.2f : 1);
                var n = Vector3.Normalize(Vector3.Cross(p - prev, side));
                if (n.Y < 0)
                {
                    n = -n;
                }

                b.Quad(prev - side * w0, prev + side * w0, p + side * w1, p - side * w1, n, s % 2 == 0 ? leaf : leafLight);
                b.Quad(prev + side * w0, prev - side * w0, p - side * w1, p + side * w1, -n, Tint(leaf, -0.2f));
                prev = p;
            }
        }

        b.Color = C("#8A5A32");
        for (var i = 0; i < 3; i++)
        {
            b.Sphere(top + new Vector3(MathF.Cos(i * 2.1f) * 0.25f, -0.25f, MathF.Sin(i * 2.1f) * 0.25f), 0.2f, 7, 4);
        }
    }

    // A fluffy cloud of overlapping balls, flattened underneath.
    public static void Cloud(MeshBuilder b, Vector3 center, float size, int seed, MeshColor color)
    {
        b.Color = color;
        for (var i = 0; i < 7; i++)
        {
            var h1 = PaintCanvas.Hash(seed, i, 1);
            var h2 = PaintCanvas.Hash(seed, i, 2);
            var x = (i - 3) * 0.42f * size + (h1 - 0.5f) * 0.3f * size;
            var r = size * (0.45f + 0.35f * MathF.Sin(i / 6f * MathF.PI)) * (0.85f + h2 * 0.3f);
            b.Ellipsoid(center + new Vector3(x, r * 0.25f, (h2 - 0.5f) * 0.4f * size), new Vector3(r, r * 0.85f, r * 0.8f), 10, 5);
        }

        b.Color = Tint(color, -0.08f);
        b.Ellipsoid(center + new Vector3(0, -0.05f * size, 0), new Vector3(size * 1.6f, size * 0.35f, size * 0.6f), 12, 4);
    }

    // A lollipop tree: a striped stem and a stack of soft balls.
    public static void PuffTree(MeshBuilder b, Vector3 foot, float height, MeshColor crown, MeshColor stem)
    {
        b.Color = stem;
        b.Cylinder(foot, foot + new Vector3(0, height * 0.55f, 0), 0.2f, 0.15f, 8, caps: false);
        b.Color = crown;
        b.Sphere(foot + new Vector3(0, height * 0.68f, 0), height * 0.3f, 10, 6);
        b.Color = Tint(crown, 0.2f);
        b.Sphere(foot + new Vector3(-height * 0.16f, height * 0.8f, -height * 0.08f), height * 0.2f, 8, 5);
        b.Sphere(foot + new Vector3(height * 0.14f, height * 0.84f, height * 0.05f), height * 0.18f, 8, 5);
    }

    // A classic column: base, shaft and capital, in one colour with a lighter capital.
    public static void Column(MeshBuilder b, Vector3 foot, float height, float radius, MeshColor color, MeshColor capital)
    {
        b.Color = capital;
        b.Cylinder(foot, foot + new Vector3(0, 0.35f, 0), radius * 1.45f, radius * 1.3f, 12);
        b.Color = color;
        b.Cylinder(foot + new Vector3(0, 0.35f, 0), foot + new Vector3(0, height - 0.45f, 0), radius, radius * 0.9f, 12, caps: false);
        b.Color = capital;
        b.Cylinder(foot + new Vector3(0, height - 0.45f, 0), foot + new Vector3(0, height - 0.15f, 0), radius * 0.95f, radius * 1.4f, 12, caps: false);
        b.Box(foot + new Vector3(0, height - 0.08f, 0), new Vector3(radius * 3f, 0.16f, radius * 3f));
    }

    // A street lamp: a pole and a glowing globe (or a lantern box when square).
    public static void Lamp(SceneryMeshes m, Vector3 foot, float height, MeshColor pole, MeshColor light, bool square = false)
    {
        var b = m.Glossy;
        b.Color = pole;
        b.Cylinder(foot, foot + new Vector3(0, height, 0), 0.08f, 0.06f, 8);
        b.Cylinder(foot, foot + new Vector3(0, 0.4f, 0), 0.2f, 0.14f, 8);
        var g = m.Glow;
        g.Color = light;
        if (square)
        {
            g.Box(foot + new Vector3(0, height + 0.25f, 0), new Vector3(0.36f, 0.5f, 0.36f));
        }
        else
        {
            g.Sphere(foot + new Vector3(0, height + 0.25f, 0), 0.3f, 10, 6);
        }

        m.Beam.Color = light;
        HaloDisc(m.Beam, foot + new Vector3(0, height + 0.25f, 0), 0.95f, light);
    }

    // A soft round glow facing the runway's start: lamps, windows and signs read as light.
    public static void HaloDisc(MeshBuilder b, Vector3 center, float radius, MeshColor color, float alpha = 0.35f)
    {
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * radius;
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * radius;
            b.Quad(center, center, center + d1, center + d0, -Vector3.UnitZ, color.WithAlpha(alpha), color.WithAlpha(alpha), color.WithAlpha(0), color.WithAlpha(0));
        }
    }

    // A striped awning sloping out from a wall (facing along its normal), with a scalloped edge.
    public static void Awning(MeshBuilder b, Vector3 topCenter, Vector3 along, Vector3 outward, float width, float depth, MeshColor a, MeshColor c)
    {
        var stripes = Math.Max(2, (int)(width / 0.5f));
        var down = new Vector3(0, -depth * 0.55f, 0);
        for (var i = 0; i < stripes; i++)
        {
            var t0 = -0.5f + i / (float)stripes;
            var t1 = -0.5f + (i + 1) / (float)stripes;
            var p0 = topCenter + along * (t0 * width);
            var p1 = topCenter + along * (t1 * width);
            var col = i % 2 == 0 ? a : c;
            var n = Vector3.Normalize(outward * 0.55f + Vector3.UnitY);
            b.Quad(p0, p1, p1 + outward * depth + down, p0 + outward * depth + down, n, col);
            var mid = (p0 + p1) / 2 + outward * depth + down;
            b.Quad(p0 + outward * depth + down, p1 + outward * depth + down, mid + new Vector3(0, -0.25f, 0), mid + new Vector3(0, -0.25f, 0), outward, col);
        }
    }

    // A beach parasol: a striped cone on a pole.
    public static void Parasol(MeshBuilder b, Vector3 foot, float height, float radius, MeshColor a, MeshColor c)
    {
        b.Color = C("#FFFFFF");
        b.Cylinder(foot, foot + new Vector3(0, height, 0), 0.04f, 0.04f, 6);
        var top = foot + new Vector3(0, height + 0.35f, 0);
        const int segments = 12;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = foot + new Vector3(MathF.Cos(a0) * radius, height - 0.15f, MathF.Sin(a0) * radius);
            var d1 = foot + new Vector3(MathF.Cos(a1) * radius, height - 0.15f, MathF.Sin(a1) * radius);
            var n = Vector3.Normalize(Vector3.Cross(d1 - top, d0 - top));
            if (n.Y < 0)
            {
                n = -n;
            }

            b.Quad(top, top, d1, d0, n, i % 2 == 0 ? a : c);
        }
    }

    // Little pennants hanging from a sagging string between two points.
    public static void Bunting(MeshBuilder b, Vector3 from, Vector3 to, IReadOnlyList<MeshColor> colors, float sag = 0.8f)
    {
        var length = Vector3.Distance(from, to);
        var count = Math.Max(3, (int)(length / 0.7f));
        var side = Vector3.Normalize(to - from);
        var normal = Vector3.Normalize(Vector3.Cross(side, Vector3.UnitY));
        for (var i = 0; i < count; i++)
        {
            var t0 = (i + 0.1f) / count;
            var t1 = (i + 0.9f) / count;
            var p0 = Vector3.Lerp(from, to, t0) - new Vector3(0, sag * 4 * t0 * (1 - t0), 0);
            var p1 = Vector3.Lerp(from, to, t1) - new Vector3(0, sag * 4 * t1 * (1 - t1), 0);
            var tip = (p0 + p1) / 2 - new Vector3(0, 0.45f, 0);
            var col = colors[i % colors.Count];
            b.Quad(p0, p1, tip, tip, normal, col);
            b.Quad(p1, p0, tip, tip, -normal, col);
        }

        b.Color = C("#FFFFFF");
        var line = new List<Vector3>();
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            line.Add(Vector3.Lerp(from, to, t) - new Vector3(0, sag * 4 * t * (1 - t), 0));
        }

        b.Tube(line, 0.02f, 4);
    }

    // A row of points along the outline of a flat shape in the plane facing the runway's start:
    // neon signs are drawn as tubes along such outlines.
    public static List<Vector3> Outline(IReadOnlyList<Vector2> shape, Vector3 at, float scale, bool closeLoop = true)
    {
        var list = shape.Select(p => at + new Vector3(-p.X * scale, p.Y * scale, 0)).ToList();
        if (closeLoop)
        {
            list.Add(list[0]);
        }

        return list;
    }

    // A neon sign: a dark backing board, the tube, and a soft halo behind it.
    public static void Neon(SceneryMeshes m, IReadOnlyList<Vector3> path, MeshColor color, float radius = 0.1f)
    {
        m.Glow.Color = color;
        m.Glow.Tube(path, radius, 6);
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var p = path[i] + new Vector3(0, 0, 0.05f);
            var q = path[i + 1] + new Vector3(0, 0, 0.05f);
            var t = q - p;
            if (t.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var side = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(t), Vector3.UnitZ)) * (radius * 7);
            m.Beam.Quad(p, q, q + side, p + side, -Vector3.UnitZ, color.WithAlpha(0.4f), color.WithAlpha(0.4f), color.WithAlpha(0), color.WithAlpha(0));
            m.Beam.Quad(p, q, q - side, p - side, -Vector3.UnitZ, color.WithAlpha(0.4f), color.WithAlpha(0.4f), color.WithAlpha(0), color.WithAlpha(0));
        }
    }
}
