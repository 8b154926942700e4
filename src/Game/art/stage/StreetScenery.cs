/*
 * Builds the street set out of geometry plus one painted texture. EnsureSprites registers
 * PaintGraffiti under GraffitiSprite, and Backdrop and City both ask for a material by that same
 * name. Backdrop fills the space behind the judges and City runs down both sides of the runway,
 * each adding shapes to the mesh builders held by SceneryMeshes. Those builders carry a current
 * Color from one shape to the next, so it has to be set before the shapes that rely on it. Sizes
 * and positions vary through PaintCanvas.Hash, keyed on a building counter and a channel number.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Street pop: a long graffiti wall behind the judges under a skyline of candy-coloured towers,
// and along the runway blocks of flats with painted ground floors, street lamps and cones.
public static class StreetScenery
{
    public const string GraffitiSprite = "stage/tex/graffiti";

    /// <summary>
    /// Picked with k modulo the length, so neighbouring buildings differ in colour and the list can
    /// grow or shrink freely.
    /// </summary>
    private static readonly string[] Walls = ["#FF7A8A", "#3CC9C0", "#FFD166", "#B392F0", "#5DADEC", "#FF8FC7", "#7BD389"];

    /// <summary>
    /// The 512 by 256 image has the same 2:1 shape as the 200 by 100 units PaintGraffiti draws in;
    /// change one without the other and bricks and circles stretch.
    /// </summary>
    public static void EnsureSprites() => SpriteLibrary.Shared.Register(GraffitiSprite, 512, 256, PaintGraffiti);

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ;
        var paint = m.For(StageMaterials.Texture(GraffitiSprite, MaterialKind.Lit, 0.1f, 0.35f));
        paint.Color = MeshColor.White;
        // Three panels 12 wide, centred 12 apart, join edge to edge from cx - 18 to cx + 18 and
        // stand from the ground to height 9.
        for (var i = 0; i < 3; i++)
        {
            paint.Panel(new Vector3(cx - 12 + i * 12, 4.5f, z), 12, 9, -1);
        }

        var lit = m.Lit;
        lit.Color = SceneryKit.C("#D9D2E6");
        lit.Box(new Vector3(cx, 9.2f, z + 0.3f), new Vector3(36.6f, 0.5f, 1.0f));
        // The solid wall has its front face at z + 0.2, just behind the painted panels at z, so
        // the two surfaces don't fight for the same depth.
        lit.Box(new Vector3(cx, 4.5f, z + 0.6f), new Vector3(36.5f, 9f, 0.8f), SceneryKit.C("#6E5A8C"), SceneryKit.C("#8E7AAE"));

        // The skyline behind the wall.
        var x = cx - 24f;
        var k = 0;
        // x is the left edge of the next tower. With a hash of 0.5 a tower is 7 wide and the next
        // starts 7.6 further on. The test looks at the left edge, so the last tower may reach past
        // cx + 24.
        while (x < cx + 24)
        {
            var w = 5 + PaintCanvas.Hash(k, 3) * 4;
            var h = 13 + PaintCanvas.Hash(k, 4) * 17;
            var depth = 6 + PaintCanvas.Hash(k, 5) * 4;
            var zz = z + 4 + PaintCanvas.Hash(k, 6) * 8;
            // Building takes the middle of the footprint, hence the added half width and half
            // depth. The last argument points towards the middle of the stage, like the -side that
            // City passes.
            SceneryKit.Building(m, new Vector3(x + w / 2, 0, zz + depth / 2), new Vector3(w, h, depth),
                SceneryKit.C(Walls[k % Walls.Length]), SceneryKit.C("#FFFFFF"), k * 11, x < cx ? 1 : -1);
            if (k == 3)
            {
                WaterTower(lit, new Vector3(x + w / 2, h + 0.4f, zz + depth / 2));
            }

            x += w + 0.6f;
            k++;
        }

        // Neon on the wall's top: a heart and two stars.
        SceneryKit.Neon(m, SceneryKit.Outline(StageShapes.HeartOutline(3.2f, 24), new Vector3(cx, 11.6f, z - 0.2f), 1), SceneryKit.C("#FF4FA3"), 0.13f);
        foreach (var dx in new[] { -7f, 7f })
        {
            SceneryKit.Neon(m, SceneryKit.Outline(StageShapes.StarOutline(5, 1.3f, 0.55f), new Vector3(cx + dx, 10.8f, z - 0.2f), 1), SceneryKit.C("#FFE14D"), 0.1f);
        }

        // WaterTower has left its own brown in this builder, so the colour is set again for the
        // posts. They start at 9.4, just inside the wall's cap, and the middle one is taller
        // because the heart hangs higher.
        lit.Color = SceneryKit.C("#4A3A66");
        foreach (var dx in new[] { -7f, 0f, 7f })
        {
            lit.Cylinder(new Vector3(cx + dx, 9.4f, z), new Vector3(cx + dx, dx == 0 ? 10.0f : 9.6f, z), 0.08f, 0.08f, 6);
        }
    }

    /// <summary>
    /// The legs lean in to 0.8 of their spread at height 2.2, about 1.13 from the axis, which keeps
    /// their tops under the tank of radius 1.4.
    /// </summary>
    private static void WaterTower(MeshBuilder b, Vector3 foot)
    {
        b.Color = SceneryKit.C("#8B5E3C");
        foreach (var (ox, oz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            b.Cylinder(foot + new Vector3(ox, 0, oz), foot + new Vector3(ox * 0.8f, 2.2f, oz * 0.8f), 0.08f, 0.08f, 5);
        }

        b.Color = SceneryKit.C("#C98A5A");
        b.Cylinder(foot + new Vector3(0, 2.2f, 0), foot + new Vector3(0, 4.6f, 0), 1.4f, 1.4f, 14);
        b.Color = SceneryKit.C("#7A4A2A");
        b.Cylinder(foot + new Vector3(0, 4.6f, 0), foot + new Vector3(0, 5.6f, 0), 1.5f, 0.1f, 14);
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        SceneryKit.Ground(b, SceneryKit.C("#6C6F8F"), SceneryKit.C("#73769A"), 8);
        var paint = m.For(StageMaterials.Texture(GraffitiSprite, MaterialKind.Lit, 0.1f, 0.3f));
        paint.Color = MeshColor.White;
        foreach (var side in new[] { -1f, 1f })
        {
            // The sidewalk and a yellow kerb line.
            b.Color = SceneryKit.C("#BDB6D6");
            // The sidewalk at 0.02 and the kerb line at 0.03 overlap, and the small step in height
            // keeps them from flickering.
            b.Floor(new Vector3(SceneryKit.SideX(side, 9.5f), 0.02f, 22), 5, 90);
            b.Color = SceneryKit.C("#FFD23F");
            b.Floor(new Vector3(SceneryKit.SideX(side, 7.4f), 0.03f, 22), 0.2f, 90);

            var z = -14f;
            // Starting at 20 gives the right side other hashes and wall colours than the left, so
            // the two rows don't mirror each other.
            var k = side > 0 ? 20 : 0;
            while (z < 60)
            {
                var depth = 6 + PaintCanvas.Hash(k, 1) * 3;
                var height = 7 + PaintCanvas.Hash(k, 2) * 11;
                var width = 6f;
                // z is the near edge of the house, so its middle lies half a depth further on; the
                // distance from the runway varies to break up the line of fronts.
                var foot = new Vector3(SceneryKit.SideX(side, 11.8f + PaintCanvas.Hash(k, 3) * 2), 0, z + depth / 2);
                SceneryKit.Building(m, foot, new Vector3(width, height, depth), SceneryKit.C(Walls[k % Walls.Length]), SceneryKit.C("#FFFFFF"), k * 7, -side);
                // A painted ground floor facing the runway.
                paint.SidePanel(new Vector3(foot.X - side * (width / 2 + 0.03f), 1.4f, foot.Z), depth, 2.8f, -side);
                if (PaintCanvas.Hash(k, 4) < 0.5f)
                {
                    SceneryKit.Awning(m.Lit, new Vector3(foot.X - side * (width / 2), 3.3f, foot.Z), Vector3.UnitZ, new Vector3(-side, 0, 0), depth * 0.7f, 1.2f,
                        SceneryKit.C("#FF4FA3"), SceneryKit.C("#FFFFFF"));
                }

                z += depth + 0.8f;
                k++;
            }

            for (var lz = -8f; lz < 56; lz += 9)
            {
                SceneryKit.Lamp(m, new Vector3(SceneryKit.SideX(side, 8.2f), 0, lz), 4.4f, SceneryKit.C("#3B3158"), SceneryKit.C("#FFF1B8"));
            }

            // Gives five cones a side, at z -2, 11, 24, 37 and 50.
            for (var cz = -4f; cz < 50; cz += 13)
            {
                Cone(m.Glossy, new Vector3(SceneryKit.SideX(side, 8.0f), 0, cz + 2));
            }
        }
    }

    private static void Cone(MeshBuilder b, Vector3 foot)
    {
        b.Color = SceneryKit.C("#FF7A1A");
        b.Cylinder(foot + new Vector3(0, 0.05f, 0), foot + new Vector3(0, 0.8f, 0), 0.28f, 0.05f, 10);
        b.Color = SceneryKit.C("#FFFFFF");
        // The band is slightly wider than the cone it wraps: 0.2 against about 0.19 at its lower
        // edge, 0.16 against 0.14 at its upper. Narrower radii would sink it into the orange.
        b.Cylinder(foot + new Vector3(0, 0.35f, 0), foot + new Vector3(0, 0.5f, 0), 0.2f, 0.16f, 10, caps: false);
        b.Color = SceneryKit.C("#FF7A1A");
        b.Box(foot + new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.7f));
    }

    // Brick behind bubbly tags: soft blobs with thick outlines, highlights, drips, stars and a crown.
    private static SpriteImage PaintGraffiti(int width, int height)
    {
        var c = new PaintCanvas(width, height, 200, 100);
        // Shapes are signed distances, negative inside, so a constant -1 paints the whole canvas.
        c.Fill(_ => -1, p =>
        {
            var row = (int)MathF.Floor(p.Y / 5);
            // Bricks are 10 by 5 units and odd rows shift by half a brick. The point (12, 7) is in
            // row 1 with bx 1.7, so it lies in brick 1, 0.7 of the way across.
            var bx = (p.X + (row % 2) * 5) / 10;
            var fx = bx - MathF.Floor(bx);
            var fy = p.Y / 5 - row;
            // The fractions are scaled back to units so that joints are equally thick both ways,
            // 0.35 on each side of an edge.
            var mortar = MathF.Min(MathF.Min(fx, 1 - fx) * 10, MathF.Min(fy, 1 - fy) * 5) < 0.35f;
            var tone = PaintCanvas.Hash((int)MathF.Floor(bx), row, 4) * 0.12f;
            return mortar ? Color.Hex("#C9BFD9") : Color.Lerp(Color.Hex("#E07A8A"), Color.Hex("#B85A78"), tone * 4);
        });

        // Three chunky tags of melted-together bubbles, each with an outline, a fill and a shine.
        var tags = new (Vector2 At, float Size, string Fill, string Line)[]
        {
            (new(36, 52), 13, "#FFE14D", "#3B1A4F"),
            (new(100, 46), 16, "#3CF0E0", "#3B1A4F"),
            (new(164, 54), 13, "#FF5CD0", "#3B1A4F"),
        };
        foreach (var (at, size, fill, line) in tags)
        {
            var bubbles = new List<(Vector2, float)>();
            for (var i = 0; i < 5; i++)
            {
                var h = PaintCanvas.Hash((int)at.X, i, 7);
                // One hash sets both height and radius, so larger bubbles also sit lower. For size
                // 13 and a hash of 0.5 the first bubble is 20.8 left of the tag's middle with
                // radius 9.1.
                bubbles.Add((at + new Vector2((i - 2) * size * 0.8f, (h - 0.5f) * size * 0.6f), size * (0.55f + h * 0.3f)));
            }

            float Shape(Vector2 p)
            {
                // Starts far outside everything, so the first circle replaces it; each later one
                // is merged with a soft joint that scales with the tag.
                var d = 1e6f;
                foreach (var (q, r) in bubbles)
                {
                    d = PaintCanvas.Blend(d, PaintCanvas.Circle(p, q, r), size * 0.3f);
                }

                return d;
            }

            // Left, top, width and height of the area to paint. It has to hold the bubbles with
            // their outline and shadow, so widen it if they spread further.
            var box = new Vector4(at.X - size * 3, at.Y - size * 2, size * 6, size * 4);
            c.Shadow(Shape, new Vector2(2, 2), 3, Color.Hex("#3B1A4F").WithAlpha(0.6f), box);
            // Subtracting 2.2 grows the shape by that much. The fill painted next covers all but
            // the rim, which leaves the outline.
            c.Fill(p => Shape(p) - 2.2f, Color.Hex(line), box);
            // Y grows downwards: the colour is plain from the middle of the tag down and reaches
            // half white one size above it.
            c.Fill(Shape, p => Color.Lerp(Color.Hex(fill), Color.Lerp(Color.Hex(fill), Color.White, 0.5f), Math.Clamp((at.Y - p.Y) / size, 0, 1)), box);
            foreach (var (q, r) in bubbles)
            {
                c.Fill(p => PaintCanvas.Ellipse(p, q + new Vector2(-r * 0.3f, -r * 0.4f), new Vector2(r * 0.25f, r * 0.12f)), Color.White.WithAlpha(0.8f));
            }

            // Drips running down from the tag.
            for (var i = 0; i < 3; i++)
            {
                var dx = at.X + (i - 1) * size * 1.1f;
                var len = size * (0.8f + PaintCanvas.Hash((int)dx, 2) * 0.9f);
                // The drip begins half a size below the middle, within the tag and in its colour,
                // so it seems to flow out of it.
                c.Fill(p => PaintCanvas.Segment(p, new Vector2(dx, at.Y + size * 0.5f), new Vector2(dx, at.Y + size * 0.5f + len), 1.1f), Color.Hex(fill));
            }
        }

        // Sprayed stars, hearts and a crown between the tags.
        var marks = new[] { (new Vector2(68, 20), "#FFFFFF"), (new Vector2(132, 80), "#FFE14D"), (new Vector2(10, 84), "#3CF0E0"), (new Vector2(192, 18), "#FFFFFF") };
        foreach (var (p0, col) in marks)
        {
            c.Fill(p => PaintCanvas.Star(p, p0, 6, 2.6f, 5, 0.6f), Color.Hex(col), new Vector4(p0.X - 7, p0.Y - 7, 14, 14));
        }

        c.Fill(p => PaintCanvas.Heart(p, new Vector2(70, 84), 12) - 0.8f, Color.Hex("#3B1A4F"));
        c.Fill(p => PaintCanvas.Heart(p, new Vector2(70, 84), 12), Color.Hex("#FF3F8E"));
        // The outline closes from the last point back to the first, which makes the flat base at y
        // 24.
        var crown = new List<Vector2> { new(124, 24), new(128, 12), new(133, 20), new(138, 8), new(143, 20), new(148, 12), new(152, 24) };
        c.Fill(p => PaintCanvas.Polygon(p, crown) - 1.2f, Color.Hex("#3B1A4F"));
        c.Fill(p => PaintCanvas.Polygon(p, crown), Color.Hex("#FFD23F"));
        return c.ToImage();
    }
}
