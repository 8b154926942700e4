using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Meshes copied to the GPU as they are (in their own space), for what is drawn with a model
/// matrix instead of being merged: big moving props, and every part when batching is off.
/// A mesh edited since (a new <see cref="Mesh.Version"/>) is sent again; copies unused for a
/// while are freed, so a scene's meshes leave with the scene.
/// </summary>
internal sealed class MeshUploadCache : IDisposable
{
    private const int KeepFrames = 300;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private int _frame;

    private sealed class Entry
    {
        public required GpuGeometry Geometry;
        public int Version;
        public int LastUsed;
    }

    public int Count => _entries.Count;

    /// <summary>The GPU copy of a mesh, or null for one that cannot be drawn (empty, or too big for 16-bit indices).</summary>
    public GpuGeometry? Get(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length < 3 || mesh.VertexCount > ushort.MaxValue + 1) return null;
        if (_entries.TryGetValue(mesh, out var e))
        {
            e.LastUsed = _frame;
            if (e.Version == mesh.Version && e.Geometry.IndexCount == mesh.Indices.Length) return e.Geometry;
        }
        else
        {
            e = new Entry { Geometry = new GpuGeometry(mesh.VertexCount, mesh.Indices.Length, dynamic: false), LastUsed = _frame };
            _entries[mesh] = e;
        }
        e.Version = mesh.Version;
        Fill(e.Geometry, mesh);
        return e.Geometry;
    }

    private static void Fill(GpuGeometry g, Mesh mesh)
    {
        g.Reserve(mesh.VertexCount, mesh.Indices.Length);
        var v = g.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++)
            v[i] = new SceneVertex(mesh.Positions[i],
                i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY,
                i < mesh.Colors.Length ? mesh.Colors[i] : MeshColor.White,
                i < mesh.Uvs.Length ? mesh.Uvs[i] : default);
        var ix = g.Indices;
        for (int i = 0; i < mesh.Indices.Length; i++) ix[i] = (ushort)mesh.Indices[i];
        g.UploadVertices(0, mesh.VertexCount);
        g.UploadIndices(mesh.Indices.Length);
    }

    /// <summary>Call once a frame: frees copies nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (mesh, e) in _entries)
            if (_frame - e.LastUsed > KeepFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _entries[mesh].Geometry.Dispose();
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Geometry.Dispose();
        _entries.Clear();
    }
}
