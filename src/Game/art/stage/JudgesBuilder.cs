using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The judges' end of the stage: a raised dais, a long lacquered desk facing the runway, three
// seated judges with looks of their own (a pink-haired diva, a dapper host, a silver-haired
// stylist), tall chair backs that dress the view from the stage camera behind them, and their
// three score cards hanging above them, ready to drop and turn.
public static class JudgesBuilder
{
    public const float DeskTop = 1.25f;
    public const float CardDrop = 0.7f;
    public const float CardRestY = 3.95f;

    public static readonly string[] JudgeColors = ["#FF4FA3", "#3D8BFF", "#12C7B5"];

    // A seated judge from the dais to the top of her hair, and the heights on screen each version is shown from.
    public const float JudgeHeight = 1.75f;
    public static readonly float[] LevelPixels = [140f, 50f, 1f];
    private static readonly string[] LevelNames = ["Near", "Mid", "Far"];

    public static void Build(SceneObject parent, StageRig rig)
    {
        var root = parent.Scene.Create("Judges", parent);
        SceneryMeshes.Place(root, "judges/desk", Desk);
        for (var j = 0; j < 3; j++)
        {
            var seat = parent.Scene.Create($"Judge{j + 1}", root);
            seat.Transform.LocalPosition = new Vector3(StageLayout.JudgeX(j), StageLayout.JudgeFloor, StageLayout.JudgeZ);
            var index = j;
            // Whole on the show's cameras, with fewer faces from down the runway, where a judge is a
            // few dozen pixels tall.
            var levels = seat.AddComponent(new DetailLevels { Box = new Bounds(new Vector3(-0.55f, 0, -0.85f), new Vector3(0.55f, 2.0f, 0.5f)), Height = JudgeHeight });
            for (var level = 0; level < LevelPixels.Length; level++)
            {
                var detail = level;
                var version = parent.Scene.Create(LevelNames[level], seat);
                StagePart.Add(version, "Body", $"judges/{j}/{level}", StageMaterials.Lit, b => Judge(b, index, detail), isStatic: false);
                levels.Add(version, LevelPixels[level]);
            }

            seat.AddComponent(new JudgeIdle { Phase = j * 2.1f });
            rig.judges.Add(seat);
            rig.Listtranscripts.Add(Card(root, j));
        }
    }

    private static void Desk(SceneryMeshes m)
    {
        var cx = StageLayout.CenterX;
        var width = StageLayout.JudgeSpacing * 3 + 0.8f;
        var lit = m.Glossy;

        // The dais the judges sit on, wide enough to frame the desk.
        lit.Color = ArtColor.Mesh("#B56CE0");
        lit.Box(new Vector3(cx, StageLayout.JudgeFloor / 2, StageLayout.JudgeZ + 0.5f), new Vector3(width + 1.2f, StageLayout.JudgeFloor, 3.2f),
            ArtColor.Mesh("#7C3FB8"), ArtColor.Mesh("#C98BF0"));
        lit.Color = ArtColor.Mesh("#FFD25A");
        lit.Tube([new(cx - width / 2 - 0.6f, StageLayout.JudgeFloor, StageLayout.DeskZ - 0.4f), new(cx + width / 2 + 0.6f, StageLayout.JudgeFloor, StageLayout.DeskZ - 0.4f)], 0.05f, 6);

        // The desk: a deep front panel with a rounded top and a gold lip.
        var z = StageLayout.DeskZ;
        lit.Box(new Vector3(cx, DeskTop / 2, z), new Vector3(width, DeskTop - 0.1f, 0.7f), ArtColor.Mesh("#F4D9EE"), ArtColor.Mesh("#FFFFFF"));
        lit.Color = ArtColor.Mesh("#FF7DC0");
        lit.RoundedBox(new Vector3(cx, DeskTop - 0.02f, z - 0.05f), new Vector3(width + 0.2f, 0.14f, 0.9f), 0.06f, 1);
        lit.Color = ArtColor.Mesh("#FFD25A");
        lit.Tube([new(cx - width / 2 - 0.1f, DeskTop - 0.1f, z - 0.5f), new(cx + width / 2 + 0.1f, DeskTop - 0.1f, z - 0.5f)], 0.04f, 6);

        // One big gold star per judge on the front, each on a disc of the judge's colour.
        for (var j = 0; j < 3; j++)
        {
            var x = StageLayout.JudgeX(j);
            lit.Color = ArtColor.Mesh(JudgeColors[j]);
            lit.Cylinder(new Vector3(x, 0.62f, z - 0.36f), new Vector3(x, 0.62f, z - 0.44f), 0.36f, 0.36f, 24);
            lit.Color = ArtColor.Mesh("#FFD25A");
            lit.Prism(StageShapes.StarOutline(5, 0.27f, 0.12f), 0.08f, StageShapes.Facing(new Vector3(x, 0.63f, z - 0.47f), -1));
        }

        // A glowing strip under the desk top and bulbs along its foot.
        var glow = m.Glow;
        glow.Color = ArtColor.Mesh("#FF9AD5");
        glow.Panel(new Vector3(cx, DeskTop - 0.22f, z - 0.352f), width - 0.1f, 0.06f, -1);
        glow.Color = ArtColor.Mesh("#FFF3C4");
        for (var x = cx - width / 2 + 0.25f; x < cx + width / 2; x += 0.5f)
        {
            glow.Sphere(new Vector3(x, 0.12f, z - 0.36f), 0.06f, 6, 3);
        }

        // Chair backs: tall rounded shields in each judge's colour, a star on top.
        for (var j = 0; j < 3; j++)
        {
            var x = StageLayout.JudgeX(j);
            var seatZ = StageLayout.JudgeZ + 0.42f;
            var y0 = StageLayout.JudgeFloor;
            lit.Color = ArtColor.Mesh(JudgeColors[j]);
            lit.Prism(StageShapes.RoundedRectOutline(1.0f, 1.3f, 0.45f, 6), 0.16f, StageShapes.Facing(new Vector3(x, y0 + 1.05f, seatZ), 1));
            lit.Color = ArtColor.Mesh("#FFF4FA");
            lit.Prism(StageShapes.RoundedRectOutline(0.76f, 1.06f, 0.35f, 6), 0.2f, StageShapes.Facing(new Vector3(x, y0 + 1.05f, seatZ), 1));
            lit.Color = ArtColor.Mesh("#FFD25A");
            lit.Prism(StageShapes.StarOutline(5, 0.24f, 0.1f), 0.12f, StageShapes.Facing(new Vector3(x, y0 + 1.82f, seatZ), 1));
            lit.Box(new Vector3(x, y0 + 0.42f, StageLayout.JudgeZ + 0.1f), new Vector3(0.8f, 0.14f, 0.7f));
        }
    }

    // A seated judge facing down the runway (local -z), origin on the dais under the seat.
    private static void Judge(MeshBuilder b, int index, int detail = 0)
    {
        var skin = ArtColor.Mesh(index switch { 0 => "#F8CDB0", 1 => "#8D5A3B", _ => "#F0BE98" });
        var top = ArtColor.Mesh(index switch { 0 => "#9B5CFF", 1 => "#2E3F8F", _ => "#12C7B5" });
        var hair = ArtColor.Mesh(index switch { 0 => "#FF6FB5", 1 => "#2B2238", _ => "#E9E2F7" });
        var gold = ArtColor.Mesh("#FFD25A");
        var ink = ArtColor.Mesh("#3A1F4F");
        var head = new Vector3(0, 1.36f, 0);
        // Fewer sides and rings for a judge far down the runway; the tiniest touches go there too.
        int S(int whole) => detail switch { 0 => whole, 1 => Math.Max(4, whole * 2 / 3), _ => Math.Max(4, whole / 2) };
        int R(int whole) => detail switch { 0 => whole, 1 => Math.Max(2, whole * 2 / 3), _ => Math.Max(2, whole / 3) };
        var fine = detail < 2;

        // Body and arms resting on the desk.
        b.Color = top;
        b.Ellipsoid(new Vector3(0, 0.8f, 0), new Vector3(0.28f, 0.38f, 0.21f), S(12), R(8));
        foreach (var s in new[] { -1f, 1f })
        {
            b.Capsule(new Vector3(s * 0.27f, 1.0f, 0), new Vector3(s * 0.3f, 0.66f, -0.3f), 0.085f, S(8), R(2));
            b.Capsule(new Vector3(s * 0.3f, 0.66f, -0.3f), new Vector3(s * 0.16f, 0.6f, -0.62f), 0.08f, S(8), R(2));
            b.WithColor(skin, () => b.Sphere(new Vector3(s * 0.14f, 0.6f, -0.7f), 0.085f, S(8), R(5)));
        }

        b.Color = skin;
        b.Capsule(new Vector3(0, 1.05f, 0), new Vector3(0, 1.16f, 0), 0.08f, S(8), R(2));
        b.Sphere(head, 0.26f, S(14), R(10));

        // A friendly face: eyes with a shine, rosy cheeks and a smile.
        foreach (var s in new[] { -1f, 1f })
        {
            b.WithColor(ink, () => b.Ellipsoid(head + new Vector3(s * 0.09f, 0.0f, -0.235f), new Vector3(0.035f, 0.05f, 0.02f), S(8), R(5)));
            if (fine)
            {
                b.WithColor(ArtColor.Mesh("#FFFFFF"), () => b.Sphere(head + new Vector3(s * 0.09f + 0.012f, 0.02f, -0.252f), 0.012f, S(5), R(3)));
                b.WithColor(ArtColor.Mesh("#FF8FB1"), () => b.Ellipsoid(head + new Vector3(s * 0.155f, -0.07f, -0.205f), new Vector3(0.045f, 0.025f, 0.02f), S(8), R(4)));
            }
        }

        b.Color = ArtColor.Mesh("#C2185B");
        if (fine)
        {
            b.Tube(StageShapes.Arc(head + new Vector3(0, -0.06f, -0.245f), Vector3.UnitX, -Vector3.UnitY, 0.06f, 20, 160, 8), 0.012f, 4);
        }

        switch (index)
        {
            case 0:
                // Big pink curls, heart sunglasses on a gold frame, hoops and a necklace.
                b.Color = hair;
                b.Ellipsoid(head + new Vector3(0, 0.08f, 0.04f), new Vector3(0.31f, 0.3f, 0.3f), S(12), R(8));
                for (var i = 0; i < 11; i++)
                {
                    var a = i / 10f * MathF.PI;
                    b.Sphere(head + new Vector3(MathF.Cos(a) * 0.3f, 0.02f + MathF.Sin(a) * 0.28f, 0.06f), 0.13f, S(8), R(5));
                }

                foreach (var s in new[] { -1f, 1f })
                {
                    b.Sphere(head + new Vector3(s * 0.3f, -0.2f, 0.08f), 0.12f, S(8), R(5));
                    b.WithColor(ArtColor.Mesh("#3A1A4F"), () => b.Prism(StageShapes.HeartOutline(0.15f), 0.03f, StageShapes.Facing(head + new Vector3(s * 0.1f, 0.01f, -0.26f), -1)));
                    if (fine)
                    {
                        b.WithColor(gold, () => b.Torus(head + new Vector3(s * 0.27f, -0.14f, -0.02f), Vector3.UnitX, 0.05f, 0.012f, S(10), R(4)));
                    }
                }

                if (fine)
                {
                    b.WithColor(gold, () => b.Tube([head + new Vector3(-0.03f, 0.02f, -0.262f), head + new Vector3(0.03f, 0.02f, -0.262f)], 0.012f, 4));
                }
                b.WithColor(gold, () => b.Torus(new Vector3(0, 1.08f, -0.02f), Vector3.UnitY, 0.12f, 0.018f, S(14), R(4)));
                break;
            case 1:
                // A tall glossy quiff, a neat moustache, a white shirt front and a red bow tie.
                b.Color = hair;
                b.Ellipsoid(head + new Vector3(0, 0.1f, 0.03f), new Vector3(0.27f, 0.22f, 0.27f), S(12), R(6), 0, 90);
                b.Ellipsoid(head + new Vector3(0.02f, 0.25f, -0.08f), new Vector3(0.2f, 0.12f, 0.16f), S(10), R(6));
                foreach (var s in new[] { -1f, 1f })
                {
                    b.Ellipsoid(head + new Vector3(s * 0.045f, -0.045f, -0.25f), new Vector3(0.045f, 0.018f, 0.02f), S(8), R(4));
                    b.Ellipsoid(head + new Vector3(s * 0.09f, 0.085f, -0.24f), new Vector3(0.045f, 0.012f, 0.015f), S(6), R(3));
                }

                b.WithColor(ArtColor.Mesh("#FFFFFF"), () => b.Ellipsoid(new Vector3(0, 0.98f, -0.16f), new Vector3(0.09f, 0.14f, 0.06f), S(8), R(5)));
                b.Color = ArtColor.Mesh("#E63946");
                b.Prism(new List<Vector2> { new(0, 0), new(-0.09f, 0.05f), new(-0.09f, -0.05f) }, 0.04f, StageShapes.Facing(new Vector3(0, 1.07f, -0.21f), -1));
                b.Prism(new List<Vector2> { new(0, 0), new(0.09f, -0.05f), new(0.09f, 0.05f) }, 0.04f, StageShapes.Facing(new Vector3(0, 1.07f, -0.21f), -1));
                b.WithColor(ArtColor.Mesh("#FFD25A"), () => b.Box(new Vector3(0.17f, 0.95f, -0.19f), new Vector3(0.07f, 0.05f, 0.02f)));
                break;
            default:
                // A silver bun, big round teal glasses, a sunny scarf and star studs.
                b.Color = hair;
                b.Ellipsoid(head + new Vector3(0, 0.06f, 0.03f), new Vector3(0.28f, 0.26f, 0.28f), S(12), R(6), -10, 90);
                b.Sphere(head + new Vector3(0, 0.32f, 0.06f), 0.13f, S(10), R(6));
                b.Color = ArtColor.Mesh("#0E8F84");
                foreach (var s in new[] { -1f, 1f })
                {
                    b.Torus(head + new Vector3(s * 0.095f, 0.0f, -0.25f), Vector3.UnitZ, 0.07f, 0.014f, S(14), R(4));
                    if (fine)
                    {
                        b.WithColor(gold, () => b.Prism(StageShapes.StarOutline(5, 0.04f, 0.018f), 0.02f, StageShapes.Facing(head + new Vector3(s * 0.255f, -0.12f, -0.05f), -1)));
                    }
                }

                if (fine)
                {
                    b.Tube([head + new Vector3(-0.03f, 0.0f, -0.26f), head + new Vector3(0.03f, 0.0f, -0.26f)], 0.012f, 4);
                }
                b.Color = ArtColor.Mesh("#FFD23F");
                b.Torus(new Vector3(0, 1.1f, -0.01f), Vector3.UnitY, 0.13f, 0.06f, S(14), R(6));
                b.Capsule(new Vector3(0.06f, 1.06f, -0.15f), new Vector3(0.1f, 0.82f, -0.2f), 0.05f, S(6), R(2));
                break;
        }
    }

    // A score card in a gloved hand. It waits above the judge (hidden) until the reveal drops it by
    // CardDrop and turns the hand to show its face to the stage camera.
    // Makes one judge's meshes (every version and her card) into the cache ahead of a build, with
    // the keys and shapes the build asks for: a judge is a few milliseconds of geometry.
    public static void Prepare(int judge)
    {
        for (var level = 0; level < LevelPixels.Length; level++)
        {
            var detail = level;
            StageMeshCache.Get($"judges/{judge}/{level}", b => Judge(b, judge, detail));
        }

        var color = ArtColor.Hex(JudgeColors[judge]);
        StageMeshCache.Get($"judges/card/{judge}", b => CardMesh(b, color));
    }

    private static StageScoreCard Card(SceneObject parent, int judge)
    {
        var scene = parent.Scene;
        var mount = scene.Create($"CardMount{judge + 1}", parent);
        mount.Transform.LocalPosition = new Vector3(StageLayout.JudgeX(judge), CardRestY, StageLayout.JudgeZ - 0.3f);
        var root = scene.Create($"Transcript{judge + 1}", mount);
        var hand = scene.Create("handtranscript", root);
        var color = ArtColor.Hex(JudgeColors[judge]);
        StagePart.Add(hand, "Card", $"judges/card/{judge}", StageMaterials.Glossy, b => CardMesh(b, color), isStatic: false);

        var textObject = scene.Create("txtPoinst", hand);
        textObject.Transform.LocalPosition = new Vector3(0, 0.1f, -0.08f);
        var text = textObject.AddComponent(new WorldText
        {
            Content = "",
            WorldSize = 0.62f,
            Color = ArtColor.Shade(color, -0.45f),
            Outline = Color.White,
        });
        var card = root.AddComponent<StageScoreCard>();
        card.handtranscript = hand;
        card.txtPoinst = text;
        root.SetActive(false);
        return card;
    }

    // The card's face points to local -z (towards the runway) until the hand turns it round.
    private static void CardMesh(MeshBuilder b, Color color)
    {
        var main = ArtColor.ToMesh(color);
        var white = ArtColor.Mesh("#FFFFFF");
        var gold = ArtColor.Mesh("#FFD25A");
        b.Color = main;
        b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(0.95f, 1.15f, 0.07f), 0.09f, 2);
        b.Color = white;
        b.Prism(StageShapes.RoundedRectOutline(0.8f, 1.0f, 0.08f, 3), 0.04f, Matrix4x4.CreateTranslation(0, 0.1f, -0.03f));
        b.Color = gold;
        b.Prism(StageShapes.StarOutline(5, 0.09f, 0.04f), 0.03f, StageShapes.Facing(new Vector3(-0.28f, 0.48f, -0.055f), -1));
        b.Prism(StageShapes.StarOutline(5, 0.09f, 0.04f), 0.03f, StageShapes.Facing(new Vector3(0.28f, 0.48f, -0.055f), -1));
        // The back carries a big white star, what the camera sees before the turn.
        b.Color = white;
        b.Prism(StageShapes.StarOutline(5, 0.34f, 0.15f), 0.03f, StageShapes.Facing(new Vector3(0, 0.12f, 0.045f), 1));

        // A white cartoon glove holding the card's foot.
        b.Color = white;
        b.Ellipsoid(new Vector3(0, -0.55f, 0.02f), new Vector3(0.16f, 0.13f, 0.11f), 10, 6);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.09f + i * 0.06f;
            b.Capsule(new Vector3(x, -0.5f, -0.09f), new Vector3(x, -0.42f, -0.08f), 0.03f, 6, 2);
        }

        b.Capsule(new Vector3(0.12f, -0.55f, 0.08f), new Vector3(0.1f, -0.44f, 0.07f), 0.035f, 6, 2);
        b.Color = main;
        b.Cylinder(new Vector3(0, -0.72f, 0.02f), new Vector3(0, -0.64f, 0.02f), 0.13f, 0.15f, 12);
    }
}
