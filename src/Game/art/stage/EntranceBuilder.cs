/*
 * Builds the fixed set behind the start of the runway from vertex-coloured solids and one painted
 * picture. Build registers the picture first, lets SceneryMeshes.Place run Portal for the solids,
 * then adds the screen as a separate part because it needs a textured, unlit material. Portal and
 * the screen panel both work from Z and the Screen constants, so a change there moves frame and
 * picture together.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The stage entrance behind the start platform: a big lacquered portal round a glowing screen,
// velvet curtains and marquee bulbs. It is what the home camera sees behind the character, and
// what closes the view when the stage camera looks back down the runway.
public static class EntranceBuilder
{
    public const string ScreenSprite = "stage/tex/live-screen";

    public static float Z => StageLayout.RunwayFromZ - StageLayout.StartPlatformDepth - 1.0f;

    /// <summary>
    /// Width to height is 1.6, the same as the 512 by 320 sprite and the 160 by 100 canvas it is
    /// painted on. Change one alone and the heart and circles come out stretched.
    /// </summary>
    public const float ScreenWidth = 7.2f;
    public const float ScreenHeight = 4.5f;
    public const float ScreenBottom = 1.0f;

    private static bool _registered;

    public static void Build(SceneObject parent)
    {
        EnsureSprites();
        var root = parent.Scene.Create("Entrance", parent);
        SceneryMeshes.Place(root, "entrance", Portal);
        StagePart.Add(root, "Screen", "entrance/screen", StageMaterials.Texture(ScreenSprite, MaterialKind.Unlit), b =>
        {
            b.Color = MeshColor.White;
            b.Panel(new Vector3(StageLayout.CenterX, ScreenBottom + ScreenHeight / 2, Z + 0.32f), ScreenWidth, ScreenHeight, 1);
        });
    }

    public static void EnsureSprites()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        SpriteLibrary.Shared.Register(ScreenSprite, 512, 320, PaintScreen);
    }

    private static void Portal(SceneryMeshes m)
    {
        var b = m.Glossy;
        var glow = m.Glow;
        var cx = StageLayout.CenterX;
        var z = Z;
        var pink = ArtColor.Mesh("#FF5CB0");
        var white = ArtColor.Mesh("#FFF4FA");
        var gold = ArtColor.Mesh("#FFD25A");

        // The frame: a thick rounded slab with a white inner border round the screen.
        b.Color = pink;
        // The slab is 9.4 by 7.1 and sits 0.25 above the screen's centre, at y 3.5. Its lower edge
        // lands at -0.05, just under y 0, and the spare height goes to the top.
        b.Prism(StageShapes.RoundedRectOutline(ScreenWidth + 2.2f, ScreenHeight + 2.6f, 1.2f, 6), 0.5f,
            Matrix4x4.CreateTranslation(cx, ScreenBottom + ScreenHeight / 2 + 0.25f, z));
        b.Color = white;
        b.Prism(StageShapes.RoundedRectOutline(ScreenWidth + 0.5f, ScreenHeight + 0.5f, 0.35f, 4), 0.6f,
            Matrix4x4.CreateTranslation(cx, ScreenBottom + ScreenHeight / 2, z));

        // A crown of stars on top and a big heart in the middle of them.
        var topY = ScreenBottom + ScreenHeight + 1.6f;
        b.Color = gold;
        foreach (var dx in new[] { -2.4f, 2.4f })
        {
            b.Prism(StageShapes.StarOutline(5, 0.55f, 0.24f), 0.25f, StageShapes.Facing(new Vector3(cx + dx, topY - 0.1f, z + 0.1f), 1));
        }

        b.Color = ArtColor.Mesh("#FF2E88");
        // The three hearts share a centre, and each smaller one is deeper (0.4, 0.46, 0.52), so
        // its face stands clear of the larger one instead of flickering in the same plane.
        b.Prism(StageShapes.HeartOutline(1.7f), 0.4f, StageShapes.Facing(new Vector3(cx, topY + 0.25f, z + 0.1f), 1));
        b.Color = white;
        b.Prism(StageShapes.HeartOutline(1.2f), 0.46f, StageShapes.Facing(new Vector3(cx, topY + 0.25f, z + 0.1f), 1));
        b.Color = ArtColor.Mesh("#FF2E88");
        b.Prism(StageShapes.HeartOutline(0.9f), 0.52f, StageShapes.Facing(new Vector3(cx, topY + 0.25f, z + 0.1f), 1));

        // Velvet curtains on both sides, folds as a row of soft columns, gold tie-backs.
        var velvet = ArtColor.Mesh("#B0246E");
        var velvetLight = ArtColor.Mesh("#E0439A");
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 7; i++)
            {
                // Columns stand 4.9 to 6.94 out from the centre. Their 0.34 spacing is less than
                // their 0.46 width, so the folds overlap, and the first just meets the slab's edge
                // at 4.7.
                var x = cx + side * (ScreenWidth / 2 + 1.3f + i * 0.34f);
                b.Color = i % 2 == 0 ? velvet : velvetLight;
                b.Capsule(new Vector3(x, 0.1f, z + 0.45f), new Vector3(x, 8.6f, z + 0.45f), 0.23f, 8, 1);
            }

            b.Color = gold;
            b.Torus(new Vector3(cx + side * (ScreenWidth / 2 + 2.3f), 2.2f, z + 0.5f), Vector3.UnitY, 1.25f, 0.08f, 16, 4);
        }

        b.Color = velvet;
        // The underside of this pelmet is at 8.4, below the column ends at 8.6, so it hides them.
        b.Box(new Vector3(cx, 8.9f, z + 0.45f), new Vector3(ScreenWidth + 7.5f, 1.0f, 0.5f), velvet, velvetLight);

        // Marquee bulbs round the frame.
        glow.Color = ArtColor.Mesh("#FFF3C4");
        var hw = ScreenWidth / 2 + 0.8f;
        var y0 = ScreenBottom - 0.55f;
        var y1 = ScreenBottom + ScreenHeight + 0.95f;
        // hw is 4.4, so 16 steps of 0.55 end on the right corner. The extra 0.01 absorbs rounding
        // in the running sum, which could otherwise drop the last bulb.
        for (var x = -hw; x <= hw + 0.01f; x += 0.55f)
        {
            glow.Sphere(new Vector3(cx + x, y1, z + 0.28f), 0.09f, 6, 3);
        }

        // The side bulbs climb from 0.45 to 5.95. The next would be at 6.5, past y1 at 6.45, so
        // the top row's corner bulbs are not doubled.
        for (var y = y0; y <= y1; y += 0.55f)
        {
            glow.Sphere(new Vector3(cx - hw, y, z + 0.28f), 0.09f, 6, 3);
            glow.Sphere(new Vector3(cx + hw, y, z + 0.28f), 0.09f, 6, 3);
        }
    }

    // The screen: a sunburst behind a glossy heart with a play mark, stars, and a recording dot.
    private static SpriteImage PaintScreen(int width, int height)
    {
        var c = new PaintCanvas(width, height, 160, 100);
        var centre = new Vector2(80, 52);
        // Shapes are signed distances, negative inside, so a constant -1 covers the whole canvas.
        // Later fills paint over earlier ones, which makes the order of these calls back to front.
        c.Fill(_ => -1, p =>
        {
            var d = Vector2.Distance(p, centre) / 95f;
            var a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
            // The sine is positive twelve times a turn, which gives twelve rays of 15 degrees,
            // each pulled 0.08 back towards the pink.
            var ray = MathF.Sin(a * 12) > 0 ? 0.08f : 0f;
            return Color.Lerp(Color.Hex("#FF6FC4"), Color.Hex("#6A2BD9"), Math.Clamp(d, 0, 1) - ray);
        });
        for (var i = 0; i < 26; i++)
        {
            var p = new Vector2(PaintCanvas.Hash(i, 1) * 160, PaintCanvas.Hash(i, 2) * 100);
            var r = 1.2f + PaintCanvas.Hash(i, 3) * 2.4f;
            if (Vector2.Distance(p, centre) < 34)
            {
                continue;
            }

            c.Fill(q => PaintCanvas.Star(q, p, r, r * 0.42f), Color.White.WithAlpha(0.85f), new Vector4(p.X - r, p.Y - r, r * 2, r * 2));
        }

        c.Shadow(p => PaintCanvas.Heart(p, centre + new Vector2(0, 2), 52), new Vector2(0, 2), 5, Color.Hex("#3B0A5A").WithAlpha(0.5f));
        c.Fill(p => PaintCanvas.Heart(p, centre, 56), Color.White);
        c.Fill(p => PaintCanvas.Heart(p, centre, 50), p => Color.Lerp(Color.Hex("#FF4FA3"), Color.Hex("#FF1F6E"), (p.Y - 30) / 45));
        c.Fill(p => PaintCanvas.Ellipse(p, centre + new Vector2(-12, -12), new Vector2(7, 4)), Color.White.WithAlpha(0.55f));
        var play = new List<Vector2> { centre + new Vector2(-7, -10), centre + new Vector2(11, 0), centre + new Vector2(-7, 10) };
        // Taking 1.5 off the distance grows the triangle by that much and rounds its corners.
        c.Fill(p => PaintCanvas.Polygon(p, play) - 1.5f, Color.White);
        c.Fill(p => PaintCanvas.Box(p, new Vector2(18, 10), new Vector2(12, 5), 5), Color.Hex("#FF2D55"));
        c.Fill(p => PaintCanvas.Circle(p, new Vector2(12, 10), 2.2f), Color.White);
        c.Fill(p => PaintCanvas.Box(p, new Vector2(22, 10), new Vector2(5, 1.2f), 1.2f), Color.White);
        return c.ToImage();
    }
}
