/*
 * Builds the beach set purely from coloured geometry, with no painted texture. Backdrop lays the
 * sea, sun and islands behind the judges and then the beach with its props in front; City repeats
 * palms, parasols and loungers down both sides of the runway. Water, foam and sun go to the Glow
 * builder, sand and most props to Lit, and the lifeguard tower to Glossy. The builders keep their
 * current Color between shapes and are shared with the helpers, so each step sets its colour
 * first. Flat layers are stacked a few hundredths apart so that they don't flicker.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Summer: a turquoise sea to the horizon with a big low sun behind the judges, a lifeguard tower,
// striped beach huts and surfboards; along the runway palms, parasols, loungers and beach balls on
// warm sand, with the sea glinting on both sides.
public static class SummerScenery
{
    private static readonly MeshColor Sand = SceneryKit.C("#FFE3A8");
    private static readonly MeshColor SandDark = SceneryKit.C("#F7D08A");

    private static readonly string[] Stripes = ["#FF6B8B", "#3DD6D0", "#FFB703", "#9B5CFF", "#4CC9F0"];

    public static void Backdrop(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var z = StageLayout.BackdropZ;
        var b = m.Lit;

        // The sea, deepening towards the horizon, foam lines along the shore.
        var glow = m.Glow;
        var near = SceneryKit.C("#4FE3E0");
        var far = SceneryKit.C("#2F7DE1");
        // Squaring i makes the strips widen with distance: the first runs from z - 2 to z + 0.2,
        // the last from z + 176.2 to z + 218. Each begins where the one before ended.
        for (var i = 0; i < 10; i++)
        {
            var z0 = z - 2 + i * i * 2.2f;
            var z1 = z - 2 + (i + 1) * (i + 1) * 2.2f;
            // The far edge's blend of (i + 1) / 10 equals the next strip's near edge, so the
            // colour runs on without visible bands.
            glow.Quad(new Vector3(cx - 120, 0.02f, z0), new Vector3(cx + 120, 0.02f, z0), new Vector3(cx + 120, 0.02f, z1), new Vector3(cx - 120, 0.02f, z1), Vector3.UnitY,
                StageShapes.Lerp(near, far, i / 10f), StageShapes.Lerp(near, far, i / 10f), StageShapes.Lerp(near, far, (i + 1) / 10f), StageShapes.Lerp(near, far, (i + 1) / 10f));
        }

        glow.Color = SceneryKit.C("#FFFFFF");
        for (var i = 0; i < 4; i++)
        {
            var fz = z - 1.2f + i * 3.5f;
            glow.Floor(new Vector3(cx, 0.04f, fz), 200, 0.25f + i * 0.05f);
        }

        // Sparkles on the water.
        glow.Color = SceneryKit.C("#E8FFFF");
        for (var i = 0; i < 60; i++)
        {
            // Each coordinate uses its own hash channel; sharing one would line the sparkles up
            // along a diagonal.
            var p = new Vector3(cx - 60 + PaintCanvas.Hash(i, 1) * 120, 0.05f, z + 6 + PaintCanvas.Hash(i, 2) * 90);
            glow.Floor(p, 1.2f + PaintCanvas.Hash(i, 3), 0.12f);
        }

        // The sun, low over the sea, with a soft glow and a glittering path.
        // Warm and not too pale, with a faint halo: the show's spotlight beams add light on top of
        // it, and a white sun under white beams washed the whole middle of the picture out.
        // It stands well inside the fog's reach, or the haze swallows it and the islands.
        var sunAt = new Vector3(cx, 12, z + 60);
        glow.Color = SceneryKit.C("#FF9F43");
        glow.Disc(sunAt, -Vector3.UnitZ, 7, 40);
        glow.Color = SceneryKit.C("#FFC75F");
        // The paler disc stands 0.3 nearer the runway than the orange one and the halo 0.6 nearer,
        // so they layer in that order instead of sharing a plane.
        glow.Disc(sunAt - new Vector3(0, 0, 0.3f), -Vector3.UnitZ, 5, 40);
        SceneryKit.HaloDisc(m.Beam, sunAt - new Vector3(0, 0, 0.6f), 13, SceneryKit.C("#FF8A5B"), 0.22f);
        glow.Color = SceneryKit.C("#FFF4C4");
        for (var i = 0; i < 14; i++)
        {
            // The dashes widen from 2 to 6.55 as they recede, making up for perspective, and end
            // at z + 54.8, just short of the sun at z + 60.
            glow.Floor(new Vector3(cx + (PaintCanvas.Hash(i, 8) - 0.5f) * 3, 0.06f, z + 8 + i * 3.6f), 2 + i * 0.35f, 0.3f);
        }

        // Islands on the horizon.
        b.Color = SceneryKit.C("#4FB7A0");
        // Both islands are centred at height 0, so they rise by their y radius, 3 and 4. They span
        // cx - 31 to cx - 9 and cx + 9 to cx + 37, leaving the sun's cx - 7 to cx + 7 open.
        b.Ellipsoid(new Vector3(cx - 20, 0, z + 48), new Vector3(11, 3, 4), 16, 6, 0, 90);
        b.Ellipsoid(new Vector3(cx + 23, 0, z + 54), new Vector3(14, 4, 4.5f), 16, 6, 0, 90);

        // The beach in front of the sea and the props on it.
        b.Color = Sand;
        // The sand ends at z - 1.5, half a unit under the edge of the sea at z - 2, so no gap
        // shows along the shore.
        b.Quad(new Vector3(cx - 120, 0.0f, z - 10), new Vector3(cx + 120, 0.0f, z - 10), new Vector3(cx + 120, 0.0f, z - 1.5f), new Vector3(cx - 120, 0.0f, z - 1.5f), Vector3.UnitY);
        LifeguardTower(m, new Vector3(cx - 11, 0, z - 4));
        for (var i = 0; i < 4; i++)
        {
            // The step of 3.6 equals the width of a hut's roof, so the eaves just meet; a smaller
            // step would push the roofs into each other.
            Hut(m, new Vector3(cx + 6.5f + i * 3.6f, 0, z - 5.2f), i);
        }

        for (var i = 0; i < 5; i++)
        {
            // The boards fan out from -12 to 12 degrees, and every other one stands 0.4 further
            // back so that leaning neighbours don't cut through each other.
            Surfboard(b, new Vector3(cx - 6.5f - i * 1.1f, 0, z - 6.4f + (i % 2) * 0.4f), SceneryKit.C(Stripes[i % Stripes.Length]), -12 + i * 6);
        }

        foreach (var (dx, h) in new[] { (-16f, 11f), (-19.5f, 9f), (18f, 12f), (21f, 9.5f), (-4.5f, 9.5f), (4.8f, 10.5f) })
        {
            SceneryKit.Palm(b, new Vector3(cx + dx, 0, z - 6.5f), h, 1.6f, (int)(dx * 3));
        }
    }

    /// <summary>
    /// Stacked by height: legs to 3.2, platform to 3.4, cabin to 5.2, roof to 6.5. Raising one part
    /// means moving those above it. The flagpole starts at 5.2, inside the slope of the roof, so
    /// its foot is hidden.
    /// </summary>
    private static void LifeguardTower(SceneryMeshes m, Vector3 foot)
    {
        var b = m.Glossy;
        b.Color = SceneryKit.C("#FFFFFF");
        foreach (var (ox, oz) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (1.1f, 1.1f), (-1.1f, 1.1f) })
        {
            b.Cylinder(foot + new Vector3(ox, 0, oz), foot + new Vector3(ox * 0.8f, 3.2f, oz * 0.8f), 0.1f, 0.1f, 6);
        }

        b.Box(foot + new Vector3(0, 3.3f, 0), new Vector3(2.8f, 0.2f, 2.8f));
        b.Box(foot + new Vector3(0, 4.3f, 0), new Vector3(2.4f, 1.8f, 2.4f), SceneryKit.C("#FF4D5E"), SceneryKit.C("#FF6B7A"));
        b.Color = SceneryKit.C("#FFFFFF");
        b.Box(foot + new Vector3(0, 4.3f, -1.22f), new Vector3(1.8f, 0.4f, 0.05f));
        b.Prism(new List<Vector2> { new(-1.8f, 0), new(1.8f, 0), new(0, 1.3f) }, 3.0f, Matrix4x4.CreateTranslation(foot + new Vector3(0, 5.2f, 0)));
        b.Color = SceneryKit.C("#FF4D5E");
        b.Cylinder(foot + new Vector3(1.2f, 5.2f, 0), foot + new Vector3(1.2f, 8.2f, 0), 0.05f, 0.05f, 5);
        b.Prism(new List<Vector2> { new(0, 0), new(1.2f, -0.35f), new(0, -0.7f) }, 0.04f, Matrix4x4.CreateTranslation(foot + new Vector3(1.25f, 8.2f, 0)));
    }

    private static void Hut(SceneryMeshes m, Vector3 foot, int index)
    {
        var b = m.Lit;
        var a = SceneryKit.C(Stripes[index % Stripes.Length]);
        var white = SceneryKit.C("#FFFFFF");
        for (var s = 0; s < 6; s++)
        {
            b.Color = s % 2 == 0 ? a : white;
            b.Box(foot + new Vector3(-1.25f + s * 0.5f + 0.25f, 1.4f, 0), new Vector3(0.5f, 2.8f, 2.6f));
        }

        b.Color = SceneryKit.Tint(a, -0.2f);
        // The roof starts at 2.8, the top of the walls, and spreads 1.8 to each side.
        b.Prism(new List<Vector2> { new(-1.8f, 0), new(1.8f, 0), new(0, 1.2f) }, 3.0f, Matrix4x4.CreateTranslation(foot + new Vector3(0, 2.8f, 0)));
        b.Color = SceneryKit.C("#FFF4E0");
        // The door is 0.02 in front of the wall's face at -1.3, enough to stay visible.
        b.Panel(foot + new Vector3(0, 1.0f, -1.32f), 0.9f, 1.8f, -1);
    }

    private static void Surfboard(MeshBuilder b, Vector3 foot, MeshColor color, float tilt)
    {
        // The rotation comes first, so the board tilts about its own middle; the other order would
        // swing it around the world's origin. With the middle at 1.2 and a half length of 1.35, an
        // upright board sinks 0.15 into the sand.
        var place = Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180) * Matrix4x4.CreateTranslation(foot + new Vector3(0, 1.2f, 0));
        b.With(place, () =>
        {
            b.Color = color;
            b.Ellipsoid(Vector3.Zero, new Vector3(0.32f, 1.35f, 0.07f), 12, 8);
            b.Color = SceneryKit.C("#FFFFFF");
            b.Box(new Vector3(0, 0, -0.06f), new Vector3(0.06f, 2.3f, 0.02f));
        });
    }

    public static void City(SceneryMeshes m)
    {
        var b = m.Lit;
        SceneryKit.Ground(b, Sand, SandDark, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sea along the far sides.
            m.Glow.Quad(new Vector3(SceneryKit.SideX(side, 19), 0.03f, -30), new Vector3(SceneryKit.SideX(side, 70), 0.03f, -30),
                new Vector3(SceneryKit.SideX(side, 70), 0.03f, 70), new Vector3(SceneryKit.SideX(side, 19), 0.03f, 70), Vector3.UnitY,
                SceneryKit.C("#4FE3E0"), SceneryKit.C("#2F7DE1"), SceneryKit.C("#2F7DE1"), SceneryKit.C("#4FE3E0"));
            m.Glow.Color = SceneryKit.C("#FFFFFF");
            // The foam covers the water's inner edge, from 19.05 to 19.55, over the same length as
            // the sea, z -30 to 70.
            m.Glow.Floor(new Vector3(SceneryKit.SideX(side, 19.3f), 0.05f, 20), 0.5f, 100);

            // Starting at 7 shifts the pattern of hashes by seven rows, and because 7 is odd the
            // beach balls fall on alternate rows left and right.
            var k = side > 0 ? 7 : 0;
            for (var z = -12f; z < 58; z += 6.5f)
            {
                var h = 8 + PaintCanvas.Hash(k, 1) * 5;
                SceneryKit.Palm(b, new Vector3(SceneryKit.SideX(side, 9 + PaintCanvas.Hash(k, 2) * 5), 0, z), h, 1.2f + PaintCanvas.Hash(k, 3), k * 5);
                var pz = z + 3.2f;
                var px = SceneryKit.SideX(side, 13 + PaintCanvas.Hash(k, 4) * 4);
                SceneryKit.Parasol(b, new Vector3(px, 0, pz), 2.3f, 1.6f, SceneryKit.C(Stripes[k % Stripes.Length]), SceneryKit.C("#FFFFFF"));
                // Two places on in a list of five is always another entry, so the lounger never
                // takes its parasol's colour.
                Lounger(b, new Vector3(px + side * 0.3f, 0, pz + 1.6f), SceneryKit.C(Stripes[(k + 2) % Stripes.Length]));
                if (k % 2 == 0)
                {
                    BeachBall(b, new Vector3(SceneryKit.SideX(side, 8.2f), 0, z + 1.3f), 0.45f);
                }

                k++;
            }
        }
    }

    private static void Lounger(MeshBuilder b, Vector3 foot, MeshColor color)
    {
        b.Color = SceneryKit.C("#FFFFFF");
        b.Box(foot + new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.08f, 1.6f));
        b.Color = color;
        b.Box(foot + new Vector3(0, 0.37f, 0.1f), new Vector3(0.62f, 0.06f, 1.3f));
        // The backrest is turned about 52 degrees around its own middle before it is moved to the
        // head end of the frame.
        b.With(Matrix4x4.CreateRotationX(-0.9f) * Matrix4x4.CreateTranslation(foot + new Vector3(0, 0.6f, -0.75f)), () => b.Box(Vector3.Zero, new Vector3(0.62f, 0.06f, 0.7f)));
    }

    /// <summary>
    /// foot is the point where the ball touches the sand, so the centre lies one radius above it.
    /// </summary>
    private static void BeachBall(MeshBuilder b, Vector3 foot, float r)
    {
        var center = foot + new Vector3(0, r, 0);
        var colors = new[] { SceneryKit.C("#FF4D5E"), SceneryKit.C("#FFFFFF"), SceneryKit.C("#3D8BFF"), SceneryKit.C("#FFD23F"), SceneryKit.C("#FFFFFF"), SceneryKit.C("#3DD6A0") };
        // Has to be taken before the sphere is added, because Recolor uses it to reach just the
        // vertices that came after.
        var mark = b.Here;
        b.Sphere(center, r, 12, 8);
        b.Recolor(mark, (p, _) =>
        {
            var a = MathF.Atan2(p.Z - center.Z, p.X - center.X);
            // Turns the angle around the upright axis into one of six wedges: an angle of 0 gives
            // 3, the yellow one. At exactly pi the division gives 6, which the remainder brings
            // back to 0 and so inside the array.
            var i = (int)MathF.Floor((a + MathF.PI) / MathF.Tau * 6) % 6;
            return colors[i];
        });
    }
}
