/*
 * Builds the studio's scenery as one set of meshes: Build passes a callback to
 * SceneryMeshes.Place, and the helpers append their shapes to the Lit, Glossy and Glow builders of
 * the object it receives. A builder's Color stays in force until it is set again, so the helpers
 * set it before the shapes that rely on it. Positions are in the studio's own space, with the
 * floor at y 0 and the fitting podium at the origin. Helpers that take a foot point build upward
 * from it.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.SceneryKit;

namespace RunwayRivals.Game;

// The tailor's studio of the shaping stage: a fitting podium under the camera, a short runway to a
// second podium where the finished look dances, and a curtained back wall with mirrors, dress
// forms and hanging lamps. The figure faces the camera down -z; everything it walks to lies at +z.
public static class AtelierStudio
{
    /// <summary>
    /// The runway's length and the second podium both follow this value, but the mirrors, rails and
    /// curtains stand at fixed depths, so a larger value brings the dance podium closer to them.
    /// </summary>
    public const float DanceZ = 7;

    private static readonly MeshColor FloorA = C("#F6C9E4");
    private static readonly MeshColor FloorB = C("#EFB4DA");
    private static readonly MeshColor Cream = C("#FFF4EC");
    private static readonly MeshColor Gold = C("#F2C14E");
    private static readonly MeshColor Curtain = C("#B24C9E");
    private static readonly MeshColor CurtainDeep = C("#7E2F7A");
    private static readonly MeshColor Wall = C("#FFD9EC");
    private static readonly MeshColor Mirror = C("#CFE8FF");
    private static readonly MeshColor Lamp = C("#FFF2B8");

    public static void Build(SceneObject parent) => SceneryMeshes.Place(parent, "shaping/atelier", m =>
    {
        FloorAndRunway(m);
        BackWall(m);
        // Mirrors each prop across x = 0; only the fabric colours differ from side to side.
        foreach (var side in new[] { 1f, -1f })
        {
            MirrorFrame(m, new Vector3(side * 3.1f, 0, 9.6f), side);
            DressForm(m, new Vector3(side * 2.3f, 0, 4.2f), side > 0 ? C("#8FD3FF") : C("#FFB35C"));
            DressForm(m, new Vector3(side * 3.4f, 0, 1.4f), side > 0 ? C("#B9F5D8") : C("#D9B8FF"));
            Rail(m, new Vector3(side * 4.6f, 0, 6.2f));
        }

        for (var i = 0; i < 5; i++)
        {
            // The lamps hang at x -3.2, -1.6, 0, 1.6 and 3.2, and each step from the middle lowers
            // them by 0.25: 5.2 in the centre, 4.7 at the ends, a shallow arch.
            var x = (i - 2) * 1.6f;
            HangingLamp(m, new Vector3(x, 5.2f - MathF.Abs(i - 2) * 0.25f, 10.5f));
        }
    });

    private static void FloorAndRunway(SceneryMeshes m)
    {
        var b = m.Lit;
        Ground(b, FloorA, FloorB, 1.2f);
        // A raised runway from the fitting podium to the dance podium, as high as both, so the run
        // keeps her feet on it; gold edges along it.
        b.Color = Cream;
        // Boxes are given by centre and full size, so a height of 0.08 centred at 0.04 puts the
        // top at 0.08, level with the podium cylinders below. Change one height and the others
        // must change with it.
        b.Box(new Vector3(0, 0.04f, DanceZ / 2), new Vector3(1.7f, 0.08f, DanceZ), C("#F3DCE6"), Cream);
        foreach (var side in new[] { 1f, -1f })
        {
            // Each strip spans x 0.85 to 0.91, so it sits flush against the runway's side, and its
            // top stands 0.02 above the walking surface.
            b.Box(new Vector3(side * 0.88f, 0.05f, DanceZ / 2), new Vector3(0.06f, 0.1f, DanceZ), Gold, Gold);
        }

        var g = m.Glossy;
        foreach (var z in new[] { 0f, DanceZ })
        {
            g.Color = Cream;
            g.Cylinder(new Vector3(0, 0, z), new Vector3(0, 0.08f, z), 0.95f, 0.92f, 40);
            g.Color = Gold;
            g.Torus(new Vector3(0, 0.08f, z), Vector3.UnitY, 0.93f, 0.025f, 40, 6);
        }
    }

    private static void BackWall(SceneryMeshes m)
    {
        var b = m.Lit;
        // A wide wall, then curtains of soft folds hung in front of it.
        b.Color = Wall;
        b.Panel(new Vector3(0, 4.5f, 13.2f), 30, 9, -1, Wall, C("#FFC2E0"));
        // Four segments per fold sample the wave at its ridge, middle, valley and middle again,
        // the fewest that keep both extremes; 36 folds give 145 columns of 7 vertices.
        const int folds = 36;
        const float width = 16;
        var rows = 6;
        var grid = new int[folds * 4 + 1, rows + 1];
        for (var i = 0; i <= folds * 4; i++)
        {
            var u = i / (float)(folds * 4);
            var x = (u - 0.5f) * width;
            var phase = u * folds * MathF.Tau;
            // The wave runs from 12.48 at a ridge, nearest the camera, to 12.72 in a valley, which
            // stays clear of the wall at 13.2.
            var z = 12.6f - 0.12f * MathF.Cos(phase);
            var normal = Vector3.Normalize(new Vector3(-0.12f * MathF.Sin(phase) * folds * MathF.Tau / width, 0, -1));
            // Shade follows the same cosine as the depth: 1 on a ridge, 0 in a valley, so the
            // folds read even under flat light.
            var shade = 0.5f + 0.5f * MathF.Cos(phase);
            for (var j = 0; j <= rows; j++)
            {
                var y = j * 7.5f / rows;
                // Ridges reach 0.6 of the way to the light colour at the floor and all of it at
                // the top, while valleys stay deep the whole way up.
                var colour = StageShapes.Lerp(CurtainDeep, Curtain, shade * (0.6f + 0.4f * j / rows));
                grid[i, j] = b.Vertex(new Vector3(x, y, z), normal, Vector2.Zero, colour);
            }
        }

        // Quads come after the whole grid is filled because each one needs the next column and
        // row. Neighbours share vertex indices, so the cloth shades smoothly across them.
        for (var i = 0; i < folds * 4; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                b.OrientedQuad(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1]);
            }
        }

        // A gold pelmet over the curtains and a glowing sign frame.
        b.Box(new Vector3(0, 7.6f, 12.5f), new Vector3(width + 0.4f, 0.5f, 0.3f), Gold, C("#FFE08A"));
        var glow = m.Glow;
        glow.Color = C("#FFFFFF");
        // With a tube of 0.05 the ring reaches back to z 12.40, still in front of the foremost
        // folds at 12.48, so the curtain doesn't cut through it.
        glow.Torus(new Vector3(0, 3.9f, 12.35f), Vector3.UnitZ, 1.55f, 0.05f, 48, 6);
        glow.Color = C("#FFB3DD");
        glow.Torus(new Vector3(0, 3.9f, 12.36f), Vector3.UnitZ, 1.72f, 0.03f, 48, 6);
    }

    private static void MirrorFrame(SceneryMeshes m, Vector3 foot, float side)
    {
        var g = m.Glossy;
        g.Color = Gold;
        g.Box(foot + new Vector3(0, 1.35f, 0), new Vector3(1.3f, 2.7f, 0.1f), Gold, C("#FFE08A"));
        g.Color = Mirror;
        // The glass lies 0.01 in front of the frame's face at -0.05; on the same plane the two
        // would flicker. Being 0.2 smaller each way, it leaves a gold border 0.1 wide.
        g.Panel(foot + new Vector3(0, 1.35f, -0.06f), 1.1f, 2.5f, -1, C("#A9D4FF"), C("#F0F8FF"));
        g.Color = Gold;
        g.Sphere(foot + new Vector3(0, 2.82f, 0), 0.12f, 10, 6);
    }

    // A tailor's dress form on its stand: a padded torso in a fabric colour over a gold pole.
    private static void DressForm(SceneryMeshes m, Vector3 foot, MeshColor fabric)
    {
        var b = m.Lit;
        b.Color = Gold;
        b.Cylinder(foot, foot + new Vector3(0, 0.9f, 0), 0.025f, 0.025f, 8);
        b.Cylinder(foot, foot + new Vector3(0, 0.03f, 0), 0.28f, 0.26f, 16);
        b.Color = fabric;
        // Each pair is a radius and a height above the foot, turned around the pole. The profile
        // starts and ends at radius 0, which closes the torso, and begins at 0.9 where the pole
        // stops.
        var profile = new List<Vector2>
        {
            new(0.0f, 0.9f), new(0.17f, 0.92f), new(0.2f, 1.05f), new(0.15f, 1.25f), new(0.19f, 1.45f), new(0.2f, 1.58f), new(0.12f, 1.68f), new(0.05f, 1.72f), new(0.0f, 1.72f),
        };
        b.Lathe(profile.Select(p => new Vector2(p.X, p.Y)).ToList(), 18, center: foot);
        b.Color = Gold;
        b.Sphere(foot + new Vector3(0, 1.76f, 0), 0.05f, 8, 5);
    }

    /// <summary>
    /// A clothes rail running along z: two posts 2.4 apart under a bar that overhangs each by 0.05,
    /// with six plain boxes as garments.
    /// </summary>
    private static void Rail(SceneryMeshes m, Vector3 foot)
    {
        var b = m.Glossy;
        b.Color = Gold;
        b.Cylinder(foot + new Vector3(0, 0, -1.2f), foot + new Vector3(0, 1.9f, -1.2f), 0.03f, 0.03f, 8);
        b.Cylinder(foot + new Vector3(0, 0, 1.2f), foot + new Vector3(0, 1.9f, 1.2f), 0.03f, 0.03f, 8);
        b.Cylinder(foot + new Vector3(0, 1.9f, -1.25f), foot + new Vector3(0, 1.9f, 1.25f), 0.025f, 0.025f, 8);
        var lit = m.Lit;
        var colours = new[] { C("#FF6FB1"), C("#7FD8FF"), C("#FFD166"), C("#B388FF"), C("#3DDBB0"), C("#FF8A3D") };
        for (var i = 0; i < 6; i++)
        {
            // Six garments 0.38 apart run from -0.95 to 0.95, centred between the posts. Their
            // tops at 1.85 end just under the bar; the loop count must not exceed the number of
            // colours.
            var z = -0.95f + i * 0.38f;
            lit.Color = colours[i];
            lit.Box(foot + new Vector3(0, 1.35f, z), new Vector3(0.42f, 1.0f, 0.08f), colours[i].Scale(0.8f), colours[i]);
        }
    }

    /// <summary>
    /// The given point is the bulb's centre. The cord rises 3 from it, and the shade, flaring from
    /// 0.08 at the top to 0.32, starts 0.02 above it, so the lower half of the bulb shows beneath.
    /// </summary>
    private static void HangingLamp(SceneryMeshes m, Vector3 at)
    {
        var b = m.Lit;
        b.Color = Gold;
        b.Cylinder(at, at + new Vector3(0, 3, 0), 0.012f, 0.012f, 4, caps: false);
        b.Cylinder(at + new Vector3(0, 0.02f, 0), at + new Vector3(0, 0.3f, 0), 0.32f, 0.08f, 16);
        var glow = m.Glow;
        glow.Color = Lamp;
        glow.Sphere(at, 0.14f, 10, 6);
    }
}
