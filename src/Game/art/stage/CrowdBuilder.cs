using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Tiered stands along both sides of the runway and the cheering audience on them. The figures are
// merged into a few group meshes (a lit one and a glow one for light sticks and phone screens),
// and each group bobs as a whole, so a hundred-odd fans cost a dozen draws and no per-fan work.
public static class CrowdBuilder
{
    public const int Tiers = 3;
    public const float TierDepth = 1.15f;
    public const float FromZ = -1.5f;
    public const float ToZ = 43.2f;
    public const int GroupsPerSide = 3;

    public static float TierTop(int tier) => 0.45f + tier * 0.5f;

    private static readonly string[] Shirts =
        ["#FF4FA3", "#3D8BFF", "#FFD23F", "#12C7B5", "#9B5CFF", "#FF8A3D", "#7BD389", "#FF6B6B", "#4CC9F0", "#F72585"];

    private static readonly string[] Skins = ["#F8D3B8", "#EDB98F", "#C98B5E", "#8D5A3B", "#5E3A24"];

    private static readonly string[] Hairs = ["#2B2238", "#6B3E26", "#F2C14E", "#FF6FB5", "#8E5BFF", "#D9480F", "#1B1B3A"];

    // How many fans stand in the stands.
    public static int FigureCount => new[] { -1, 1 }.Sum(side => Enumerable.Range(0, GroupsPerSide).Sum(g => Places(side, g).Count()));

    public static void Build(SceneObject parent)
    {
        var root = parent.Scene.Create("Crowd", parent);
        SceneryMeshes.Place(root, "crowd/stands", Stands);
        foreach (var side in new[] { -1, 1 })
        {
            for (var g = 0; g < GroupsPerSide; g++)
            {
                var group = parent.Scene.Create($"Fans{(side < 0 ? "L" : "R")}{g}", root);
                var key = $"crowd/{side}/{g}";
                var litMesh = StageMeshCache.Get(key + "/lit", b => Figures(b, new MeshBuilder(), side, g));
                var glowMesh = StageMeshCache.Get(key + "/glow", b => Figures(new MeshBuilder(), b, side, g));
                StagePart.Add(group, "Fans", litMesh, StageMaterials.Lit, isStatic: false);
                StagePart.Add(group, "Lights", glowMesh, StageMaterials.Glow, isStatic: false);
                group.AddComponent(new CrowdBob { Phase = (g * 1.7f) + (side > 0 ? 0.9f : 0), Speed = 1.5f + g * 0.17f });
            }
        }
    }

    private static void Stands(SceneryMeshes m)
    {
        var b = m.Glossy;
        var glow = m.Glow;
        var length = ToZ - FromZ + 1.2f;
        var midZ = (FromZ + ToZ) / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < Tiers; k++)
            {
                var x = StageLayout.CenterX + side * (StageLayout.CrowdInnerX + (k + 0.5f) * TierDepth);
                var h = TierTop(k);
                b.Box(new Vector3(x, h / 2, midZ), new Vector3(TierDepth, h, length), ArtColor.Mesh("#A178D8"), ArtColor.Mesh(k % 2 == 0 ? "#F6ECFF" : "#FFE3F3"));
                // A light strip along every step's edge.
                glow.Color = ArtColor.Mesh(k % 2 == 0 ? "#FF7DD0" : "#7FE9FF");
                var edgeX = x - side * (TierDepth / 2 + 0.004f);
                glow.SidePanel(new Vector3(edgeX, h - 0.06f, midZ), length, 0.06f, -side);
            }

            // The back wall of the stands, tall enough to close the view behind the top row.
            var backX = StageLayout.CenterX + side * (StageLayout.CrowdInnerX + Tiers * TierDepth + 0.15f);
            b.Box(new Vector3(backX, 1.3f, midZ), new Vector3(0.3f, 2.6f, length), ArtColor.Mesh("#8A5BC7"), ArtColor.Mesh("#D9B8FF"));
            b.Color = ArtColor.Mesh("#FFD25A");
            b.Tube([new(backX, 2.62f, FromZ - 0.6f), new(backX, 2.62f, ToZ + 0.6f)], 0.07f, 6);
        }
    }

    // Where the fans of one group stand: every tier, one stretch of the stands, staggered by row.
    private static IEnumerable<(Vector3 At, int Seed)> Places(int side, int group)
    {
        var span = (ToZ - FromZ) / GroupsPerSide;
        var z0 = FromZ + group * span;
        const float spacing = 1.45f;
        for (var k = 0; k < Tiers; k++)
        {
            var x = StageLayout.CenterX + side * (StageLayout.CrowdInnerX + (k + 0.5f) * TierDepth);
            var start = z0 + 0.5f + (k % 2) * spacing * 0.5f;
            for (var z = start; z < z0 + span - 0.3f; z += spacing)
            {
                var seed = (int)(z * 10) * 31 + k * 7 + (side > 0 ? 1000 : 0);
                var jitter = (PaintCanvas.Hash(seed, 1) - 0.5f) * 0.4f;
                yield return (new Vector3(x + (PaintCanvas.Hash(seed, 2) - 0.5f) * 0.3f, TierTop(k), z + jitter), seed);
            }
        }
    }

    private static void Figures(MeshBuilder lit, MeshBuilder glow, int side, int group)
    {
        foreach (var (at, seed) in Places(side, group))
        {
            Fan(lit, glow, at, side, seed);
        }
    }

    // One chibi fan facing the runway: a big head, a bright top, and one of a few cheering poses.
    private static void Fan(MeshBuilder b, MeshBuilder glow, Vector3 at, int side, int seed)
    {
        float H(int salt) => PaintCanvas.Hash(seed, salt);
        var yaw = -side * MathF.PI / 2 + (H(3) - 0.5f) * 0.5f;
        var place = Matrix4x4.CreateScale(0.92f + H(4) * 0.2f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        var shirt = ArtColor.Mesh(Shirts[(int)(H(5) * Shirts.Length) % Shirts.Length]);
        var skin = ArtColor.Mesh(Skins[(int)(H(6) * Skins.Length) % Skins.Length]);
        var hair = ArtColor.Mesh(Hairs[(int)(H(7) * Hairs.Length) % Hairs.Length]);
        var legs = ArtColor.Mesh(H(8) < 0.5f ? "#3A4A7A" : "#2B2238");
        var pose = (int)(H(9) * 5) % 5;
        var hairStyle = (int)(H(10) * 4) % 4;

        var head = new Vector3(0, 1.08f, 0);
        var shoulderL = new Vector3(-0.17f, 0.78f, 0);
        var shoulderR = new Vector3(0.17f, 0.78f, 0);
        b.With(place, () =>
        {
            b.Color = legs;
            b.Capsule(new Vector3(-0.08f, 0.06f, 0), new Vector3(-0.08f, 0.42f, 0), 0.07f, 5, 1);
            b.Capsule(new Vector3(0.08f, 0.06f, 0), new Vector3(0.08f, 0.42f, 0), 0.07f, 5, 1);
            b.Color = shirt;
            b.Capsule(new Vector3(0, 0.46f, 0), new Vector3(0, 0.76f, 0), 0.17f, 7, 1);
            b.Color = skin;
            b.Sphere(head, 0.2f, 8, 5);
            b.WithColor(ArtColor.Mesh("#3A1F4F"), () =>
            {
                b.Disc(head + new Vector3(-0.07f, 0.0f, 0.196f), Vector3.UnitZ, 0.028f, 5);
                b.Disc(head + new Vector3(0.07f, 0.0f, 0.196f), Vector3.UnitZ, 0.028f, 5);
            });
            b.Color = hair;
            switch (hairStyle)
            {
                case 0:
                    b.Ellipsoid(head + new Vector3(0, 0.05f, -0.02f), new Vector3(0.215f, 0.19f, 0.215f), 8, 3, -5, 90);
                    break;
                case 1:
                    b.Ellipsoid(head + new Vector3(0, 0.0f, -0.04f), new Vector3(0.225f, 0.24f, 0.2f), 8, 4, -55, 90);
                    break;
                case 2:
                    b.Ellipsoid(head + new Vector3(0, 0.05f, -0.02f), new Vector3(0.215f, 0.18f, 0.215f), 8, 3, -5, 90);
                    b.Sphere(head + new Vector3(0, 0.22f, -0.06f), 0.1f, 6, 3);
                    break;
                default:
                    b.Sphere(head + new Vector3(0, 0.07f, -0.04f), 0.25f, 8, 4);
                    break;
            }

            b.Color = shirt;
            Vector3 handL, handR;
            switch (pose)
            {
                case 0:
                    handL = new Vector3(-0.38f, 1.32f, 0.06f);
                    handR = new Vector3(0.38f, 1.32f, 0.06f);
                    break;
                case 1:
                    handL = new Vector3(-0.28f, 0.5f, 0.05f);
                    handR = new Vector3(0.34f, 1.38f, 0.08f);
                    break;
                case 2:
                    handL = new Vector3(-0.12f, 1.42f, 0.1f);
                    handR = new Vector3(0.12f, 1.42f, 0.1f);
                    break;
                case 3:
                    handL = new Vector3(-0.03f, 0.86f, 0.3f);
                    handR = new Vector3(0.03f, 0.86f, 0.3f);
                    break;
                default:
                    handL = new Vector3(-0.26f, 0.52f, 0.05f);
                    handR = new Vector3(0.22f, 1.28f, 0.22f);
                    break;
            }

            b.Capsule(shoulderL, handL, 0.055f, 5, 1);
            b.Capsule(shoulderR, handR, 0.055f, 5, 1);
            b.WithColor(skin, () =>
            {
                b.Sphere(handL, 0.06f, 5, 2);
                b.Sphere(handR, 0.06f, 5, 2);
            });

            if (pose == 2)
            {
                // A placard held high: a heart or a star on a coloured board.
                var board = new Vector3(0, 1.58f, 0.14f);
                b.WithColor(ArtColor.Mesh("#FFFFFF"), () => b.Box(board, new Vector3(0.5f, 0.36f, 0.03f)));
                var mark = ArtColor.Mesh(H(11) < 0.5f ? "#FF4FA3" : "#FFB703");
                b.WithColor(mark, () =>
                {
                    var outline = H(11) < 0.5f ? StageShapes.HeartOutline(0.26f, 16) : StageShapes.StarOutline(5, 0.15f, 0.065f);
                    b.Prism(outline, 0.04f, Matrix4x4.CreateTranslation(board + new Vector3(0, 0, 0.01f)));
                });
            }
        });

        if (pose is 0 or 1 && H(12) < 0.55f)
        {
            // A light stick in the raised hand.
            var hand = pose == 0 ? new Vector3(0.38f, 1.32f, 0.06f) : new Vector3(0.34f, 1.38f, 0.08f);
            glow.Color = ArtColor.Mesh(H(13) < 0.5f ? "#FF7DD0" : H(13) < 0.75f ? "#7FE9FF" : "#FFF38A");
            glow.With(place, () => glow.Capsule(hand, hand + new Vector3(0.05f, 0.32f, 0.04f), 0.04f, 5, 1));
        }
        else if (pose == 4)
        {
            // A phone held up to film the show, its screen lit.
            glow.Color = ArtColor.Mesh("#CFF6FF");
            glow.With(place, () => glow.Box(new Vector3(0.22f, 1.36f, 0.26f), new Vector3(0.13f, 0.22f, 0.02f)));
        }
    }
}
