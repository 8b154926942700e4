using System.Diagnostics;
using System.Globalization;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Bench;

// What the coarse versions of the benchmark's two dressed characters keep: for each part, its
// triangles fine and coarse and how long its coarse version took to make. Needs no window:
//   dotnet run -c Release --project bench/RunwayRivals.Bench -- --coarse-parts
internal static class RenderCoarseParts
{
    public static void Run()
    {
        var context = RenderBenchScenes.Battle();
        long fine = 0, coarse = 0;
        double ms = 0;
        foreach (var r in context.Renderers.All)
        {
            if (r is not SkinnedMeshRenderer { Mesh: { } mesh } || !r.IsActiveAndEnabled) continue;
            var watch = Stopwatch.StartNew();
            var c = CoarseMeshes.Simplify(mesh);
            double took = watch.Elapsed.TotalMilliseconds;
            ms += took;
            fine += mesh.TriangleCount;
            coarse += c.TriangleCount;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.SceneObject.Parent?.Name + "/" + r.SceneObject.Name,-40} {mesh.TriangleCount,6} -> {c.TriangleCount,6}  ({c.TriangleCount * 100.0 / Math.Max(1, mesh.TriangleCount),5:0.0}%)  {took,7:0.0} ms  shapes={mesh.BlendShapes.Count}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all {fine} -> {coarse} ({coarse * 100.0 / Math.Max(1, fine):0.0}%), {ms:0} ms"));
        context.Dispose();
    }
}
