using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Big moving meshes (a stand of fans that bobs) on the GPU once per renderer, with an index list
/// of their own that each view fills with only the pieces that can make pixels. The test runs in
/// the mesh's own space: a matrix that only turns, moves and scales evenly keeps the view's shape,
/// so the camera is carried into that space instead of every piece out of it. A renderer whose
/// matrix squashes or mirrors is not taken (the caller draws it as before). Entries nobody drew for
/// a while are freed, as the mesh copies are.
/// </summary>
internal sealed class MovingPieceCache : IDisposable
{
    private const int KeepFrames = 300;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _stale = new();
    private int _frame;

    private sealed class Entry
    {
        public required GpuGeometry Geometry;
        public required PieceSet Pieces;
        public required Mesh Mesh;
        public int Version;
        public int LastUsed;
    }

    /// <summary>
    /// The renderer's geometry holding only what <paramref name="camera"/> can see of it, or null when
    /// it cannot go this way (too big for 16-bit indices, a squashing or mirroring matrix).
    /// </summary>
    public GpuGeometry? Get(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world, CameraState camera, float aspect, int pixelsHigh)
    {
        if (mesh.VertexCount == 0 || mesh.VertexCount > ushort.MaxValue + 1 || mesh.Indices.Length % 3 != 0) return null;
        if (!PieceView.TryInSpaceOf(world, camera, aspect, pixelsHigh, out var view)) return null;
        if (!_entries.TryGetValue(renderer, out var e) || !ReferenceEquals(e.Mesh, mesh) || e.Version != mesh.Version)
        {
            e?.Geometry.Dispose();
            e = new Entry { Geometry = Upload(mesh), Pieces = PieceSet.Of(mesh), Mesh = mesh, Version = mesh.Version };
            _entries[renderer] = e;
        }
        e.LastUsed = _frame;
        if (e.Pieces.TakeViewChange(view, renderer.Material?.DoubleSided ?? false))
            e.Geometry.UploadIndices(e.Pieces.WriteKeptIndices(e.Geometry.Indices));
        return e.Geometry;
    }

    private static GpuGeometry Upload(Mesh mesh)
    {
        var g = new GpuGeometry(mesh.VertexCount, mesh.Indices.Length, dynamic: false);
        var v = g.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++)
            v[i] = new SceneVertex(mesh.Positions[i],
                i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                i < mesh.Colors.Length ? mesh.Colors[i] : MeshColor.White,
                i < mesh.Uvs.Length ? mesh.Uvs[i] : default);
        g.UploadVertices(0, mesh.VertexCount);
        return g;
    }

    /// <summary>Call once a frame: frees what nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (r, e) in _entries)
            if (_frame - e.LastUsed > KeepFrames) _stale.Add(r);
        foreach (var r in _stale)
        {
            _entries[r].Geometry.Dispose();
            _entries.Remove(r);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Geometry.Dispose();
        _entries.Clear();
    }
}
