using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The staircase of the ranking ladder: glossy steps in bands of their block's colour, ten to a
// mesh so the renderer can cull and batch them, wider podiums on the checkpoints and the top, a
// floating crown over each checkpoint and the player's arrow marker.
public static class LadderArt
{
    public const int StepsPerMesh = 10;

    private static readonly Material TrimMaterial = new("ranking/trim", MaterialKind.Unlit) { Emission = 0.6f };

    // The steps from first to last (inclusive) as one static mesh, around the first step's place.
    public static MeshRenderer Steps(SceneObject parent, int first, int last)
    {
        var key = $"ranking/steps/{first}-{last}";
        var mesh = StageMeshCache.Get(key, b =>
        {
            var origin = LadderLayout.Place(first);
            for (int i = first; i <= last; i++)
            {
                var top = LadderLayout.Place(i) - origin;
                bool podium = LadderLayout.IsPodium(i);
                float depth = podium ? LadderLayout.PodiumDepth : LadderLayout.StepDepth;
                float width = LadderLayout.StepRun + (podium ? 0.5f : 0.02f);
                var block = TierLooks.BlockColors[Math.Min(RankingLadder.BlockOf(i), TierLooks.BlockColors.Count - 1)];
                var colour = i % 2 == 0 ? block : block.Scale(0.9f);
                if (podium)
                {
                    colour = Color.Hex("#FFF1C2");
                }

                b.Color = ArtColor.ToMesh(colour);
                var centre = top + new Vector3(0, -LadderLayout.ColumnHeight / 2, podium ? 0.35f : 0);
                b.RoundedBox(centre, new Vector3(width, LadderLayout.ColumnHeight, depth), 0.05f, 1);
                // A light stripe along each step's front edge.
                b.Color = ArtColor.ToMesh(Color.White);
                b.RoundedBox(top + new Vector3(0, -0.05f, -depth / 2 + (podium ? 0.35f : 0) - 0.01f), new Vector3(width * 0.96f, 0.07f, 0.04f), 0.02f, 1);
            }
        });
        var r = StagePart.Add(parent, $"Steps{first}", mesh, StageMaterials.Glossy, isStatic: true, at: LadderLayout.Place(first));
        return r;
    }

    // A gold band round a checkpoint or top podium, glowing softly.
    public static MeshRenderer PodiumTrim(SceneObject parent, int index)
    {
        bool top = index == RankingLadder.Top;
        var mesh = StageMeshCache.Get(top ? "ranking/trim/top" : "ranking/trim/checkpoint", b =>
        {
            b.Color = ArtColor.ToMesh(top ? Color.Hex("#FFD84A") : Color.Hex("#FFC93C"));
            float width = LadderLayout.StepRun + 0.56f;
            b.RoundedBox(new Vector3(0, -0.16f, 0.35f - LadderLayout.PodiumDepth / 2 - 0.02f), new Vector3(width, 0.12f, 0.05f), 0.02f, 1);
            b.RoundedBox(new Vector3(0, -0.55f, 0.35f - LadderLayout.PodiumDepth / 2 - 0.02f), new Vector3(width, 0.06f, 0.05f), 0.02f, 1);
        });
        return StagePart.Add(parent, "PodiumTrim", mesh, TrimMaterial, isStatic: true, at: LadderLayout.Place(index));
    }

    // The crown that floats over a checkpoint until the player arrives on it.
    public static SceneObject Crown(SceneObject parent, Vector3 at, Color colour)
    {
        var mesh = StageMeshCache.Get("ranking/crown", b =>
        {
            b.Color = ArtColor.ToMesh(Color.White);
            b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.16f, 0), 0.3f, 0.3f, 14);
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                var foot = new Vector3(MathF.Cos(a) * 0.26f, 0.14f, MathF.Sin(a) * 0.26f);
                b.Capsule(foot, foot + new Vector3(MathF.Cos(a) * 0.08f, 0.26f, MathF.Sin(a) * 0.08f), 0.07f, 0.025f, 6, 2);
                b.Sphere(foot + new Vector3(MathF.Cos(a) * 0.09f, 0.31f, MathF.Sin(a) * 0.09f), 0.05f, 6, 4);
            }
        });
        var o = parent.Scene.Create("gbCrow", parent);
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = Tinted("ranking/crown/" + colour, colour), CastsShadow = true });
        o.AddComponent(new FloatSpin { Phase = at.X, Height = 0.12f, Speed = 2.2f, Spin = 50 });
        return o;
    }

    // A downward arrow over the player's head, bobbing; it is what the camera follows up the ladder.
    public static SceneObject Arrow(SceneObject parent, Vector3 localAt)
    {
        var mesh = StageMeshCache.Get("ranking/arrow", b =>
        {
            b.Color = ArtColor.ToMesh(Color.White);
            b.Cylinder(new Vector3(0, 0.18f, 0), new Vector3(0, 0.5f, 0), 0.08f, 0.08f, 10);
            b.Cylinder(new Vector3(0, 0.2f, 0), new Vector3(0, -0.12f, 0), 0.2f, 0.01f, 10);
        });
        var o = parent.Scene.Create("gbArrow", parent);
        o.Transform.LocalPosition = localAt;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = Tinted("ranking/arrow", Palette.HotPink) });
        o.AddComponent(new FloatSpin { Phase = 0, Height = 0.14f, Speed = 3.2f, Spin = 90 });
        return o;
    }

    // The top of the ladder: a golden arch with a star over the first place.
    public static void TopArch(SceneObject parent)
    {
        var mesh = StageMeshCache.Get("ranking/arch", b =>
        {
            b.Color = ArtColor.ToMesh(Color.Hex("#FFD84A"));
            for (int k = 0; k <= 16; k++)
            {
                float a = MathF.PI * k / 16;
                var p = new Vector3(MathF.Cos(a) * 1.7f, 1.2f + MathF.Sin(a) * 2.0f, 1.2f);
                b.Sphere(p, k % 4 == 0 ? 0.2f : 0.12f, 8, 5);
            }

            b.Cylinder(new Vector3(-1.7f, -0.2f, 1.2f), new Vector3(-1.7f, 1.2f, 1.2f), 0.12f, 0.12f, 8);
            b.Cylinder(new Vector3(1.7f, -0.2f, 1.2f), new Vector3(1.7f, 1.2f, 1.2f), 0.12f, 0.12f, 8);
        });
        StagePart.Add(parent, "TopArch", mesh, TrimMaterial, isStatic: true, at: LadderLayout.Place(RankingLadder.Top));
    }

    private static Material Tinted(string name, Color colour) =>
        CharacterMaterials.Get(name, () => new Material(name) { Color = colour, Gloss = 0.7f, Rim = 0.6f, Emission = 0.25f });
}
