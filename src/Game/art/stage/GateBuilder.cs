using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The five outfit gates: a tall arch across the runway in the category's colour, a neon frame with
// a soft halo, marquee bulbs, a round sign with the category's icon on both faces,
// and a glowing line on the floor where the gate's trigger lies. The icon carries the category on
// its own: world texts would show through the gates behind. Tall and narrow, they fill a
// portrait frame as the walker comes up to them.
public static class GateBuilder
{
    public const float HalfSpan = 2.65f;
    public const float PillarTop = 3.1f;
    public const float ArchRadius = 2.65f;
    public const float SignY = PillarTop + ArchRadius + 0.35f;
    public const float SignRadius = 0.95f;

    public static readonly string[] Colors = ["#FF4FA3", "#3D8BFF", "#9B5CFF", "#FF8A3D", "#12C7B5"];

    // A gate down the runway is drawn with fewer sides to its round parts (the bulbs and the neon
    // above all, lit by themselves, show only their outline) once it stands under this many pixels
    // tall, from the sign's top to the floor, and with fewer again further down, where every outline
    // stays within a pixel. Static, so the versions switch their renderers.
    public const float Height = SignY + SignRadius;
    public static readonly float[] LevelPixels = [300f, 230f, 1f];

    public static SceneObject Build(SceneObject parent, int category)
    {
        var z = StageLayout.GateZ(category);
        var o = parent.Scene.Create($"Gate{category}", parent);
        o.Transform.LocalPosition = new Vector3(StageLayout.CenterX, 0, z);
        var color = ArtColor.Hex(Colors[category]);
        var box = new Bounds(new Vector3(-HalfSpan - 0.5f, 0, -0.5f), new Vector3(HalfSpan + 0.5f, Height + 0.1f, 0.5f));
        var levels = o.AddComponent(new DetailLevels { Box = box, Height = Height, SwitchRenderers = true });
        string[] names = ["Near", "Far", "Distant"];
        for (var level = 0; level < names.Length; level++)
        {
            var version = parent.Scene.Create(names[level], o);
            var detail = level;
            var key = $"gate/{category}/{level}";
            StagePart.Add(version, "Frame", key + "/frame", StageMaterials.Glossy, b => Frame(b, color, category, detail));
            StagePart.Add(version, "Neon", key + "/neon", StageMaterials.Glow, b => Neon(b, color, detail));
            levels.Add(version, LevelPixels[level]);
        }

        StagePart.Add(o, "Halo", $"gate/{category}/halo", StageMaterials.Beam, b => Halo(b, color));

        return o;
    }

    // Makes one version of a gate's meshes (level 0 also its halo) into the cache ahead of a build,
    // with the keys and shapes the build asks for: a version is a few milliseconds of geometry.
    public static void Prepare(int category, int level)
    {
        var color = ArtColor.Hex(Colors[category]);
        var key = $"gate/{category}/{level}";
        StageMeshCache.Get(key + "/frame", b => Frame(b, color, category, level));
        StageMeshCache.Get(key + "/neon", b => Neon(b, color, level));
        if (level == 0)
        {
            StageMeshCache.Get($"gate/{category}/halo", b => Halo(b, color));
        }
    }

    // Detail 1: the same parts with fewer sides and segments, every outline within a few
    // millimetres; detail 2 (under 230 pixels tall, about 3 cm a pixel) about half the sides, every
    // outline within a pixel, the icon's curves too.
    private static void Frame(MeshBuilder b, Color color, int category, int detail)
    {
        var coarse = detail > 0;
        int Round(int whole) => detail switch { 0 => whole, 1 => Math.Max(8, whole * 5 / 7), _ => Math.Max(8, whole / 2) };
        var main = ArtColor.ToMesh(color);
        var light = ArtColor.ToMesh(ArtColor.Shade(color, 0.45f));
        var dark = ArtColor.ToMesh(ArtColor.Shade(color, -0.3f));
        var white = ArtColor.Mesh("#FFF7FC");
        var gold = ArtColor.Mesh("#FFD25A");

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * HalfSpan;
            // Plinth, pillar and a cap where the arch springs.
            b.Color = white;
            b.RoundedBox(new Vector3(x, 0.3f, 0), new Vector3(0.95f, 0.6f, 0.95f), 0.12f, 1);
            b.Box(new Vector3(x, PillarTop / 2 + 0.3f, 0), new Vector3(0.56f, PillarTop - 0.6f, 0.56f), dark, main, skipBottom: true);
            b.Color = light;
            b.RoundedBox(new Vector3(x, PillarTop, 0), new Vector3(0.74f, 0.24f, 0.74f), 0.08f, 1);
            b.Color = gold;
            b.Torus(new Vector3(x, 0.62f, 0), Vector3.UnitY, 0.33f, 0.05f, Round(12), coarse ? 3 : 4);
        }

        // The arch itself: a thick tube over the runway.
        b.Color = main;
        var arch = StageShapes.Arc(new Vector3(0, PillarTop, 0), Vector3.UnitX, Vector3.UnitY, ArchRadius, 0, 180, Round(28));
        b.Tube(arch, 0.26f, 8);

        // The sign: a thick round badge with a gold rim, the icon on both faces.
        b.Color = white;
        b.Cylinder(new Vector3(0, SignY, -0.16f), new Vector3(0, SignY, 0.16f), SignRadius, SignRadius, Round(28));
        b.Color = gold;
        b.Torus(new Vector3(0, SignY, 0), Vector3.UnitZ, SignRadius, 0.07f, Round(28), detail switch { 0 => 5, 1 => 4, _ => 3 });
        b.Color = main;
        b.Cylinder(new Vector3(0, SignY, -0.2f), new Vector3(0, SignY, 0.2f), SignRadius * 0.8f, SignRadius * 0.8f, Round(28));
        foreach (var facing in new[] { -1f, 1f })
        {
            b.Color = white;
            Icon(b, category, new Vector3(0, SignY, facing * 0.24f), facing, SignRadius * 0.95f, main, detail);
        }

        // Little stars either side of the sign.
        b.Color = gold;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Prism(StageShapes.StarOutline(5, 0.32f, 0.14f), 0.1f, StageShapes.Facing(new Vector3(side * 1.55f, SignY - 0.35f, 0), 1));
        }
    }

    private static void Neon(MeshBuilder b, Color color, int detail)
    {
        var coarse = detail > 0;
        // The neon runs inside the arch and down the inner face of both pillars.
        var bright = ArtColor.ToMesh(ArtColor.Shade(color, 0.35f));
        b.Color = bright;
        var path = new List<Vector3> { new(-HalfSpan + 0.36f, 0.7f, -0.3f) };
        path.AddRange(StageShapes.Arc(new Vector3(0, PillarTop, -0.3f), Vector3.UnitX, Vector3.UnitY, ArchRadius - 0.36f, 180, 0, detail switch { 0 => 28, 1 => 16, _ => 12 }));
        path.Add(new Vector3(HalfSpan - 0.36f, 0.7f, -0.3f));
        b.Tube(path, 0.07f, coarse ? 4 : 6);

        // Marquee bulbs along the outer edge of the arch.
        b.Color = ArtColor.Mesh("#FFF6C8");
        foreach (var p in StageShapes.Arc(new Vector3(0, PillarTop, -0.24f), Vector3.UnitX, Vector3.UnitY, ArchRadius + 0.02f, 4, 176, 17))
        {
            b.Sphere(p, 0.09f, detail switch { 0 => 6, 1 => 5, _ => 4 }, coarse ? 3 : 4);
        }

        // The trigger line across the runway.
        b.Color = bright;
        b.Floor(new Vector3(0, StageLayout.Top + 0.012f, 0), StageLayout.HalfWidth * 2 - 0.1f, 0.22f);
    }

    private static void Halo(MeshBuilder b, Color color)
    {
        var c = ArtColor.ToMesh(ArtColor.Shade(color, 0.2f));
        var path = new List<Vector3> { new(-HalfSpan + 0.36f, 0.6f, -0.3f) };
        path.AddRange(StageShapes.Arc(new Vector3(0, PillarTop, -0.3f), Vector3.UnitX, Vector3.UnitY, ArchRadius - 0.36f, 180, 0, 28));
        path.Add(new Vector3(HalfSpan - 0.36f, 0.6f, -0.3f));
        // A ribbon in the arch's plane, bright on the neon and fading to nothing on both sides.
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var p = path[i];
            var q = path[i + 1];
            var t = Vector3.Normalize(q - p);
            var side = Vector3.Cross(t, Vector3.UnitZ);
            foreach (var k in new[] { -1f, 1f })
            {
                var off = side * (0.55f * k);
                b.Quad(p, q, q + off, p + off, Vector3.UnitZ, c.WithAlpha(0.32f), c.WithAlpha(0.32f), c.WithAlpha(0), c.WithAlpha(0));
            }
        }

        // A pool of light on the floor under the trigger line.
        var y = StageLayout.Top + 0.02f;
        var w = StageLayout.HalfWidth - 0.05f;
        foreach (var k in new[] { -1f, 1f })
        {
            b.Quad(new Vector3(-w, y, 0), new Vector3(w, y, 0), new Vector3(w, y, k * 1.1f), new Vector3(-w, y, k * 1.1f), Vector3.UnitY,
                c.WithAlpha(0.35f), c.WithAlpha(0.35f), c.WithAlpha(0), c.WithAlpha(0));
        }
    }

    // The category's picture as a flat relief facing along z (facing -1 looks back down the runway);
    // from detail 2 on its curves have half the segments.
    public static void Icon(MeshBuilder b, int category, Vector3 at, float facing, float size, MeshColor accent, int detail = 0)
    {
        int Round(int whole) => detail < 2 ? whole : Math.Max(6, whole / 2);
        var place = StageShapes.Facing(at, facing, size);
        const float depth = 0.12f;
        switch (category)
        {
            case 0:
                b.Prism(Shirt, depth, place);
                b.WithColor(accent, () => b.Prism(StageShapes.CircleOutline(0.07f, Round(10)), depth * 1.4f, Matrix4x4.CreateTranslation(0, 0.12f, 0) * place));
                break;
            case 1:
                b.Prism(Pants, depth, place);
                b.WithColor(accent, () => b.Prism(StageShapes.RoundedRectOutline(0.8f, 0.09f, 0.03f, 2), depth * 1.4f, Matrix4x4.CreateTranslation(0, 0.39f, 0) * place));
                break;
            case 2:
                b.Prism(Shoe, depth, place);
                break;
            case 3:
                b.Prism(StageShapes.CircleOutline(0.42f, Round(24)), depth, Matrix4x4.CreateTranslation(0, 0.02f, 0) * place);
                b.Prism(StageShapes.CircleOutline(0.2f, Round(16)), depth, Matrix4x4.CreateTranslation(0.36f, -0.26f, 0) * place);
                b.WithColor(accent, () => b.Prism(StageShapes.CircleOutline(0.25f, Round(18)), depth * 1.4f, Matrix4x4.CreateTranslation(-0.04f, -0.1f, 0) * place));
                b.WithColor(ArtColor.Mesh("#FFD25A"), () =>
                {
                    var bow = Matrix4x4.CreateTranslation(-0.22f, 0.36f, 0) * place;
                    b.Prism(BowWing, depth * 1.6f, bow);
                    b.Prism(BowWing.Select(p => new Vector2(-p.X, p.Y)).ToList(), depth * 1.6f, bow);
                    b.Prism(StageShapes.CircleOutline(0.06f, Round(8)), depth * 2f, bow);
                });
                break;
            default:
                b.With(place, () => b.Torus(new Vector3(0, -0.2f, 0), Vector3.UnitZ, 0.3f, 0.075f, Round(20), detail < 2 ? 6 : 4));
                b.WithColor(ArtColor.Mesh("#BFF4FF"), () => b.Prism(Gem, depth * 1.6f, Matrix4x4.CreateTranslation(0, 0.3f, 0) * place));
                break;
        }
    }

    private static readonly Vector2[] Shirt =
    [
        new(-0.16f, 0.44f), new(-0.56f, 0.32f), new(-0.7f, 0.04f), new(-0.44f, -0.06f), new(-0.34f, 0.1f), new(-0.34f, -0.5f),
        new(0.34f, -0.5f), new(0.34f, 0.1f), new(0.44f, -0.06f), new(0.7f, 0.04f), new(0.56f, 0.32f), new(0.16f, 0.44f), new(0, 0.3f),
    ];

    private static readonly Vector2[] Pants =
    [
        new(-0.38f, 0.46f), new(0.38f, 0.46f), new(0.46f, -0.56f), new(0.08f, -0.56f), new(0, 0.06f), new(-0.08f, -0.56f), new(-0.46f, -0.56f),
    ];

    private static readonly Vector2[] Shoe =
    [
        new(-0.46f, 0.24f), new(-0.28f, 0.06f), new(-0.04f, -0.02f), new(0.24f, -0.12f), new(0.52f, -0.22f), new(0.68f, -0.34f),
        new(0.66f, -0.46f), new(0.3f, -0.44f), new(0.0f, -0.34f), new(-0.28f, -0.14f), new(-0.34f, -0.54f), new(-0.45f, -0.54f), new(-0.52f, -0.08f),
    ];

    private static readonly Vector2[] BowWing = [new(0, 0), new(-0.22f, 0.13f), new(-0.24f, -0.13f)];

    private static readonly Vector2[] Gem =
    [
        new(-0.24f, 0.08f), new(-0.12f, 0.2f), new(0.12f, 0.2f), new(0.24f, 0.08f), new(0, -0.2f),
    ];
}
