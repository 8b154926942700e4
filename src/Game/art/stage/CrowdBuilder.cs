using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Tiered stands along both sides of the runway and the cheering audience on them. The figures are
// merged into block meshes (a lit one and a glow one for light sticks and phone screens), and
// each group of blocks bobs as a whole, so a hundred-odd fans cost a few draws and no per-fan work.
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

    // Each group's fans go in short blocks along the stands, and each block in three versions:
    // whole near the camera, with fewer faces further down the stands, and far away a picture of
    // the fewer-faced version taken from the camera's own place (two triangles for the block). A
    // block picks its version by how tall a fan of it stands on the screen.
    public const int BlocksPerGroup = 5;
    public const float FanHeight = 1.6f;
    public static readonly float[] LevelPixels = [110f, 100f, 1f];
    private static readonly string[] LevelNames = ["Near", "Mid"];
    public const string PictureName = "Picture";

    public static void Build(SceneObject parent)
    {
        foreach (var step in Steps())
        {
            step(parent);
        }
    }

    // The same build cut into the stands and then one block of fans a step (a block's three
    // versions are a few milliseconds of geometry, the whole crowd about seventy), so work made
    // ahead can spread it over frames. Run in order under one parent, the steps put up exactly
    // what Build does.
    public static IReadOnlyList<Action<SceneObject>> Steps()
    {
        SceneObject root = null!;
        SceneObject group = null!;
        var steps = new List<Action<SceneObject>>
        {
            parent =>
            {
                root = parent.Scene.Create("Crowd", parent);
                SceneryMeshes.Place(root, "crowd/stands", Stands);
            },
        };
        foreach (var side in new[] { -1, 1 })
        {
            for (var g = 0; g < GroupsPerSide; g++)
            {
                for (var k = 0; k < BlocksPerGroup; k++)
                {
                    int s = side, gi = g, ki = k;
                    steps.Add(parent =>
                    {
                        if (ki == 0)
                        {
                            group = parent.Scene.Create($"Fans{(s < 0 ? "L" : "R")}{gi}", root);
                        }

                        AddBlock(group, s, gi, ki);
                        if (ki == BlocksPerGroup - 1)
                        {
                            group.AddComponent(new CrowdBob { Phase = (gi * 1.7f) + (s > 0 ? 0.9f : 0), Speed = 1.5f + gi * 0.17f });
                        }
                    });
                }
            }
        }

        return steps;
    }

    private static void AddBlock(SceneObject group, int side, int g, int k)
    {
        var fans = Block(side, g, k).ToList();
        if (fans.Count == 0)
        {
            return;
        }

        var block = group.Scene.Create($"Block{k}", group);
        var box = BlockBox(fans);
        var levels = block.AddComponent(new DetailLevels { Box = box, Height = FanHeight });
        SceneObject coarsest = null!;
        for (var level = 0; level < LevelNames.Length; level++)
        {
            var o = group.Scene.Create(LevelNames[level], block);
            var key = $"crowd/{side}/{g}/{k}/{level}";
            var detail = level;
            StagePart.Add(o, "Fans", key + "/lit", StageMaterials.Lit, b => Figures(b, new MeshBuilder(), fans, side, detail), isStatic: false);
            StagePart.Add(o, "Lights", key + "/glow", StageMaterials.Glow, b => Figures(new MeshBuilder(), b, fans, side, detail), isStatic: false);
            levels.Add(o, LevelPixels[level]);
            coarsest = o;
        }

        var picture = group.Scene.Create(PictureName, block);
        picture.AddComponent(new ImpostorRenderer { Source = coarsest, Box = box });
        levels.Add(picture, LevelPixels[^1]);
    }

    // The fans of one block: a stretch of a group's part of the stands, every tier.
    public static IEnumerable<(Vector3 At, int Seed)> Block(int side, int group, int block)
    {
        var span = (ToZ - FromZ) / GroupsPerSide;
        var z0 = FromZ + group * span;
        var length = span / BlocksPerGroup;
        return Places(side, group).Where(p => Math.Clamp((int)((p.At.Z - z0) / length), 0, BlocksPerGroup - 1) == block);
    }

    // Round every fan of a block, raised hands and placards included.
    private static Bounds BlockBox(List<(Vector3 At, int Seed)> fans)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (at, _) in fans)
        {
            min = Vector3.Min(min, at - new Vector3(0.5f, 0.05f, 0.5f));
            max = Vector3.Max(max, at + new Vector3(0.5f, 2.05f, 0.5f));
        }

        return new Bounds(min, max);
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

    private static void Figures(MeshBuilder lit, MeshBuilder glow, IEnumerable<(Vector3 At, int Seed)> fans, int side, int detail)
    {
        foreach (var (at, seed) in fans)
        {
            Fan(lit, glow, at, side, seed, detail);
        }
    }

    // One chibi fan facing the runway: a big head, a bright top, and one of a few cheering poses.
    // Detail 0 is the whole fan; 1 the same shapes with fewer sides, for a fan under a hundred
    // pixels tall (and the picture of the block further away).
    private static void Fan(MeshBuilder b, MeshBuilder glow, Vector3 at, int side, int seed, int detail = 0)
    {
        float H(int salt) => PaintCanvas.Hash(seed, salt);
        int Sides(int whole) => detail == 0 ? whole : Math.Max(4, whole - 2);
        int Stacks(int whole) => detail == 0 ? whole : Math.Max(2, whole - 2);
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
            b.Capsule(new Vector3(-0.08f, 0.06f, 0), new Vector3(-0.08f, 0.42f, 0), 0.07f, Sides(5), 1);
            b.Capsule(new Vector3(0.08f, 0.06f, 0), new Vector3(0.08f, 0.42f, 0), 0.07f, Sides(5), 1);

            b.Color = shirt;
            b.Capsule(new Vector3(0, 0.46f, 0), new Vector3(0, 0.76f, 0), 0.17f, Sides(7), 1);
            b.Color = skin;
            b.Sphere(head, 0.2f, Sides(8), Stacks(5));
            b.WithColor(ArtColor.Mesh("#3A1F4F"), () =>
            {
                b.Disc(head + new Vector3(-0.07f, 0.0f, 0.196f), Vector3.UnitZ, 0.028f, Sides(5));
                b.Disc(head + new Vector3(0.07f, 0.0f, 0.196f), Vector3.UnitZ, 0.028f, Sides(5));
            });

            b.Color = hair;
            switch (hairStyle)
            {
                case 0:
                    b.Ellipsoid(head + new Vector3(0, 0.05f, -0.02f), new Vector3(0.215f, 0.19f, 0.215f), Sides(8), Stacks(3), -5, 90);
                    break;
                case 1:
                    b.Ellipsoid(head + new Vector3(0, 0.0f, -0.04f), new Vector3(0.225f, 0.24f, 0.2f), Sides(8), Stacks(4), -55, 90);
                    break;
                case 2:
                    b.Ellipsoid(head + new Vector3(0, 0.05f, -0.02f), new Vector3(0.215f, 0.18f, 0.215f), Sides(8), Stacks(3), -5, 90);
                    b.Sphere(head + new Vector3(0, 0.22f, -0.06f), 0.1f, Sides(6), Stacks(3));
                    break;
                default:
                    b.Sphere(head + new Vector3(0, 0.07f, -0.04f), 0.25f, Sides(8), Stacks(4));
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

            b.Capsule(shoulderL, handL, 0.055f, Sides(5), 1);
            b.Capsule(shoulderR, handR, 0.055f, Sides(5), 1);
            b.WithColor(skin, () =>
            {
                b.Sphere(handL, 0.06f, Sides(5), 2);
                b.Sphere(handR, 0.06f, Sides(5), 2);
            });

            if (pose == 2)
            {
                // A placard held high: a heart or a star on a coloured board.
                var board = new Vector3(0, 1.58f, 0.14f);
                b.WithColor(ArtColor.Mesh("#FFFFFF"), () => b.Box(board, new Vector3(0.5f, 0.36f, 0.03f)));
                var mark = ArtColor.Mesh(H(11) < 0.5f ? "#FF4FA3" : "#FFB703");
                b.WithColor(mark, () =>
                {
                    var outline = H(11) < 0.5f ? StageShapes.HeartOutline(0.26f, detail == 0 ? 16 : 10) : StageShapes.StarOutline(5, 0.15f, 0.065f);
                    b.Prism(outline, 0.04f, Matrix4x4.CreateTranslation(board + new Vector3(0, 0, 0.01f)));
                });
            }
        });

        if (pose is 0 or 1 && H(12) < 0.55f)
        {
            // A light stick in the raised hand.
            var hand = pose == 0 ? new Vector3(0.38f, 1.32f, 0.06f) : new Vector3(0.34f, 1.38f, 0.08f);
            glow.Color = ArtColor.Mesh(H(13) < 0.5f ? "#FF7DD0" : H(13) < 0.75f ? "#7FE9FF" : "#FFF38A");
            glow.With(place, () => glow.Capsule(hand, hand + new Vector3(0.05f, 0.32f, 0.04f), 0.04f, Sides(5), 1));
        }
        else if (pose == 4)
        {
            // A phone held up to film the show, its screen lit.
            glow.Color = ArtColor.Mesh("#CFF6FF");
            glow.With(place, () => glow.Box(new Vector3(0.22f, 1.36f, 0.26f), new Vector3(0.13f, 0.22f, 0.02f)));
        }
    }
}
