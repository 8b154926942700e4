using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Stage meshes are immutable once built and every battle scene load asks for the same ones, so
// they are built once per process and shared; a level change then costs no geometry work.
public static class StageMeshCache
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    private static readonly object Gate = new();

    public static Mesh Get(string key, Action<MeshBuilder> build)
    {
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out var mesh))
            {
                return mesh;
            }

            var b = new MeshBuilder();
            build(b);
            mesh = b.Build(key);
            Meshes[key] = mesh;
            return mesh;
        }
    }
}
