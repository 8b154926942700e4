/*
 * Builds the still geometry of the boutique stage look and paints the one texture it uses.
 * EnsureSprites registers PaintWindow under WindowSprite, the name that both Backdrop and City use
 * for their display windows. Backdrop stacks the palace front in thin layers towards smaller z,
 * starting from StageLayout.BackdropZ, and City repeats shops, columns, lamps and plants down each
 * side of the runway. Both append to the builders of the SceneryMeshes they are given, and Topiary
 * serves both at different sizes. Builder colours carry over between calls, so each run of shapes
 * sets its own first.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Chic: a blush boutique palace behind the judges, white columns between lit display windows,
// striped awnings, a balustrade and a gold medallion; along the runway white colonnades in front
// of shopfronts, gold lamps and clipped topiary on pale stone.
public static class ChicScenery
{
    public const string WindowSprite = "stage/tex/boutique-window";

    /// <summary>
    /// The image, the 60 by 90 canvas in PaintWindow and the 3.2 by 4.8 palace windows share a 2:3
    /// shape, which keeps the mannequin's proportions there.
    /// </summary>
    public static void EnsureSprites() => SpriteLibrary.Shared.Register(WindowSprite, 192, 288, PaintWindow);

    private static readonly MeshColor Blush = SceneryKit.C("#F9CFE0");
    private static readonly MeshColor Cream = SceneryKit.C("#FFF6EE");
    private static readonly MeshColor Gold = SceneryKit.C("#FFD25A");
    private static readonly MeshColor Leaf = SceneryKit.C("#4CC77A");

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ;
        var b = m.Lit;
        var g = m.Glossy;

        // The palace: a main block and two lower wings.
        b.Box(new Vector3(cx, 7.5f, z + 4), new Vector3(30, 15, 8), SceneryKit.Tint(Blush, -0.12f), Blush);
        foreach (var side in new[] { -1f, 1f })
        {
            // The wings span 15 to 25 from the centre, so they meet the main block's sides at 15.
            // Their front lies at z + 2, set back from the main front at z.
            b.Box(new Vector3(cx + side * 20, 5, z + 6), new Vector3(10, 10, 8), SceneryKit.Tint(Blush, -0.15f), SceneryKit.Tint(Blush, 0.1f));
            b.Color = Cream;
            b.Box(new Vector3(cx + side * 20, 10.25f, z + 6), new Vector3(10.6f, 0.5f, 8.6f));
        }

        b.Color = Cream;
        // This ledge's underside is at 7.3, exactly the height of the columns below, so moving one
        // means moving the other.
        b.Box(new Vector3(cx, 7.6f, z - 0.2f), new Vector3(30.4f, 0.6f, 1.2f));
        b.Box(new Vector3(cx, 15.2f, z + 4), new Vector3(30.8f, 0.6f, 8.8f));

        // Ground floor: display windows between columns, awnings over them.
        var windows = m.For(StageMaterials.Texture(WindowSprite, MaterialKind.Unlit));
        windows.Color = MeshColor.White;
        for (var i = 0; i < 5; i++)
        {
            var x = cx - 10 + i * 5;
            // The small step in front of the wall at z keeps the two surfaces from flickering
            // through each other.
            windows.Panel(new Vector3(x, 3.4f, z - 0.05f), 3.2f, 4.8f, -1);
            b.Color = Cream;
            b.Box(new Vector3(x, 0.45f, z - 0.2f), new Vector3(3.6f, 0.9f, 0.4f));
            SceneryKit.Awning(b, new Vector3(x, 6.4f, z - 0.05f), Vector3.UnitX, -Vector3.UnitZ, 3.8f, 1.4f, SceneryKit.C("#FF7DB8"), Cream);
        }

        for (var i = 0; i < 6; i++)
        {
            // Six columns starting at -12.5 fall midway between the five windows, which start at
            // -10 with the same step of 5. Half an awning is 1.9 and a column's radius 0.42, so
            // only 0.18 is left between them.
            SceneryKit.Column(g, new Vector3(cx - 12.5f + i * 5, 0, z - 0.8f), 7.3f, 0.42f, Cream, Gold);
        }

        // Upper floor: tall windows and a balustrade.
        for (var i = 0; i < 7; i++)
        {
            var x = cx - 12 + i * 4;
            m.Glow.Color = SceneryKit.C("#FFE7B8");
            m.Glow.Panel(new Vector3(x, 11, z - 0.02f), 1.8f, 3.2f, -1);
            b.Color = Cream;
            b.Box(new Vector3(x, 12.9f, z - 0.15f), new Vector3(2.4f, 0.35f, 0.3f));
            b.Box(new Vector3(x, 9.25f, z - 0.15f), new Vector3(2.2f, 0.2f, 0.3f));
        }

        b.Color = Cream;
        b.Box(new Vector3(cx, 8.05f, z - 0.9f), new Vector3(30, 0.18f, 1.6f));
        b.Box(new Vector3(cx, 9.1f, z - 1.6f), new Vector3(30, 0.16f, 0.2f));
        // The span of 29.2 is not a whole number of 0.6 steps, so rounding in the running sum
        // cannot add or drop a baluster: there are 49, the last at about +14.2.
        for (var x = cx - 14.6f; x <= cx + 14.6f; x += 0.6f)
        {
            // Both ends are hidden, the foot in the slab whose top is at 8.14 and the head in the
            // rail that starts at 9.02, so end caps would be wasted faces.
            b.Cylinder(new Vector3(x, 8.1f, z - 1.6f), new Vector3(x, 9.05f, z - 1.6f), 0.09f, 0.07f, 6, caps: false);
        }

        // A pediment with a gold medallion and a crown on the roof.
        var pediment = new List<Vector2> { new(-9, 0), new(9, 0), new(0, 4.2f) };
        b.Color = Cream;
        // The triangle's base is at y = 0, so the shift to 15.5 rests it on the roof slab's top
        // (15.2 plus half of 0.6).
        b.Prism(pediment, 1.2f, Matrix4x4.CreateTranslation(cx, 15.5f, z - 0.1f));
        g.Color = Gold;
        g.Cylinder(new Vector3(cx, 17.0f, z - 0.8f), new Vector3(cx, 17.0f, z - 0.6f), 1.3f, 1.3f, 28);
        g.Color = SceneryKit.C("#FF5CA8");
        // Each medallion layer is smaller and further forward than the last: gold of radius 1.3 at
        // z - 0.8, pink of 1.0 at z - 0.9, then the star at z - 0.98. That leaves a gold ring of
        // 0.3 showing.
        g.Cylinder(new Vector3(cx, 17.0f, z - 0.9f), new Vector3(cx, 17.0f, z - 0.7f), 1.0f, 1.0f, 28);
        g.Color = Gold;
        g.Prism(StageShapes.StarOutline(5, 0.8f, 0.35f), 0.2f, StageShapes.Facing(new Vector3(cx, 17.0f, z - 0.98f), -1));
        var crown = new List<Vector2> { new(-1.4f, 0), new(1.4f, 0), new(1.6f, 1.4f), new(0.8f, 0.7f), new(0, 1.8f), new(-0.8f, 0.7f), new(-1.6f, 1.4f) };
        // The pediment's tip is at 15.5 + 4.2 = 19.7, so the crown starts just above it. A taller
        // pediment needs this height raised too.
        g.Prism(crown, 0.4f, Matrix4x4.CreateTranslation(cx, 19.8f, z - 0.1f));

        // Topiary in white planters along the front.
        for (var i = 0; i < 6; i++)
        {
            Topiary(m, new Vector3(cx - 14 + i * 5.6f, 0, z - 2.6f), 1.1f);
        }
    }

    /// <summary>
    /// Foot is the planter's base on the ground. Heights and ball radii scale with size, while the
    /// trunk's and the gold ring's thickness stay fixed. The top is at 3.15 * size, about 3.5 for
    /// the palace's 1.1 and 2.2 for the runway's 0.7. Both builders are left on new colours, so
    /// callers must set theirs again.
    /// </summary>
    private static void Topiary(SceneryMeshes m, Vector3 foot, float size)
    {
        var g = m.Glossy;
        g.Color = Cream;
        g.Cylinder(foot, foot + new Vector3(0, 0.8f * size, 0), 0.45f * size, 0.6f * size, 12);
        g.Color = Gold;
        g.Torus(foot + new Vector3(0, 0.8f * size, 0), Vector3.UnitY, 0.6f * size, 0.05f, 14, 4);
        var b = m.Lit;
        b.Color = SceneryKit.C("#8A5A32");
        // The trunk ends at 1.5 inside the lower ball, which starts at 1.25, so it needs no caps.
        // The balls overlap as well, between 2.35 and 2.45.
        b.Cylinder(foot + new Vector3(0, 0.8f * size, 0), foot + new Vector3(0, 1.5f * size, 0), 0.06f, 0.06f, 6, caps: false);
        b.Color = Leaf;
        b.Sphere(foot + new Vector3(0, 1.85f * size, 0), 0.6f * size, 12, 8);
        b.Color = SceneryKit.Tint(Leaf, 0.15f);
        b.Sphere(foot + new Vector3(0, 2.75f * size, 0), 0.4f * size, 10, 6);
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        var stoneA = SceneryKit.C("#F3E6DA");
        var stoneB = SceneryKit.C("#EAD7C9");
        SceneryKit.Ground(b, stoneA, stoneB, 3);
        foreach (var side in new[] { -1f, 1f })
        {
            // Shopfronts behind the colonnade.
            var k = side > 0 ? 5 : 0;
            for (var z = -14f; z < 60; z += 9)
            {
                var h = 9 + PaintCanvas.Hash(k, 2) * 5;
                var foot = new Vector3(SceneryKit.SideX(side, 13.5f), 0, z + 4.2f);
                SceneryKit.Building(m, foot, new Vector3(6, h, 8.4f), k % 2 == 0 ? Blush : SceneryKit.C("#FFE9D6"), Cream, k * 5, -side, windowsOnFront: false);
                var shop = m.For(StageMaterials.Texture(WindowSprite, MaterialKind.Unlit));
                shop.Color = MeshColor.White;
                // The building is 6 deep, so its runway face is 3 from foot.X; the extra 0.03
                // lifts the picture clear of the wall.
                shop.SidePanel(new Vector3(foot.X - side * 3.03f, 2.3f, foot.Z), 2.6f, 3.6f, -side);
                SceneryKit.Awning(b, new Vector3(foot.X - side * 3f, 4.6f, foot.Z), Vector3.UnitZ, new Vector3(-side, 0, 0), 5.5f, 1.4f,
                    k % 2 == 0 ? SceneryKit.C("#FF7DB8") : SceneryKit.C("#8FD3FF"), Cream);
                k++;
            }

            // The colonnade: columns, an entablature and a gold line.
            var colX = SceneryKit.SideX(side, 8.6f);
            // The step of 3.5 is exact in a float and z = 58 is excluded, giving 20 columns from
            // -12 to 54.5.
            for (var z = -12f; z < 58; z += 3.5f)
            {
                SceneryKit.Column(m.Glossy, new Vector3(colX, 0, z), 6f, 0.3f, Cream, Gold);
            }

            b.Color = Cream;
            // The beam's underside is at 6.0, the height of the columns, and it runs from -12.5 to
            // 58.5, the same ends as the gold line.
            b.Box(new Vector3(colX, 6.3f, 23), new Vector3(1.2f, 0.6f, 71));
            m.Glossy.Color = Gold;
            m.Glossy.Tube([new(colX - side * 0.62f, 6.1f, -12.5f), new(colX - side * 0.62f, 6.1f, 58.5f)], 0.05f, 6);

            // A step of 10.5 is three column bays, so each lamp and plant keeps the same place
            // against the columns. The offsets 1.75 and 6.9 alternate them at nearly even gaps of
            // 5.15 and 5.35.
            for (var z = -6f; z < 56; z += 10.5f)
            {
                SceneryKit.Lamp(m, new Vector3(SceneryKit.SideX(side, 7.6f), 0, z + 1.75f), 3.6f, Gold, SceneryKit.C("#FFF1C8"), square: true);
                Topiary(m, new Vector3(SceneryKit.SideX(side, 7.6f), 0, z + 6.9f), 0.7f);
            }
        }
    }

    // A display window: warm light, a mannequin in a dress, a shelf of bags and a gold frame.
    private static SpriteImage PaintWindow(int width, int height)
    {
        var c = new PaintCanvas(width, height, 60, 90);
        c.Fill(_ => -1, p => Color.Lerp(Color.Hex("#FFF2D6"), Color.Hex("#FFC9DE"), p.Y / 90));
        c.Fill(p => PaintCanvas.Ellipse(p, new Vector2(30, 30), new Vector2(26, 22)), Color.White.WithAlpha(0.45f));
        // The mannequin: head, a fitted bodice and a full skirt, on a stand.
        c.Fill(p => PaintCanvas.Segment(p, new Vector2(30, 60), new Vector2(30, 80), 0.8f), Color.Hex("#C9A66B"));
        c.Fill(p => PaintCanvas.Box(p, new Vector2(30, 81), new Vector2(6, 1), 1), Color.Hex("#C9A66B"));
        var skirt = new List<Vector2> { new(26, 40), new(34, 40), new(44, 64), new(16, 64) };
        // Subtracting 1 from the distance grows the skirt by one canvas unit all round and softens
        // its corners. It is painted after the stand, whose top it hides, and before the bodice
        // and belt that cover the waist at y = 40.
        c.Fill(p => PaintCanvas.Polygon(p, skirt) - 1, Color.Hex("#FF4FA3"));
        c.Fill(p => PaintCanvas.Box(p, new Vector2(30, 33), new Vector2(4.5f, 8), 3), Color.Hex("#FF4FA3"));
        c.Fill(p => PaintCanvas.Box(p, new Vector2(30, 40), new Vector2(5, 1), 0.5f), Color.Hex("#FFD25A"));
        c.Fill(p => PaintCanvas.Circle(p, new Vector2(30, 21), 4), Color.Hex("#F6E1D3"));
        // A shelf with two little bags.
        c.Fill(p => PaintCanvas.Box(p, new Vector2(10, 70), new Vector2(8, 0.8f)), Color.Hex("#FFFFFF"));
        // Box takes a centre and half sizes, and y grows downward. Both bags end at 69.2 (66 + 3.2
        // and 66.5 + 2.7), which is the top of the shelf at 70 - 0.8.
        c.Fill(p => PaintCanvas.Box(p, new Vector2(7, 66), new Vector2(3, 3.2f), 1), Color.Hex("#7F5AF0"));
        c.Fill(p => PaintCanvas.Box(p, new Vector2(14, 66.5f), new Vector2(2.5f, 2.7f), 1), Color.Hex("#12C7B5"));
        c.Fill(p => PaintCanvas.Box(p, new Vector2(50, 72), new Vector2(5, 4), 1.5f), Color.Hex("#FFB703"));
        // The frame and a glass glint.
        c.Stroke(p => PaintCanvas.Box(p, new Vector2(30, 45), new Vector2(28, 43), 4), 2.4f, Color.Hex("#FFD25A"));
        // The glint is painted last so that it lies over the goods and the frame, like a
        // reflection on the pane.
        c.Fill(p => PaintCanvas.Segment(p, new Vector2(8, 30), new Vector2(20, 12), 1.2f), Color.White.WithAlpha(0.6f));
        return c.ToImage();
    }
}
