/*
 * Draws one stage theme into the mesh builders of the SceneryMeshes it is given: Backdrop makes
 * the castle beyond the runway's end, City the planting along both sides, and both share Tower.
 * The front is towards smaller z, so gate, windows and lollipop swirls are placed on that side of
 * their solids. A builder keeps its last Color for the shapes that follow, so the colour has to be
 * set first; boxes take their two colours as arguments instead. Variety in City comes from hashing
 * a running counter.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Fairytale: a pastel castle behind the judges, round towers under pink cone roofs with gold tips
// and pennants, a rainbow arching over it and soft clouds; along the runway candy trees, giant
// lollipops, spotted mushrooms, little turrets and floating clouds on mint grass.
public static class FairytaleScenery
{
    private static readonly MeshColor Wall = SceneryKit.C("#E9D8FF");
    private static readonly MeshColor WallShade = SceneryKit.C("#C7AEF0");
    private static readonly MeshColor Roof = SceneryKit.C("#FF8FC7");
    private static readonly MeshColor Gold = SceneryKit.C("#FFD25A");

    private static readonly string[] Rainbow = ["#FF6B8B", "#FFA35C", "#FFE066", "#7BE495", "#5EC8FF", "#A98BFF"];

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ + 3;
        var b = m.Lit;

        // The rainbow behind everything, and clouds at its feet.
        for (var i = 0; i < Rainbow.Length; i++)
        {
            m.Glow.Color = SceneryKit.C(Rainbow[i]);
            // Radii go from 30 for the first colour down to 23.5 for the sixth. Each tube is 1.36
            // thick and the step is 1.3, so neighbouring bands overlap slightly and no sky shows
            // between them. The centre at y -2 sinks the feet below the ground.
            m.Glow.Tube(StageShapes.Arc(new Vector3(cx, -2, z + 30), Vector3.UnitX, Vector3.UnitY, 30 - i * 1.3f, 0, 180, 48), 0.68f, 6);
        }

        foreach (var (dx, dy, s) in new[] { (-29f, 1f, 4.5f), (29f, 1.5f, 5f), (-16f, 17f, 3f), (17f, 19f, 3.4f), (0f, 26f, 2.6f) })
        {
            SceneryKit.Cloud(b, new Vector3(cx + dx, dy, z + 27), s, (int)(dx + dy), SceneryKit.C("#FFFFFF"));
        }

        // The curtain wall with battlements and a glowing gate.
        b.Box(new Vector3(cx, 3.5f, z + 2), new Vector3(26, 7, 2), WallShade, Wall);
        for (var x = cx - 12.5f; x <= cx + 12.6f; x += 1.4f)
        {
            // Each block stands on the wall's top at y 7 and juts 0.05 out from its front face at
            // z + 1.
            b.Box(new Vector3(x, 7.4f, z + 1.2f), new Vector3(0.8f, 0.8f, 0.5f), WallShade, Wall);
        }

        m.Glow.Color = SceneryKit.C("#FFE9A8");
        m.Glow.Prism(ArchOutline(2.2f, 3.6f), 0.1f, Matrix4x4.CreateTranslation(cx, 0, z + 0.95f));
        b.Color = Gold;
        // The frame's arch is 0.3 wider and 0.3 taller than the gate's. Both then spring from the
        // same height (3.9 - 2.5 and 3.6 - 2.2 are each 1.4), which keeps the gap between them
        // even.
        b.Tube(ArchOutline(2.5f, 3.9f).Select(p => new Vector3(cx + p.X, p.Y, z + 0.9f)).ToList(), 0.12f, 6);

        // The keep in the middle, four towers round it.
        Tower(m, new Vector3(cx, 0, z + 6), 3.2f, 15, SceneryKit.C("#FF6FB5"), true);
        foreach (var (dx, h, r) in new[] { (-13f, 10f, 1.9f), (13f, 10f, 1.9f), (-6.5f, 12f, 1.6f), (6.5f, 12f, 1.6f) })
        {
            // The tuple lists height before radius, but Tower takes radius first. The outer pair
            // stands a little further back (z + 2.8 against z + 2.15), yet all four fronts still
            // come out past the wall's face at z + 1.
            Tower(m, new Vector3(cx + dx, 0, z + 1.5f + MathF.Abs(dx) * 0.1f), r, h, dx < 0 ? Roof : SceneryKit.C("#B79BFF"), false);
        }

        // Little flower hedges along the foot of the wall.
        for (var x = cx - 12f; x <= cx + 12f; x += 2)
        {
            b.Color = SceneryKit.C("#7BD3A0");
            b.Sphere(new Vector3(x, 0.5f, z - 0.3f), 0.75f, 10, 6);
            // The 100 keeps the index from going negative, which would throw: an x of -12 gives
            // 64, so entry 4.
            b.Color = SceneryKit.C(Rainbow[(int)(x * 3 + 100) % Rainbow.Length]);
            b.Sphere(new Vector3(x + 0.3f, 1.05f, z - 0.85f), 0.17f, 6, 4);
        }
    }

    /// <summary>
    /// Runs from the right foot over a half circle to the left foot, with the base on y 0. The
    /// height must be at least the half width, or the curve would start below the feet. Prism
    /// treats the list as a closed outline, while Tube follows it as an open path, so the gate's
    /// frame has no sill.
    /// </summary>
    private static List<Vector2> ArchOutline(float halfWidth, float height)
    {
        var list = new List<Vector2> { new(halfWidth, 0) };
        var spring = height - halfWidth;
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * i / 12;
            list.Add(new Vector2(MathF.Cos(a) * halfWidth, spring + MathF.Sin(a) * halfWidth));
        }

        list.Add(new Vector2(-halfWidth, 0));
        return list;
    }

    /// <summary>
    /// Stacks body, collar and cone upwards from the foot, so the roof's tip is at height + 0.7 +
    /// 2.3 radii: 23.06 for the keep. The keep flag changes only the pennant's colour and the
    /// number of window rows.
    /// </summary>
    private static void Tower(SceneryMeshes m, Vector3 foot, float radius, float height, MeshColor roof, bool keep)
    {
        var b = m.Lit;
        b.Color = Wall;
        b.Cylinder(foot, foot + new Vector3(0, height, 0), radius, radius, 18, caps: false);
        b.Color = WallShade;
        b.Cylinder(foot + new Vector3(0, height, 0), foot + new Vector3(0, height + 0.7f, 0), radius + 0.35f, radius + 0.35f, 18);
        b.Color = roof;
        var roofTop = foot + new Vector3(0, height + 0.7f + radius * 2.3f, 0);
        b.Cylinder(foot + new Vector3(0, height + 0.7f, 0), roofTop, radius + 0.55f, 0.02f, 18);
        m.Glossy.Color = Gold;
        m.Glossy.Sphere(roofTop, 0.22f, 8, 5);
        m.Glossy.Cylinder(roofTop, roofTop + new Vector3(0, 1.4f, 0), 0.04f, 0.04f, 5);
        m.Glossy.Color = SceneryKit.C(keep ? "#FFE066" : "#FF6B8B");
        m.Glossy.Prism(new List<Vector2> { new(0, 0), new(1.3f, -0.3f), new(0, -0.65f) }, 0.04f, Matrix4x4.CreateTranslation(roofTop + new Vector3(0.04f, 1.4f, 0)));

        // Windows round the tower, the ones facing the runway lit.
        var rows = keep ? 3 : 2;
        for (var r = 0; r < rows; r++)
        {
            for (var k = -1; k <= 1; k++)
            {
                // An angle of -90 degrees points to smaller z, towards the runway. The other two
                // windows of a row sit about 32 degrees to either side.
                var a = -MathF.PI / 2 + k * 0.55f;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var at = foot + dir * (radius + 0.03f) + new Vector3(0, height * (0.45f + r * 0.17f), 0);
                m.Glow.Color = SceneryKit.C("#FFF0B8");
                // The outer matrix stands the arch against the wall, facing outwards. The inner
                // one lowers it by half its 1.1 height, so that its middle lies on the computed
                // point.
                m.Glow.With(Matrix4x4.CreateWorld(at, dir, Vector3.UnitY), () => m.Glow.Prism(ArchOutline(0.35f, 1.1f), 0.06f, Matrix4x4.CreateTranslation(0, -0.55f, 0)));
            }
        }
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        SceneryKit.Ground(b, SceneryKit.C("#A8EBC4"), SceneryKit.C("#B8F2CF"), 4);
        var crowns = new[] { "#FF9AD5", "#B9A2FF", "#8EE3C8", "#FFD08A", "#9ED8FF" };
        foreach (var side in new[] { -1f, 1f })
        {
            // Starting two apart staggers the sides: trees face trees, but a lollipop on one side
            // faces a mushroom on the other. The counter also drives sizes, colours and clouds, so
            // changing its start reshuffles that whole side.
            var k = side > 0 ? 2 : 0;
            for (var z = -12f; z < 58; z += 4.6f)
            {
                var x = SceneryKit.SideX(side, 9 + PaintCanvas.Hash(k, 1) * 7);
                var kind = k % 4;
                if (kind == 0 || kind == 2)
                {
                    SceneryKit.PuffTree(b, new Vector3(x, 0, z), 5 + PaintCanvas.Hash(k, 2) * 3, SceneryKit.C(crowns[k % crowns.Length]), SceneryKit.C("#FFFFFF"));
                }
                else if (kind == 1)
                {
                    Lollipop(m, new Vector3(x, 0, z), 4 + PaintCanvas.Hash(k, 3) * 2, SceneryKit.C(crowns[(k + 1) % crowns.Length]), side);
                }
                else
                {
                    Mushroom(b, new Vector3(x, 0, z), 1.4f + PaintCanvas.Hash(k, 4));
                }

                if (k % 5 == 0)
                {
                    SceneryKit.Cloud(b, new Vector3(SceneryKit.SideX(side, 13 + PaintCanvas.Hash(k, 5) * 6), 9 + PaintCanvas.Hash(k, 6) * 5, z + 2), 1.8f, k, SceneryKit.C(k % 2 == 0 ? "#FFFFFF" : "#FFE3F3"));
                }

                // Flowers dotted on the grass nearer the stands.
                var fx = SceneryKit.SideX(side, 8.0f + PaintCanvas.Hash(k, 7) * 1.2f);
                b.Color = SceneryKit.C("#5BBF7A");
                b.Cylinder(new Vector3(fx, 0, z + 2), new Vector3(fx, 0.5f, z + 2), 0.03f, 0.03f, 4, caps: false);
                b.Color = SceneryKit.C(Rainbow[k % Rainbow.Length]);
                b.Sphere(new Vector3(fx, 0.58f, z + 2), 0.14f, 6, 4);
                k++;
            }

            // Two small turrets on each side.
            foreach (var tz in new[] { 8f, 36f })
            {
                Tower(m, new Vector3(SceneryKit.SideX(side, 18), 0, tz), 1.5f, 7, side > 0 ? Roof : SceneryKit.C("#B79BFF"), false);
            }
        }
    }

    private static void Lollipop(SceneryMeshes m, Vector3 foot, float height, MeshColor color, float side)
    {
        var b = m.Glossy;
        b.Color = SceneryKit.C("#FFFFFF");
        b.Cylinder(foot, foot + new Vector3(0, height, 0), 0.09f, 0.09f, 6);
        var center = foot + new Vector3(0, height + 1.0f, 0);
        // A swirl in two colours on a thick disc facing the runway's start.
        b.Color = SceneryKit.C("#FFFFFF");
        b.Cylinder(center - new Vector3(0, 0, 0.18f), center + new Vector3(0, 0, 0.18f), 1.1f, 1.1f, 24);
        var swirl = new List<Vector3>();
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            var a = t * MathF.Tau * 2.5f * side;
            // The spiral makes 2.5 turns while its radius grows to 0.95. With the tube's 0.13 it
            // ends at 1.08, just inside the disc's 1.1 edge. At -0.2 it lies half sunk in the face
            // at -0.18, and side mirrors its direction.
            swirl.Add(center + new Vector3(MathF.Cos(a) * t * 0.95f, MathF.Sin(a) * t * 0.95f, -0.2f));
        }

        b.Color = color;
        b.Tube(swirl, 0.13f, 5);
    }

    private static void Mushroom(MeshBuilder b, Vector3 foot, float size)
    {
        b.Color = SceneryKit.C("#FFF4E8");
        b.Cylinder(foot, foot + new Vector3(0, size * 0.8f, 0), size * 0.22f, size * 0.18f, 10);
        b.Color = SceneryKit.C("#FF5C7A");
        b.Ellipsoid(foot + new Vector3(0, size * 0.8f, 0), new Vector3(size * 0.7f, size * 0.5f, size * 0.7f), 14, 6, 0, 90);
        b.Color = SceneryKit.C("#FFFFFF");
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 1.05 radians come to about one full turn, so the spots spread evenly
            // round the cap.
            var a = i * 1.05f;
            var up = 0.3f + (i % 2) * 0.3f;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * (1 - up), up, MathF.Sin(a) * (1 - up)));
            // Scaling a unit direction by nearly the cap's own radii puts the spot on its surface.
            // For i = 0 the direction is about (0.92, 0.39, 0), so the spot sits 0.62 sizes out
            // and 0.2 above the cap's base.
            var at = foot + new Vector3(0, size * 0.8f, 0) + new Vector3(dir.X * size * 0.68f, dir.Y * size * 0.5f, dir.Z * size * 0.68f);
            b.Sphere(at, size * 0.09f, 6, 4);
        }
    }
}
