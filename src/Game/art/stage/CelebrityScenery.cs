/*
 * Paints two textures and builds the still geometry of the celebrity stage look. EnsureSprites
 * registers the two painters under sprite names, and Backdrop and City ask for textured builders
 * by those names. Both take a SceneryMeshes and append shapes to its builders: Backdrop measures
 * from StageLayout.CenterX and BackdropZ, City works down both sides of the runway through
 * SceneryKit.SideX. A builder's Color stays set until it is replaced, so the order of colour and
 * shape calls matters. Variation comes from hashes of loop counters and positions, not from a
 * random generator.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Celebrity: a giant screen in a gold frame behind the judges, step-and-repeat walls, gold columns
// and searchlights sweeping the night above lit skyscrapers; along the runway paparazzi risers
// whose cameras flash, velvet ropes on gold posts and billboards.
public static class CelebrityScenery
{
    public const string ScreenSprite = "stage/tex/celeb-screen";
    public const string WallSprite = "stage/tex/step-repeat";

    private static readonly MeshColor Gold = SceneryKit.C("#FFD25A");
    private static readonly MeshColor Velvet = SceneryKit.C("#D7263D");

    public static void EnsureSprites()
    {
        // The 512 by 288 image, the 160 by 90 canvas in PaintScreen and the 19.2 by 10.8 panel in
        // Backdrop are all 16:9. Change one alone and the star and hearts come out stretched.
        SpriteLibrary.Shared.Register(ScreenSprite, 512, 288, PaintScreen);
        SpriteLibrary.Shared.Register(WallSprite, 256, 256, PaintWall);
    }

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ;
        var g = m.Glossy;

        // Skyscrapers behind the screen, dark glass with warm windows.
        for (var i = 0; i < 9; i++)
        {
            var x = cx - 28 + i * 7;
            // For hashes from 0 to 1 the towers stand 20 to 36 high. Their centres are 7 apart and
            // they are 6 wide, which leaves a gap of 1 between neighbours.
            var h = 20 + PaintCanvas.Hash(i, 3) * 16;
            SceneryKit.Building(m, new Vector3(x, 0, z + 14 + PaintCanvas.Hash(i, 4) * 6), new Vector3(6, h, 7),
                SceneryKit.C(i % 2 == 0 ? "#5A3D8F" : "#3E2F74"), SceneryKit.C("#FFD25A"), i * 9, x < cx ? 1 : -1);
        }

        // The screen and its frame.
        var screen = m.For(StageMaterials.Texture(ScreenSprite, MaterialKind.Unlit));
        screen.Color = MeshColor.White;
        screen.Panel(new Vector3(cx, 9, z - 0.1f), 19.2f, 10.8f, -1);
        g.Color = Gold;
        // The corners lie 10 out and 5.6 up or down from the screen's centre at y = 9, while the
        // picture ends at 9.6 and 5.4. The 0.35 tube covers the top and bottom edges, and the dark
        // box behind fills the thin strip left at the sides.
        var frame = new List<Vector3> { new(cx - 10, 3.4f, z - 0.25f), new(cx + 10, 3.4f, z - 0.25f), new(cx + 10, 14.6f, z - 0.25f), new(cx - 10, 14.6f, z - 0.25f) };
        g.Tube(frame, 0.35f, 8, closed: true);
        g.Color = SceneryKit.C("#2A1B4A");
        // The box is 0.6 deep around z + 0.3, so its front face lies at z, 0.1 behind the screen
        // panel. Level faces would flicker through each other.
        g.Box(new Vector3(cx, 9, z + 0.3f), new Vector3(20.4f, 11.6f, 0.6f));
        g.Color = SceneryKit.C("#2A1B4A");
        g.Box(new Vector3(cx, 1.7f, z + 0.3f), new Vector3(4, 3.4f, 1.2f));

        // Step-and-repeat walls either side, gold columns between them and the screen.
        var wall = m.For(StageMaterials.Texture(WallSprite, MaterialKind.Lit, 0.3f, 0.25f));
        wall.Color = MeshColor.White;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 2; i++)
            {
                // Panels 5 wide at 14.5 and 19.5 meet at 17 and cover 12 to 22 without a gap. The
                // white box below is centred on 17 and 10.4 wide, so it shows as a rim of 0.2 at
                // each end.
                wall.Panel(new Vector3(cx + side * (14.5f + i * 5), 3, z - 0.1f), 5, 6, -1);
            }

            g.Color = SceneryKit.C("#FFFFFF");
            g.Box(new Vector3(cx + side * 17, 3, z + 0.2f), new Vector3(10.4f, 6.4f, 0.5f));
            foreach (var dx in new[] { 11.2f, 22.5f })
            {
                SceneryKit.Column(g, new Vector3(cx + side * dx, 0, z - 0.6f), 9, 0.45f, Gold, SceneryKit.C("#FFF1B8"));
                m.Glow.Color = SceneryKit.C("#FFF6D8");
                m.Glow.Sphere(new Vector3(cx + side * dx, 9.4f, z - 0.6f), 0.45f, 10, 6);
                SceneryKit.HaloDisc(m.Beam, new Vector3(cx + side * dx, 9.4f, z - 1.2f), 2.4f, SceneryKit.C("#FFE9A8"), 0.5f);
            }
        }

        // Searchlights fanning up into the sky.
        var beam = m.Beam;
        // Each tilt has the opposite sign to its dx, so the beams lean inward. The outer left one
        // starts at -18 and drifts about 19.6 over its length of 60, ending just past the centre.
        foreach (var (dx, tilt) in new[] { (-18f, 0.35f), (-8f, 0.15f), (8f, -0.15f), (18f, -0.35f) })
        {
            var foot = new Vector3(cx + dx, 0, z + 8);
            var dir = Vector3.Normalize(new Vector3(tilt, 1, -0.15f));
            var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitZ));
            var c = SceneryKit.C("#FFF3D0");
            for (var k = -1; k <= 1; k += 2)
            {
                // Foot is given as both the first and last corner, so the quad collapses to a
                // triangle. The two values of k make mirrored halves that share the beam's middle
                // line: alpha is 0.35 at the foot, 0.08 at the middle of the far end and 0 at the
                // outer edge, which gives soft sides.
                beam.Quad(foot, foot + dir * 60 + side * (k * 3.5f), foot + dir * 60, foot, -Vector3.UnitZ, c.WithAlpha(0.35f), c.WithAlpha(0), c.WithAlpha(0.08f), c.WithAlpha(0.35f));
            }
        }
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        SceneryKit.Ground(b, SceneryKit.C("#6E2A5A"), SceneryKit.C("#7A3266"), 4);
        foreach (var side in new[] { -1f, 1f })
        {
            // Paparazzi risers right behind the stands, with photographers and their cameras.
            var riserX = SceneryKit.SideX(side, 8.6f);
            m.Glossy.Box(new Vector3(riserX, 0.6f, 22), new Vector3(2.2f, 1.2f, 66), SceneryKit.C("#3B2A5A"), SceneryKit.C("#5A4080"));
            for (var z = -9f; z < 55; z += 2.3f)
            {
                // The risers are 1.2 high, so the feet start at y = 1.2. The seed moves by about
                // 16 from one place to the next, which gives neighbours separate hashes for
                // clothes and skin.
                Photographer(m, new Vector3(riserX, 1.2f, z + PaintCanvas.Hash((int)z, side > 0 ? 1 : 2) * 0.5f), side, (int)(z * 7 + side * 100));
            }

            // Velvet ropes on gold posts at the risers' foot.
            var ropeX = SceneryKit.SideX(side, 7.5f);
            for (var z = -10f; z < 56; z += 3)
            {
                // Gold has to be set again for each post, because the rope at the end of the
                // previous pass left the shared glossy builder on Velvet.
                m.Glossy.Color = Gold;
                m.Glossy.Cylinder(new Vector3(ropeX, 0, z), new Vector3(ropeX, 1.0f, z), 0.06f, 0.06f, 8);
                m.Glossy.Sphere(new Vector3(ropeX, 1.05f, z), 0.1f, 6, 3);
                m.Glossy.Cylinder(new Vector3(ropeX, 0, z), new Vector3(ropeX, 0.06f, z), 0.22f, 0.22f, 10);
                var rope = new List<Vector3>();
                for (var i = 0; i <= 6; i++)
                {
                    var t = i / 6f;
                    // The half sine hangs the rope from 0.95 at both ends to 0.65 in the middle.
                    // The 3 is the loop's step, so each rope ends where the next post stands;
                    // change both together.
                    rope.Add(new Vector3(ropeX, 0.95f - MathF.Sin(t * MathF.PI) * 0.3f, z + t * 3));
                }

                m.Glossy.Color = Velvet;
                m.Glossy.Tube(rope, 0.045f, 5);
            }

            // Towers and billboards beyond.
            var k = side > 0 ? 4 : 0;
            for (var z = -14f; z < 60; z += 9.5f)
            {
                var h = 14 + PaintCanvas.Hash(k, 1) * 14;
                SceneryKit.Building(m, new Vector3(SceneryKit.SideX(side, 15 + PaintCanvas.Hash(k, 2) * 3), 0, z + 4), new Vector3(7, h, 8),
                    SceneryKit.C(k % 2 == 0 ? "#5A3D8F" : "#7B4FB0"), Gold, k * 3, -side);
                k++;
            }

            var board = m.For(StageMaterials.Texture(WallSprite, MaterialKind.Lit, 0.3f, 0.4f));
            board.Color = MeshColor.White;
            foreach (var bz in new[] { 6f, 30f })
            {
                // The picture sits at 11.2 and the gold box behind it begins at 11.25, so the box
                // shows only as a rim of 0.25 round the picture.
                board.SidePanel(new Vector3(SceneryKit.SideX(side, 11.2f), 7.5f, bz), 8, 4.5f, -side);
                m.Glossy.Color = Gold;
                m.Glossy.Box(new Vector3(SceneryKit.SideX(side, 11.35f), 7.5f, bz), new Vector3(0.2f, 5f, 8.5f));
                m.Glossy.Cylinder(new Vector3(SceneryKit.SideX(side, 11.4f), 0, bz), new Vector3(SceneryKit.SideX(side, 11.4f), 5.2f, bz), 0.15f, 0.15f, 8);
            }
        }
    }

    private static void Photographer(SceneryMeshes m, Vector3 foot, float side, int seed)
    {
        var b = m.Lit;
        var yaw = -side * MathF.PI / 2;
        // The figure is modelled at the origin looking along +Z, and a yaw of -side * 90 degrees
        // turns it to the runway. Rotation must come before translation, or the foot would swing
        // round the world origin.
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        b.With(place, () =>
        {
            b.Color = SceneryKit.C(PaintCanvas.Hash(seed, 1) < 0.5f ? "#2B2238" : "#3A4A7A");
            b.Capsule(new Vector3(0, 0.1f, 0), new Vector3(0, 0.8f, 0), 0.2f, 6, 1);
            b.Color = SceneryKit.C(PaintCanvas.Hash(seed, 2) < 0.5f ? "#F0C8A8" : "#A8704A");
            b.Sphere(new Vector3(0, 1.12f, 0), 0.19f, 7, 4);
            b.Color = SceneryKit.C("#222233");
            b.Ellipsoid(new Vector3(0, 1.2f, -0.03f), new Vector3(0.2f, 0.14f, 0.2f), 7, 2, 0, 90);
            b.Box(new Vector3(0, 1.12f, 0.26f), new Vector3(0.28f, 0.2f, 0.16f));
            b.Cylinder(new Vector3(0, 1.12f, 0.32f), new Vector3(0, 1.12f, 0.45f), 0.07f, 0.08f, 6);
            // The same hash and salt as for the head keep the arms in the same skin tone; the
            // colour must be set again because hair and camera changed it.
            b.Color = SceneryKit.C(PaintCanvas.Hash(seed, 2) < 0.5f ? "#F0C8A8" : "#A8704A");
            b.Capsule(new Vector3(-0.18f, 0.72f, 0), new Vector3(-0.1f, 1.05f, 0.25f), 0.05f, 4, 1);
            b.Capsule(new Vector3(0.18f, 0.72f, 0), new Vector3(0.12f, 1.05f, 0.25f), 0.05f, 4, 1);
        });
        m.Glow.Color = SceneryKit.C("#FFFFFF");
        // The glow builder is a separate mesh and does not share the lit builder's transform, so
        // it needs the same placement of its own.
        m.Glow.With(place, () => m.Glow.Box(new Vector3(0.06f, 1.3f, 0.27f), new Vector3(0.12f, 0.06f, 0.05f)));
    }

    // The screen: a golden star in a burst of light over a violet spotlight sky.
    private static SpriteImage PaintScreen(int width, int height)
    {
        var c = new PaintCanvas(width, height, 160, 90);
        var centre = new Vector2(80, 46);
        // Shape functions return a signed distance that is negative inside, so a constant -1 fills
        // the whole canvas.
        c.Fill(_ => -1, p =>
        {
            var d = Vector2.Distance(p, centre) / 90f;
            var a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
            // Only the positive half of the sine is kept, which gives nine rays that fade with
            // distance. The factor 9 must stay whole, or a seam would show where Atan2 jumps from
            // pi to -pi.
            var ray = MathF.Max(0, MathF.Sin(a * 9)) * 0.25f * (1 - d);
            return Color.Lerp(Color.Lerp(Color.Hex("#FF6FD8"), Color.Hex("#3A1C8A"), Math.Clamp(d * 1.3f, 0, 1)), Color.Hex("#FFE9A8"), ray);
        });
        for (var i = 0; i < 40; i++)
        {
            var p = new Vector2(PaintCanvas.Hash(i, 5) * 160, PaintCanvas.Hash(i, 6) * 90);
            var r = 0.6f + PaintCanvas.Hash(i, 7) * 1.6f;
            // The last argument is a box of 8 by 8 round the sparkle. With r at most 2.2 the
            // points reach 3.96, just inside its half width of 4; larger sparkles would be cut
            // off.
            c.Fill(q => PaintCanvas.Star(q, p, r * 1.8f, r * 0.5f, 4), Color.White.WithAlpha(0.9f), new Vector4(p.X - 4, p.Y - 4, 8, 8));
        }

        c.Shadow(p => PaintCanvas.Star(p, centre, 30, 13, 5, 3), new Vector2(0, 2), 6, Color.Hex("#2A0B4F").WithAlpha(0.6f));
        c.Fill(p => PaintCanvas.Star(p, centre, 30, 13, 5, 3), Color.Hex("#FFFFFF"));
        // The smaller gold star goes over the white one and leaves a white rim. Its gradient
        // starts at y = 20, which is the centre's 46 less the outer radius of 26.
        c.Fill(p => PaintCanvas.Star(p, centre, 26, 11, 5, 2.5f), p => Color.Lerp(Color.Hex("#FFF1A0"), Color.Hex("#FFB300"), (p.Y - 20) / 50));
        c.Fill(p => PaintCanvas.Ellipse(p, centre + new Vector2(-6, -10), new Vector2(5, 2.5f)), Color.White.WithAlpha(0.6f));
        foreach (var (at, s) in new[] { (new Vector2(26, 22), 9f), (new Vector2(134, 66), 8f) })
        {
            c.Fill(p => PaintCanvas.Heart(p, at, s), Color.Hex("#FF3F8E"));
        }

        return c.ToImage();
    }

    // Step-and-repeat: small stars and hearts in a diagonal grid on glossy white.
    private static SpriteImage PaintWall(int width, int height)
    {
        var c = new PaintCanvas(width, height, 100, 100);
        c.Fill(_ => -1, Color.Hex("#FFF7FB"));
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Cells are 25 wide and odd rows move right by half a cell, so the first row has
                // marks at 12.5, 37.5, 62.5 and 87.5 and the second begins at 25.
                var at = new Vector2(12.5f + x * 25 + (y % 2) * 12.5f, 12.5f + y * 25);
                if (at.X > 100)
                {
                    at.X -= 100;
                }

                if ((x + y) % 2 == 0)
                {
                    c.Fill(p => PaintCanvas.Star(p, at, 8, 3.4f, 5, 0.8f), Color.Hex("#FFC83D"), new Vector4(at.X - 9, at.Y - 9, 18, 18));
                }
                else
                {
                    c.Fill(p => PaintCanvas.Heart(p, at, 14), Color.Hex("#FF4FA3"), new Vector4(at.X - 9, at.Y - 9, 18, 18));
                }
            }
        }

        return c.ToImage();
    }
}
