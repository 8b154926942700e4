using System.Globalization;
using System.Numerics;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Bench;

// Where the benchmark's battle frame has its triangles, by part of the scene: for every renderer
// shown, each triangle counted as outside the view, facing away, in view and facing the camera but
// smaller than a pixel (in area), or in view and facing the camera. A software driver sets up the last two
// at about 110 ns each and the others for a tenth of that, so the last two are what a level of
// detail or a cut must take away. Counted on the CPU from the scene as the renderers hold it (the
// characters skinned, a picture of a crowd block its quad), the same for every painter; with
// "levels" after it also the level of detail each thing shows and its height in pixels; with
// "renderers" each part split by the object its renderer sits on. Needs no window:
//   dotnet run -c Release --project bench/RunwayRivals.Bench -- --triangle-shares [levels] [renderers]
internal static class RenderTriangleShares
{
    public static void Run(string[] args)
    {
        var context = RenderBenchScenes.Battle();
        var camera = context.Cameras.State;
        float aspect = RenderBenchWindow.Width / (float)RenderBenchWindow.Height;
        var viewProj = camera.ViewMatrix * camera.Projection(aspect);
        var shares = new SortedDictionary<string, long[]>(StringComparer.Ordinal);
        bool byRenderer = args.Contains("renderers");
        var positions = new Vector3[65536 * 2];
        var normals = new Vector3[positions.Length];
        var bones = new Matrix4x4[256];
        foreach (var r in context.Renderers.All)
        {
            if (!r.Visible || !r.IsActiveAndEnabled || r.Material is not { } material) continue;
            var counts = Counts(shares, byRenderer ? Part(r) + " " + Path(r) : Part(r));
            switch (r)
            {
                case ParticleEmitter e:
                    counts[3] += 2L * e.Count;
                    break;
                case ImpostorRenderer:
                    // A picture on one quad facing the camera, wherever one is taken.
                    counts[3] += 2;
                    break;
                case SkinnedMeshRenderer s when s.DrawnMesh is { VertexCount: > 0 } mesh && mesh.VertexCount <= positions.Length:
                    MeshSkinning.BoneMatrices(mesh, s.Bones, s.Transform.WorldMatrix, bones);
                    MeshSkinning.Skin(mesh, bones, s.BlendShapeWeights, s.Transform.WorldMatrix, positions, normals);
                    Classify(mesh, positions, camera.Position, viewProj, material.DoubleSided, counts);
                    break;
                case MeshRenderer m when m.Mesh is { VertexCount: > 0 } mesh && mesh.VertexCount <= positions.Length:
                    var world = m.Transform.WorldMatrix;
                    for (int i = 0; i < mesh.VertexCount; i++) positions[i] = Vector3.Transform(mesh.Positions[i], world);
                    Classify(mesh, positions, camera.Position, viewProj, material.DoubleSided, counts);
                    break;
            }
        }

        Console.WriteLine($"// battle frame at {RenderBenchWindow.Width}x{RenderBenchWindow.Height}: triangles by part of the scene");
        // nosample: of those in view and facing, the ones whose box on the screen holds no pixel's middle (they make no pixel at all).
        Console.WriteLine("part                                   outside   away  subpixel  facing   (facing incl. subpixel share)  nosample");
        long total = shares.Values.Sum(c => c[2] + c[3]);
        var sums = new long[4];
        foreach (var (part, c) in shares.OrderByDescending(p => p.Value[2] + p.Value[3]))
        {
            for (int i = 0; i < 4; i++) sums[i] += c[i];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{part,-36} {c[0],9} {c[1],6} {c[2],9} {c[3],7}   {(c[2] + c[3]) * 100.0 / Math.Max(1, total),5:0.0}%  nosample={c[4]}"));
        }
        Console.WriteLine($"{"all",-36} {sums[0],9} {sums[1],6} {sums[2],9} {sums[3],7}");
        if (args.Contains("levels"))
            foreach (var root in context.Scenes.ActiveScene!.Roots)
            {
                var all = new List<DetailLevels>();
                root.GetComponentsInChildren(all, includeInactive: true);
                foreach (var d in all)
                {
                    var o = d.SceneObject;
                    Console.WriteLine($"{o.Parent?.Name}/{o.Name} level={d.Current} px={DetailLevels.Pixels(camera, d.Box.Transformed(o.Transform.WorldMatrix), d.Height, RenderBenchWindow.Height):0.0}");
                }
                // The pixels each picture would be taken at, against the atlas slot (ImpostorAtlas) it is squeezed into beyond.
                var pictures = new List<ImpostorRenderer>();
                root.GetComponentsInChildren(pictures, includeInactive: true);
                float pixelsPerTan = RenderBenchWindow.Height / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
                foreach (var p in pictures)
                    if (p.Visible && p.IsActiveAndEnabled && ImpostorFraming.TryFrame(p.WorldBounds, camera.Position, out var framing))
                    {
                        var (w, h) = ImpostorPictures.Size(framing, pixelsPerTan);
                        Console.WriteLine($"{p.SceneObject.Parent?.Parent?.Name}/{p.SceneObject.Parent?.Name} picture {w}x{h}");
                    }
                var figures = new List<FigureDetail>();
                root.GetComponentsInChildren(figures, includeInactive: true);
                foreach (var f in figures)
                {
                    var at = f.Transform.Position;
                    var box = new Bounds(at - new Vector3(0.35f, 0, 0.35f), at + new Vector3(0.35f, f.Height, 0.35f));
                    Console.WriteLine($"{f.SceneObject.Name} coarse={f.Coarse} px={DetailLevels.Pixels(camera, box, f.Height, RenderBenchWindow.Height):0.0}");
                }
            }
        context.Dispose();
    }

    private static long[] Counts(SortedDictionary<string, long[]> shares, string part)
    {
        if (!shares.TryGetValue(part, out var counts)) shares[part] = counts = new long[5];
        return counts;
    }

    // The stage's part a renderer belongs to (its child of "Stage"), with a level of detail's name
    // when it is one (a crowd block's Near, Mid or Far); a character by its own root.
    private static string Part(Renderer r)
    {
        var names = new List<string>();
        for (var o = r.SceneObject; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        int stage = names.IndexOf("Stage");
        string part = stage >= 0 && stage + 1 < names.Count ? names[stage + 1] : names.Count > 1 ? names[1] : names[0];
        if (part == "Crowd") part += names.Contains("Fans") || names.Any(n => n.StartsWith("Fans", StringComparison.Ordinal)) ? " fans" : " stands";
        foreach (var level in new[] { "Near", "Mid", "Far", "Distant", "Picture" })
            if (names.Contains(level)) part += " " + level;
        return part;
    }

    // The renderer's own object and its parent, to tell a part's meshes apart ("renderers").
    private static string Path(Renderer r) => r.SceneObject.Parent is { } p ? p.Name + "/" + r.SceneObject.Name : r.SceneObject.Name;

    private static void Classify(Mesh mesh, ReadOnlySpan<Vector3> world, Vector3 eye, in Matrix4x4 viewProj, bool doubleSided, long[] counts)
    {
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = world[indices[t]];
            var b = world[indices[t + 1]];
            var c = world[indices[t + 2]];
            var ca = Vector4.Transform(new Vector4(a, 1), viewProj);
            var cb = Vector4.Transform(new Vector4(b, 1), viewProj);
            var cc = Vector4.Transform(new Vector4(c, 1), viewProj);
            if (Outside(ca, cb, cc))
            {
                counts[0]++;
                continue;
            }
            var front = Vector3.Cross(b - a, c - a);
            if (!doubleSided && Vector3.Dot(front, eye - a) <= 0)
            {
                counts[1]++;
                continue;
            }
            counts[Pixels(ca, cb, cc) < 1 ? 2 : 3]++;
            if (!CoversSample(ca, cb, cc)) counts[4]++;
        }
    }

    // False when no pixel's middle lies within the triangle's box on the screen: it cannot make a pixel.
    private static bool CoversSample(Vector4 a, Vector4 b, Vector4 c)
    {
        if (a.W <= 1e-4f || b.W <= 1e-4f || c.W <= 1e-4f) return true;
        float X(Vector4 v) => (v.X / v.W * 0.5f + 0.5f) * RenderBenchWindow.Width;
        float Y(Vector4 v) => (v.Y / v.W * 0.5f + 0.5f) * RenderBenchWindow.Height;
        float minX = MathF.Min(X(a), MathF.Min(X(b), X(c))), maxX = MathF.Max(X(a), MathF.Max(X(b), X(c)));
        float minY = MathF.Min(Y(a), MathF.Min(Y(b), Y(c))), maxY = MathF.Max(Y(a), MathF.Max(Y(b), Y(c)));
        return MathF.Floor(maxX - 0.5f) >= MathF.Ceiling(minX - 0.5f) && MathF.Floor(maxY - 0.5f) >= MathF.Ceiling(minY - 0.5f);
    }

    private static bool Outside(Vector4 a, Vector4 b, Vector4 c) =>
        (a.X > a.W && b.X > b.W && c.X > c.W) || (a.X < -a.W && b.X < -b.W && c.X < -c.W)
        || (a.Y > a.W && b.Y > b.W && c.Y > c.W) || (a.Y < -a.W && b.Y < -b.W && c.Y < -c.W)
        || (a.Z > a.W && b.Z > b.W && c.Z > c.W) || (a.Z < -a.W && b.Z < -b.W && c.Z < -c.W);

    // The triangle's area on the screen in pixels; one crossing the camera's plane counts as big.
    private static float Pixels(Vector4 a, Vector4 b, Vector4 c)
    {
        if (a.W <= 1e-4f || b.W <= 1e-4f || c.W <= 1e-4f) return float.MaxValue;
        var half = new Vector2(RenderBenchWindow.Width / 2f, RenderBenchWindow.Height / 2f);
        var pa = new Vector2(a.X / a.W, a.Y / a.W) * half;
        var pb = new Vector2(b.X / b.W, b.Y / b.W) * half;
        var pc = new Vector2(c.X / c.W, c.Y / c.W) * half;
        var ab = pb - pa;
        var ac = pc - pa;
        return MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2;
    }
}
