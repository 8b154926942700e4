using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Show lights: a truss arch over the show stage with four moving heads, and light towers behind
// the stands that sweep their beams along the runway. Beams are soft additive cones whose alpha
// fades towards the floor; each one is a single small draw.
public static class SpotlightRig
{
    private static readonly string[] BeamColors = ["#FF7DD0", "#7FE9FF", "#FFE27A", "#C59BFF"];

    public static void Build(SceneObject parent)
    {
        var root = parent.Scene.Create("Spotlights", parent);
        SceneryMeshes.Place(root, "lights/rig", Rig);
        var n = 0;
        foreach (var (lamp, aim) in Lamps())
        {
            var pivot = StagePart.Empty(root, $"Beam{n}", lamp);
            pivot.Transform.LocalRotation = StageShapes.LookRotation(aim - lamp) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            var length = Vector3.Distance(lamp, aim) + 1.5f;
            var color = BeamColors[n % BeamColors.Length];
            // The truss's heads point at the show spots and so wash over the models standing there
            // in every close-up; they are kept softer than their sweep in wide shots alone would ask.
            var strength = n < 4 ? 0.6f : 0.55f;
            StagePart.Add(pivot, "Cone", $"lights/beam/{color}/{(int)length}/{strength}", StageMaterials.Beam, b => Cone(b, ArtColor.Mesh(color), length, strength), isStatic: false);
            pivot.AddComponent(new SpotlightSweep { Phase = n * 1.3f, Speed = 0.18f + 0.04f * (n % 3), SwingX = 10, SwingZ = n < 4 ? 12 : 22 });
            n++;
        }
    }

    public static float TrussZ => StageLayout.StageZ + 1.2f;
    public const float TrussHeight = 7.6f;
    public const float TrussHalf = 5.6f;
    private const float TowerHeight = 6.4f;

    private static IEnumerable<(Vector3 Lamp, Vector3 Aim)> Lamps()
    {
        var cx = StageLayout.CenterX;
        var floor = StageLayout.Top;
        foreach (var dx in new[] { -3.4f, -1.2f, 1.2f, 3.4f })
        {
            var aimX = dx < 0 ? StageLayout.BossSpotX : StageLayout.PlayerSpotX;
            yield return (new Vector3(cx + dx, TrussHeight - 0.5f, TrussZ), new Vector3(aimX + dx * 0.2f, floor, StageLayout.SpotZ));
        }

        foreach (var z in TowerZ)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = cx + side * TowerX;
                yield return (new Vector3(x, TowerHeight, z), new Vector3(cx - side * 0.6f, floor, z + 4));
            }
        }
    }

    private static readonly float[] TowerZ = [10f, 30f];
    private static float TowerX => StageLayout.CrowdInnerX + CrowdBuilder.Tiers * CrowdBuilder.TierDepth + 0.7f;

    private static void Rig(SceneryMeshes m)
    {
        var metal = m.Glossy;
        var glow = m.Glow;
        var cx = StageLayout.CenterX;
        var gold = ArtColor.Mesh("#FFD25A");
        var dark = ArtColor.Mesh("#4A3566");

        // The truss: two gold pillars and a double beam with zigzag braces.
        metal.Color = gold;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * TrussHalf;
            metal.Cylinder(new Vector3(x, 0, TrussZ), new Vector3(x, TrussHeight, TrussZ), 0.16f, 0.16f, 10, caps: false);
            metal.RoundedBox(new Vector3(x, 0.2f, TrussZ), new Vector3(0.9f, 0.4f, 0.9f), 0.1f, 1);
        }

        var left = new Vector3(cx - TrussHalf, TrussHeight, TrussZ);
        var right = new Vector3(cx + TrussHalf, TrussHeight, TrussZ);
        var low = new Vector3(0, -0.5f, 0);
        metal.Tube([left, right], 0.09f, 8);
        metal.Tube([left + low, right + low], 0.09f, 8);
        var braces = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            braces.Add(Vector3.Lerp(left, right, i / 16f) + (i % 2 == 0 ? Vector3.Zero : low));
        }

        metal.Tube(braces, 0.04f, 5);

        // Towers behind the stands: a lattice mast with a lamp on top.
        foreach (var z in TowerZ)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = cx + side * TowerX;
                metal.Color = ArtColor.Mesh("#E6E0F0");
                foreach (var (ox, oz) in new[] { (-0.25f, -0.25f), (0.25f, -0.25f), (0.25f, 0.25f), (-0.25f, 0.25f) })
                {
                    metal.Cylinder(new Vector3(x + ox, 0, z + oz), new Vector3(x + ox, TowerHeight, z + oz), 0.05f, 0.05f, 6, caps: false);
                }

                var zig = new List<Vector3>();
                for (var i = 0; i <= 12; i++)
                {
                    zig.Add(new Vector3(x + (i % 2 == 0 ? -0.25f : 0.25f), i * TowerHeight / 12, z - 0.25f * side));
                }

                metal.Tube(zig, 0.03f, 4);
                metal.Color = gold;
                metal.RoundedBox(new Vector3(x, TowerHeight + 0.1f, z), new Vector3(0.8f, 0.16f, 0.8f), 0.05f, 1);
            }
        }

        // Lamp heads and their bright lenses.
        var n = 0;
        foreach (var (lamp, aim) in Lamps())
        {
            var dir = Vector3.Normalize(aim - lamp);
            metal.Color = dark;
            metal.Cylinder(lamp - dir * 0.35f, lamp + dir * 0.05f, 0.2f, 0.24f, 12);
            glow.Color = ArtColor.Mesh(BeamColors[n++ % BeamColors.Length]).Scale(1.0f);
            glow.Disc(lamp + dir * 0.07f, dir, 0.2f, 12);
        }
    }

    // A cone of light along local -y from the lamp, bright at the lamp and gone at the far end.
    // Drawn as a few planes crossed along the axis, each fading to nothing at its outer edges: a
    // shell would show a hard rim wherever it passes in front of a model (the show's close-ups look
    // through the truss lights' rims), while crossed planes brighten towards the axis from any side.
    private static void Cone(MeshBuilder b, MeshColor color, float length, float strength)
    {
        const int planes = 4;
        var light = ArtColor.ToMesh(ArtColor.Mix(ArtColor.Hex("#FFFFFF"), new Color(color.R / 255f, color.G / 255f, color.B / 255f), 0.6f));
        for (var layer = 0; layer < 2; layer++)
        {
            var r0 = layer == 0 ? 0.16f : 0.1f;
            var r1 = layer == 0 ? 1.4f : 0.55f;
            // The view crosses every plane near the axis, so each carries a share of the old shell's front and back.
            var a = (layer == 0 ? 0.07f : 0.09f) * strength;
            var c = layer == 0 ? color : light;
            for (var i = 0; i < planes; i++)
            {
                var t = MathF.PI * i / planes;
                var across = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                var facing = Vector3.Cross(across, Vector3.UnitY);
                foreach (var side in new[] { -1f, 1f })
                    FadingHalf(b, across * side, facing * side, c, a, r0, r1, length);
            }
        }
    }

    // Half a plane from the axis out to the rim: a small grid whose alpha falls off towards the
    // rim (sharper than linear, so the beam reads round) and down towards the far end.
    private static void FadingHalf(MeshBuilder b, Vector3 outward, Vector3 normal, MeshColor c, float alpha, float r0, float r1, float length)
    {
        const int rows = 3;
        float[] across = [0f, 0.45f, 1f];
        float[] share = [1f, 0.35f, 0f];
        b.Sheet(rows + 1, across.Length, normal, (k, j) =>
        {
            var v = k / (float)rows;
            var radius = r0 + (r1 - r0) * v;
            return (outward * (radius * across[j]) + new Vector3(0, -length * v, 0), c.WithAlpha(alpha * share[j] * (1 - v)));
        });
    }
}
