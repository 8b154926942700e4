using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Geometry of one prop group sorted by material while it is built, so a whole backdrop comes out
// as one mesh per shared material. A builder that grows past what one draw can index is closed
// and a new one started, since the desktop renderer indexes vertices with 16 bits.
public sealed class SceneryMeshes
{
    public const int MaxVertices = 48000;

    private readonly List<(Material Material, MeshBuilder Builder)> _parts = new();

    public MeshBuilder Lit => For(StageMaterials.Lit);
    public MeshBuilder Glossy => For(StageMaterials.Glossy);
    public MeshBuilder Glow => For(StageMaterials.Glow);
    public MeshBuilder Beam => For(StageMaterials.Beam);

    public MeshBuilder For(Material material)
    {
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            if (_parts[i].Material == material)
            {
                if (_parts[i].Builder.VertexCount < MaxVertices)
                {
                    return _parts[i].Builder;
                }

                break;
            }
        }

        var b = new MeshBuilder();
        _parts.Add((material, b));
        return b;
    }

    public IReadOnlyList<(Material Material, Mesh Mesh)> Build(string key)
    {
        var list = new List<(Material, Mesh)>();
        for (var i = 0; i < _parts.Count; i++)
        {
            var (m, b) = _parts[i];
            if (b.VertexCount > 0)
            {
                list.Add((m, b.Build($"{key}/{i}")));
            }
        }

        return list;
    }

    private static readonly Dictionary<string, IReadOnlyList<(Material, Mesh)>> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    // Builds a group once per process and puts one static renderer per mesh under parent.
    public static void Place(SceneObject parent, string key, Action<SceneryMeshes> build, bool isStatic = true)
    {
        IReadOnlyList<(Material, Mesh)> meshes;
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out meshes!))
            {
                var set = new SceneryMeshes();
                build(set);
                meshes = set.Build(key);
                Cache[key] = meshes;
            }
        }

        var n = 0;
        foreach (var (material, mesh) in meshes)
        {
            StagePart.Add(parent, $"{parent.Name}.{n++}", mesh, material, isStatic);
        }
    }
}
