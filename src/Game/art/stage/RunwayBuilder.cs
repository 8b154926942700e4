using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The start platform, the runway and the round show stage at its end. Every piece has two slots:
// the patterned top and the lacquered sides. The start platform lists its top first and the runway
// pieces their sides first, which is the order the floor changer assigns its two materials in.
public static class RunwayBuilder
{
    private const float TileLength = 4f;
    private const float LipRadius = 0.07f;

    public static readonly MeshColor Pearl = ArtColor.Mesh("#FFF4FA");
    public static readonly MeshColor Blush = ArtColor.Mesh("#F7B6D8");
    public static readonly MeshColor Skirt = ArtColor.Mesh("#C86BB0");

    public static RunwayPiece StartPlatform(SceneObject parent)
    {
        var o = parent.Scene.Create("FloorStart", parent);
        var piece = o.AddComponent<RunwayPiece>();
        var outline = StartOutline();
        var top = StageMeshCache.Get("runway/start/top", b => FlatTop(b, outline, Centroid(outline)));
        var sides = StageMeshCache.Get("runway/start/sides", b => Sides(b, outline, StageLayout.RunwayFromZ));
        piece.slot0 = StagePart.Add(o, "slot0", top, FloorLooks.Floor(1));
        piece.slot1 = StagePart.Add(o, "slot1", sides, FloorLooks.Base);
        return piece;
    }

    public static List<RunwayPiece> Runway(SceneObject parent)
    {
        var mid = (StageLayout.RunwayFromZ + StageOutlineFrontZ) / 2;
        return
        [
            Segment(parent, "RunwayNear", StageLayout.RunwayFromZ, mid),
            Segment(parent, "RunwayFar", mid, StageOutlineFrontZ),
            ShowStage(parent),
        ];
    }

    public static float StageOutlineFrontZ => StageLayout.StageZ - StageLayout.StageRadius;

    private static RunwayPiece Segment(SceneObject parent, string name, float z0, float z1)
    {
        var o = parent.Scene.Create(name, parent);
        var piece = o.AddComponent<RunwayPiece>();
        var x0 = StageLayout.CenterX - StageLayout.HalfWidth;
        var x1 = StageLayout.CenterX + StageLayout.HalfWidth;
        var top = StageMeshCache.Get($"runway/{name}/top", b =>
        {
            // One picture per tile, so the floor tiles without the texture needing to wrap.
            var tiles = Math.Max(1, (int)MathF.Round((z1 - z0) / TileLength));
            var len = (z1 - z0) / tiles;
            b.Color = MeshColor.White;
            for (var i = 0; i < tiles; i++)
            {
                var za = z0 + i * len;
                var zb = za + len;
                var y = StageLayout.Top;
                var a = b.Vertex(new Vector3(x0, y, za), Vector3.UnitY, new Vector2(0, 1));
                var c = b.Vertex(new Vector3(x1, y, za), Vector3.UnitY, new Vector2(1, 1));
                var d = b.Vertex(new Vector3(x1, y, zb), Vector3.UnitY, new Vector2(1, 0));
                var e = b.Vertex(new Vector3(x0, y, zb), Vector3.UnitY, new Vector2(0, 0));
                b.OrientedQuad(a, c, d, e);
            }
        });
        var outline = new List<Vector2> { new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1) };
        var sides = StageMeshCache.Get($"runway/{name}/sides", b => Sides(b, outline, z0, z1));
        piece.slot0 = StagePart.Add(o, "slot0", sides, FloorLooks.Base);
        piece.slot1 = StagePart.Add(o, "slot1", top, FloorLooks.Floor(1));
        return piece;
    }

    private static RunwayPiece ShowStage(SceneObject parent)
    {
        var o = parent.Scene.Create("ShowStage", parent);
        var piece = o.AddComponent<RunwayPiece>();
        var outline = StageOutline();
        var top = StageMeshCache.Get("runway/stage/top", b => FlatTop(b, outline, new Vector2(StageLayout.CenterX, StageLayout.StageZ)));
        var sides = StageMeshCache.Get("runway/stage/sides", b => Sides(b, outline, StageOutlineFrontZ));
        piece.slot0 = StagePart.Add(o, "slot0", sides, FloorLooks.Base);
        piece.slot1 = StagePart.Add(o, "slot1", top, FloorLooks.Floor(1));
        return piece;
    }

    // The glowing strip along the foot of every floor piece, and the marquee dots on the platform.
    public static void Lights(MeshBuilder b)
    {
        var pink = ArtColor.Mesh("#FF6FC4");
        var cyan = ArtColor.Mesh("#7FF3FF");
        foreach (var outline in new[] { StartOutline(), StageOutline() })
        {
            Strip(b, outline, 0.16f, 0.07f, pink, true);
        }

        var x0 = StageLayout.CenterX - StageLayout.HalfWidth - 0.005f;
        var x1 = StageLayout.CenterX + StageLayout.HalfWidth + 0.005f;
        foreach (var x in new[] { x0, x1 })
        {
            var facing = x < StageLayout.CenterX ? -1 : 1;
            b.Color = pink;
            b.SidePanel(new Vector3(x, 0.16f, (StageLayout.RunwayFromZ + StageOutlineFrontZ) / 2), StageOutlineFrontZ - StageLayout.RunwayFromZ, 0.07f, facing);
            // Bright dots along the runway's edge every metre and a half: a runway reads by its lights.
            for (var z = StageLayout.RunwayFromZ + 0.75f; z < StageOutlineFrontZ; z += 1.5f)
            {
                b.Color = ((int)(z / 1.5f) & 1) == 0 ? cyan : ArtColor.Mesh("#FFFFFF");
                b.SidePanel(new Vector3(x + facing * 0.002f, 0.26f, z), 0.14f, 0.08f, facing);
            }
        }
    }

    private static void Strip(MeshBuilder b, List<Vector2> outline, float y, float height, MeshColor color, bool closed)
    {
        var centre = Centroid(outline);
        b.Color = color;
        var n = outline.Count;
        for (var i = 0; i < (closed ? n : n - 1); i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var e = q - p;
            var normal = Vector3.Normalize(new Vector3(e.Y, 0, -e.X));
            var mid = (p + q) / 2;
            if (Vector2.Dot(new Vector2(normal.X, normal.Z), mid - centre) < 0)
            {
                normal = -normal;
            }

            var off = normal * 0.006f;
            b.Quad(new Vector3(p.X, y - height / 2, p.Y) + off, new Vector3(q.X, y - height / 2, q.Y) + off,
                new Vector3(q.X, y + height / 2, q.Y) + off, new Vector3(p.X, y + height / 2, p.Y) + off, normal);
        }
    }

    // The start platform: a rounded slab whose straight far edge is exactly the runway's width.
    public static List<Vector2> StartOutline()
    {
        var w = StageLayout.StartPlatformWidth;
        var d = StageLayout.StartPlatformDepth;
        var cz = StageLayout.RunwayFromZ - d / 2;
        var list = new List<Vector2>();
        foreach (var p in StageShapes.RoundedRectOutline(w, d, w / 2 - StageLayout.HalfWidth, 5))
        {
            list.Add(new Vector2(StageLayout.CenterX + p.X, cz + p.Y));
        }

        return list;
    }

    // The show stage: a disc at the runway's end, squared off where the runway joins it.
    public static List<Vector2> StageOutline()
    {
        var c = new Vector2(StageLayout.CenterX, StageLayout.StageZ);
        var r = StageLayout.StageRadius;
        var hw = StageLayout.HalfWidth;
        var front = StageOutlineFrontZ;
        var a0 = MathF.Asin(hw / r);
        var list = new List<Vector2> { new(c.X - hw, front), new(c.X + hw, front) };
        const int segments = 40;
        // From the runway's right edge round the far side to its left edge.
        var from = -MathF.PI / 2 + a0;
        var to = MathF.PI * 1.5f - a0;
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            list.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        return list;
    }

    private static Vector2 Centroid(List<Vector2> outline)
    {
        var s = Vector2.Zero;
        foreach (var p in outline)
        {
            s += p;
        }

        return s / outline.Count;
    }

    // A fan from the centre: both outlines are star-shaped around it. Uvs span the outline's box.
    private static void FlatTop(MeshBuilder b, List<Vector2> outline, Vector2 centre)
    {
        var y = StageLayout.Top;
        var min = new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y));
        var max = new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y));
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / size, 1 - (p.Y - min.Y) / size);
        b.Color = MeshColor.White;
        var c = b.Vertex(new Vector3(centre.X, y, centre.Y), Vector3.UnitY, Uv(centre));
        var rim = outline.Select(p => b.Vertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, Uv(p))).ToList();
        for (var i = 0; i < rim.Count; i++)
        {
            b.OrientedTriangle(c, rim[i], rim[(i + 1) % rim.Count]);
        }
    }

    // Walls round an outline from the ground to the top, and a rounded lip along the top edge. Edges
    // lying on one of the joinZ lines meet the next piece and get neither.
    private static void Sides(MeshBuilder b, List<Vector2> outline, params float[] joinZ)
    {
        var centre = Centroid(outline);
        var n = outline.Count;
        var top = StageLayout.Top;
        bool Joins(int i)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            return joinZ.Any(z => MathF.Abs(p.Y - z) < 1e-3f && MathF.Abs(q.Y - z) < 1e-3f);
        }

        var runs = new List<List<Vector3>>();
        List<Vector3>? run = null;
        for (var i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var e = q - p;
            if (Joins(i) || e.LengthSquared() < 1e-8f)
            {
                run = null;
                continue;
            }

            var normal = Vector3.Normalize(new Vector3(e.Y, 0, -e.X));
            if (Vector2.Dot(new Vector2(normal.X, normal.Z), (p + q) / 2 - centre) < 0)
            {
                normal = -normal;
            }

            b.Quad(new Vector3(p.X, 0, p.Y), new Vector3(q.X, 0, q.Y), new Vector3(q.X, top, q.Y), new Vector3(p.X, top, p.Y), normal,
                Skirt, Skirt, Blush, Blush);
            if (run == null)
            {
                run = new List<Vector3> { Lip(p) };
                runs.Add(run);
            }

            run.Add(Lip(q));
        }

        // A run that wraps past the first point continues the last one.
        if (runs.Count > 1 && !Joins(n - 1) && !Joins(0))
        {
            runs[^1].AddRange(runs[0].Skip(1));
            runs.RemoveAt(0);
        }

        b.Color = Pearl;
        foreach (var r in runs)
        {
            b.Tube(r, LipRadius, 6, closed: runs.Count == 1 && r.Count > n);
        }
    }

    private static Vector3 Lip(Vector2 p) => new(p.X, StageLayout.Top + LipRadius * 0.3f, p.Y);
}
