/*
 * Writes the rebel decor as raw geometry into a shared SceneryMeshes set: Backdrop fills the end
 * wall, City the two sides of the runway. Scenery calls EnsureSprites first, then hands one of the
 * two to SceneryMeshes.Place as its build callback. Both spread their shapes over the set's
 * builders by material: lit, glossy, glow, beam and the brick texture. A builder's Color stays in
 * force until it is set again, so a colour must be assigned before the shapes that take none
 * themselves.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Rebel: a dark warehouse wall behind the judges covered in neon (a lightning bolt, a winged heart,
// stars, arrows), stacked shipping containers and speaker towers; along the runway more containers,
// sprayed walls, barrels and neon puddles on the concrete. Moody but never murky: the neon and the
// saturated containers keep it bright on a phone.
public static class RebelScenery
{
    public const string BrickSprite = "stage/tex/brick-tags";

    /// <summary>
    /// Callers wrap their index with the length. Shifting by 3, half the palette, gives facing or
    /// stacked containers different colours.
    /// </summary>
    private static readonly string[] Containers = ["#FF7A1A", "#12C7B5", "#9B5CFF", "#FF3F8E", "#3D8BFF", "#FFD23F"];

    public static void EnsureSprites() => SpriteLibrary.Shared.Register(BrickSprite, 256, 256, PaintBrick);

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ;
        var brick = m.For(StageMaterials.Texture(BrickSprite, MaterialKind.Lit, 0.1f, 0.25f));
        brick.Color = MeshColor.White;
        for (var i = 0; i < 4; i++)
        {
            // Four 9-wide panels centred at -13.5, -4.5, 4.5 and 13.5 join without gaps into a
            // wall 36 wide, from the ground to 11.
            brick.Panel(new Vector3(cx - 13.5f + i * 9, 5.5f, z), 9, 11, -1);
        }

        var b = m.Lit;
        // The box front lies at z + 0.1, just behind the brick panels, so the two surfaces don't
        // share a plane.
        b.Box(new Vector3(cx, 5.5f, z + 0.6f), new Vector3(36.4f, 11, 1.0f), SceneryKit.C("#2A1B3D"), SceneryKit.C("#3B2A55"));
        b.Color = SceneryKit.C("#4A3A66");
        b.Box(new Vector3(cx, 11.2f, z + 0.3f), new Vector3(37, 0.5f, 1.4f));

        // Neon: a bolt in the middle, a heart and a star either side, arrows pointing at the stage.
        var bolt = new List<Vector2> { new(0.3f, 2.4f), new(-1.1f, -0.1f), new(0.1f, -0.1f), new(-0.5f, -2.4f), new(1.2f, 0.5f), new(0.0f, 0.5f) };
        // Signs hang 0.2 in front of the brick, which leaves room for the halo Neon puts 0.05
        // behind its tube. At scale 1.5 the bolt runs from 3.6 to 10.8 high, just under the wall's
        // cap.
        SceneryKit.Neon(m, SceneryKit.Outline(bolt, new Vector3(cx, 7.2f, z - 0.2f), 1.5f), SceneryKit.C("#FFE14D"), 0.14f);
        SceneryKit.Neon(m, SceneryKit.Outline(StageShapes.HeartOutline(3.4f, 24), new Vector3(cx - 9, 7, z - 0.2f), 1), SceneryKit.C("#FF3FD2"), 0.12f);
        SceneryKit.Neon(m, SceneryKit.Outline(StageShapes.StarOutline(5, 1.8f, 0.75f), new Vector3(cx + 9, 7, z - 0.2f), 1), SceneryKit.C("#39E6FF"), 0.12f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new List<Vector2> { new(0, 0), new(1.6f, 0.9f), new(1.3f, 0.3f), new(2.0f, 0.2f), new(1.3f, -0.3f) };
            // Outline negates x once more, so a point lands at its anchor minus p.X * side. Each
            // wing therefore spreads away from the heart, from cx - 10.6 to cx - 12.6 for side 1.
            var mirrored = wing.Select(p => new Vector2(p.X * side, p.Y)).ToList();
            SceneryKit.Neon(m, SceneryKit.Outline(mirrored, new Vector3(cx - 9 - side * 1.6f, 7.6f, z - 0.2f), 1), SceneryKit.C("#FFFFFF"), 0.07f);
            SceneryKit.Neon(m, [new(cx + side * 5.2f, 3.8f, z - 0.2f), new(cx + side * 3.0f, 2.3f, z - 0.2f)], SceneryKit.C("#7CFF6B"), 0.09f);
            SceneryKit.Neon(m, [new(cx + side * 3.0f, 2.3f, z - 0.2f), new(cx + side * 3.8f, 2.3f, z - 0.2f)], SceneryKit.C("#7CFF6B"), 0.09f);
            SceneryKit.Neon(m, [new(cx + side * 3.0f, 2.3f, z - 0.2f), new(cx + side * 3.2f, 3.0f, z - 0.2f)], SceneryKit.C("#7CFF6B"), 0.09f);

            // Containers stacked high on both ends, speaker towers in front.
            for (var level = 0; level < 3; level++)
            {
                for (var i = 0; i < 2; i++)
                {
                    // The left stacks use indexes 0 to 5, the right ones the same plus 3. Level 2,
                    // i 1 gives 5 on the left and 8 % 6 = 2 on the right.
                    var col = SceneryKit.C(Containers[(level * 2 + i + (side > 0 ? 3 : 0)) % Containers.Length]);
                    Container(m, new Vector3(cx + side * (21.5f + i * 6.4f - level * 0.8f), level * 2.6f, z + 1 - level * 0.3f), col, level % 2 == 0);
                }
            }

            Speakers(m, new Vector3(cx + side * 13.5f, 0, z - 2.2f));
        }
    }

    /// <summary>
    /// The foot is the centre of the base. The flag only swaps which axis gets the 6.1 length; the
    /// ribs are on the low-z face either way.
    /// </summary>
    private static void Container(SceneryMeshes m, Vector3 foot, MeshColor color, bool alongX)
    {
        var b = m.Lit;
        var size = alongX ? new Vector3(6.1f, 2.5f, 2.5f) : new Vector3(2.5f, 2.5f, 6.1f);
        b.Box(foot + new Vector3(0, size.Y / 2, 0), size, SceneryKit.Tint(color, -0.25f), color);
        // Corrugation ribs on the side facing the runway's start.
        b.Color = SceneryKit.Tint(color, -0.12f);
        // The cast rounds down and the spacing is then stretched to fit: a 6.1 face gets 17 ribs,
        // a 2.5 face gets 7.
        var ribs = (int)(size.X / 0.35f);
        for (var i = 0; i < ribs; i++)
        {
            var x = foot.X - size.X / 2 + (i + 0.5f) * size.X / ribs;
            b.Box(new Vector3(x, foot.Y + size.Y / 2, foot.Z - size.Z / 2 - 0.03f), new Vector3(0.12f, size.Y - 0.3f, 0.06f));
        }

        b.Color = SceneryKit.Tint(color, 0.3f);
        // The rim's top is level with the container's, so another can stand at foot + 2.5, as City
        // does.
        b.Box(new Vector3(foot.X, foot.Y + size.Y - 0.06f, foot.Z), new Vector3(size.X + 0.05f, 0.12f, size.Z + 0.05f));
    }

    private static void Speakers(SceneryMeshes m, Vector3 foot)
    {
        var b = m.Glossy;
        for (var i = 0; i < 3; i++)
        {
            // Cabinets 1.75 tall are centred at 0.9, 2.7 and 4.5, leaving a thin seam between
            // them.
            var c = foot + new Vector3(0, 0.9f + i * 1.8f, 0);
            b.Color = SceneryKit.C("#241A33");
            b.Box(c, new Vector3(1.8f, 1.75f, 1.4f));
            b.Color = SceneryKit.C("#5A4A78");
            // The cabinet front is at -0.7. Ring, cone and glow each sit a little further out so
            // that none is buried in the one before.
            b.Cylinder(c + new Vector3(0, -0.1f, -0.71f), c + new Vector3(0, -0.1f, -0.76f), 0.62f, 0.62f, 16);
            b.Color = SceneryKit.C("#121018");
            b.Cylinder(c + new Vector3(0, -0.1f, -0.76f), c + new Vector3(0, -0.1f, -0.8f), 0.42f, 0.2f, 16);
            m.Glow.Color = SceneryKit.C(i % 2 == 0 ? "#FF3FD2" : "#39E6FF");
            m.Glow.Torus(c + new Vector3(0, -0.1f, -0.78f), Vector3.UnitZ, 0.64f, 0.03f, 20, 4);
        }
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        SceneryKit.Ground(b, SceneryKit.C("#4A4260"), SceneryKit.C("#524A6C"), 5);
        var brick = m.For(StageMaterials.Texture(BrickSprite, MaterialKind.Lit, 0.1f, 0.25f));
        brick.Color = MeshColor.White;
        foreach (var side in new[] { -1f, 1f })
        {
            // Neon puddles on the concrete beside the stands.
            for (var z = -8f; z < 56; z += 7.3f)
            {
                // Both hashes take z but not side, so the puddles mirror each other across the
                // runway. The height of 0.02 keeps them above the ground at -0.01.
                var at = new Vector3(SceneryKit.SideX(side, 8.3f + PaintCanvas.Hash((int)z, 3) * 1.5f), 0.02f, z);
                var col = SceneryKit.C(PaintCanvas.Hash((int)z, 4) < 0.5f ? "#FF3FD2" : "#39E6FF");
                m.Glow.Color = col;
                m.Glow.Disc(at, Vector3.UnitY, 0.9f, 14);
                SceneryKit.HaloDisc(m.Beam, at + new Vector3(0, 0.4f, 0), 1.2f, col, 0.2f);
            }

            // Sprayed walls with containers stacked beside them.
            var k = side > 0 ? 3 : 0;
            for (var z = -14f; z < 60; z += 10)
            {
                var x = SceneryKit.SideX(side, 12);
                var h = 7 + PaintCanvas.Hash(k, 1) * 6;
                b.Box(new Vector3(x + side * 1.5f, h / 2, z + 4.5f), new Vector3(3, h, 9), SceneryKit.C("#2A1B3D"), SceneryKit.C("#3B2A55"));
                // Brick covers at most the lower 9 units; with h = 11 the top 2 show the plain
                // box. The 0.02 offset keeps it in front of the box face.
                brick.SidePanel(new Vector3(x - side * 0.02f, Math.Min(h, 9) / 2, z + 4.5f), 9, Math.Min(h, 9), -side);
                Container(m, new Vector3(SceneryKit.SideX(side, 9.6f), 0, z + 2.2f), SceneryKit.C(Containers[k % Containers.Length]), false);
                if (k % 2 == 0)
                {
                    Container(m, new Vector3(SceneryKit.SideX(side, 9.9f), 2.5f, z + 2.6f), SceneryKit.C(Containers[(k + 3) % Containers.Length]), false);
                }

                Barrel(m, new Vector3(SceneryKit.SideX(side, 8.1f), 0, z + 7.2f), SceneryKit.C(Containers[(k + 1) % Containers.Length]));
                var signAt = new Vector3(x - side * 0.3f, h - 1.6f, z + 4.5f);
                var sign = k % 3 == 0
                    ? StageShapes.StarOutline(5, 1.0f, 0.42f)
                    : k % 3 == 1 ? StageShapes.HeartOutline(2.0f, 20) : new List<Vector2> { new(0.2f, 1.2f), new(-0.6f, -0.1f), new(0.1f, -0.1f), new(-0.3f, -1.2f), new(0.7f, 0.3f), new(0.0f, 0.3f) };
                // The wall is seen from the side, so the shape's x runs along z here, where
                // SceneryKit.Outline would lay it across x.
                var path = sign.Select(p => signAt + new Vector3(0, p.Y, p.X * side)).ToList();
                path.Add(path[0]);
                m.Glow.Color = SceneryKit.C(k % 3 == 0 ? "#39E6FF" : k % 3 == 1 ? "#FF3FD2" : "#FFE14D");
                // Drawn without SceneryKit.Neon, whose halo crosses each segment with the z axis;
                // the bolt's level edges run along z here and would give a zero vector to
                // normalize.
                m.Glow.Tube(path, 0.09f, 6);
                k++;
            }
        }
    }

    private static void Barrel(SceneryMeshes m, Vector3 foot, MeshColor color)
    {
        var b = m.Glossy;
        b.Color = color;
        b.Cylinder(foot, foot + new Vector3(0, 1.1f, 0), 0.42f, 0.42f, 12);
        b.Color = SceneryKit.Tint(color, -0.3f);
        b.Torus(foot + new Vector3(0, 0.35f, 0), Vector3.UnitY, 0.43f, 0.03f, 14, 4);
        b.Torus(foot + new Vector3(0, 0.8f, 0), Vector3.UnitY, 0.43f, 0.03f, 14, 4);
        m.Glow.Color = SceneryKit.C("#FFB347");
        // The glowing disc lies 0.01 above the lid, clear of its surface.
        m.Glow.Disc(foot + new Vector3(0, 1.11f, 0), Vector3.UnitY, 0.36f, 12);
    }

    // Dark violet brick with sprayed stripes, drips and stars.
    private static SpriteImage PaintBrick(int width, int height)
    {
        var c = new PaintCanvas(width, height, 100, 100);
        // A constant -1 counts as inside everywhere, so this fill covers the whole canvas.
        c.Fill(_ => -1, p =>
        {
            // Bricks of 12.5 by 6.25 give 8 columns and 16 rows on 100 units, with odd rows
            // shifted half a brick.
            var row = (int)MathF.Floor(p.Y / 6.25f);
            var bx = (p.X + (row % 2) * 6.25f) / 12.5f;
            var fx = bx - MathF.Floor(bx);
            var fy = p.Y / 6.25f - row;
            // Fractions are scaled back to canvas units so joints are equally thick both ways: fx
            // = 0.02 is 0.25 from the edge, hence mortar.
            var mortar = MathF.Min(MathF.Min(fx, 1 - fx) * 12.5f, MathF.Min(fy, 1 - fy) * 6.25f) < 0.45f;
            // Hashing the brick's column and row gives all its pixels one tone.
            var tone = PaintCanvas.Hash((int)MathF.Floor(bx), row, 6);
            return mortar ? Color.Hex("#1E1430") : Color.Lerp(Color.Hex("#4B2F6E"), Color.Hex("#6A3F8F"), tone);
        });
        var strokes = new (Vector2 A, Vector2 B, string Col)[]
        {
            (new(8, 30), new(46, 22), "#FF3FD2"), (new(54, 70), new(92, 60), "#39E6FF"), (new(12, 80), new(36, 88), "#FFE14D"),
        };
        foreach (var (a, bb, col) in strokes)
        {
            c.Fill(p => PaintCanvas.Segment(p, a, bb, 2.6f), Color.Hex(col).WithAlpha(0.9f));
            for (var i = 0; i < 3; i++)
            {
                // Drips start at 0.2, 0.5 and 0.8 of the stroke and are 6, 9 and 12 long.
                var at = Vector2.Lerp(a, bb, 0.2f + i * 0.3f);
                c.Fill(p => PaintCanvas.Segment(p, at, at + new Vector2(0, 6 + i * 3), 0.7f), Color.Hex(col).WithAlpha(0.9f));
            }
        }

        c.Fill(p => PaintCanvas.Star(p, new Vector2(74, 24), 8, 3.4f, 5, 0.5f), Color.Hex("#FFFFFF").WithAlpha(0.9f));
        c.Stroke(p => PaintCanvas.Heart(p, new Vector2(24, 56), 14), 1.6f, Color.Hex("#7CFF6B").WithAlpha(0.9f));
        return c.ToImage();
    }
}
