using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Everything of one material that may move — skinned characters and clothes, small moving props,
/// crowd figures — written in world space into shared buffers and drawn in one call per 64k
/// vertices. Members are collected each frame; a member in the same place as last frame whose
/// transform and mesh did not change is not written again, and the indices are only rewritten
/// when the list of members changes.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int MaxChunkVertices = ushort.MaxValue + 1;

    private readonly List<Chunk> _chunks = new();
    private int _used;

    public DynamicBatch(Material material) => Material = material;

    public Material Material { get; }

    /// <summary>Chunks holding members this frame.</summary>
    public int ChunkCount => _used;

    /// <summary>Set by the renderer: the frame this batch last took a member.</summary>
    public int LastFrame { get; set; }

    public GpuGeometry Geometry(int chunk) => _chunks[chunk].Geometry!;

    /// <summary>Average of the members' box centres in a chunk, for ordering see-through batches.</summary>
    public Vector3 Centre(int chunk) => _chunks[chunk].Centre;

    /// <summary>Starts collecting this frame's members; each chunk is opened again by <see cref="Add"/>.</summary>
    public void Begin() => _used = 0;

    public void Add(Renderer r, int vertexCount, Vector3 centre) => Add(r, VertexWriter.MeshOf(r), vertexCount, centre);

    /// <summary>Takes <paramref name="r"/> drawing <paramref name="mesh"/>, which may be a version of its own mesh.</summary>
    public void Add(Renderer r, Mesh mesh, Vector3 centre) => Add(r, mesh, mesh.VertexCount, centre);

    private void Add(Renderer r, Mesh? mesh, int vertexCount, Vector3 centre)
    {
        if (vertexCount <= 0 || vertexCount > MaxChunkVertices) return;
        if (_used == 0 || _chunks[_used - 1].VertexTotal + vertexCount > MaxChunkVertices)
        {
            if (_used == _chunks.Count) _chunks.Add(new Chunk());
            _chunks[_used].Begin();
            _used++;
        }
        _chunks[_used - 1].Add(r, mesh, vertexCount, centre);
    }

    /// <summary>Writes what changed and sends it to the GPU.</summary>
    public void End(VertexWriter writer)
    {
        for (int i = 0; i < _used; i++) _chunks[i].End(writer);
        // Chunks no longer needed keep their buffers for the next busy frame, but forget their members.
        for (int i = _used; i < _chunks.Count; i++) _chunks[i].Forget();
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Geometry?.Dispose();
        _chunks.Clear();
        _used = 0;
    }

    private struct Member
    {
        public Renderer Renderer;
        public Mesh? Mesh;
        public int MeshVersion;
        public int TransformVersion;
        public int Start;
        public int Count;
    }

    private sealed class Chunk
    {
        private Member[] _members = new Member[16];
        private Member[] _previous = new Member[16];
        private int _count;
        private int _previousCount;
        private Vector3 _centreSum;

        public GpuGeometry? Geometry;
        public int VertexTotal;
        public int IndexTotal;

        public Vector3 Centre => _count > 0 ? _centreSum / _count : Vector3.Zero;

        public void Begin()
        {
            // What was drawn last frame stays in _previous to compare against.
            if (_count > 0 || _previousCount > 0)
            {
                (_members, _previous) = (_previous, _members);
                _previousCount = _count;
            }
            _count = 0;
            VertexTotal = 0;
            IndexTotal = 0;
            _centreSum = Vector3.Zero;
        }

        public void Forget()
        {
            Array.Clear(_members, 0, _count);
            Array.Clear(_previous, 0, _previousCount);
            _count = 0;
            _previousCount = 0;
        }

        public void Add(Renderer r, Mesh? mesh, int vertexCount, Vector3 centre)
        {
            if (_count == _members.Length)
            {
                Array.Resize(ref _members, _members.Length * 2);
                Array.Resize(ref _previous, _members.Length);
            }
            _members[_count++] = new Member
            {
                Renderer = r,
                Mesh = mesh,
                MeshVersion = mesh?.Version ?? 0,
                TransformVersion = r is SkinnedMeshRenderer ? -1 : r.Transform.Version,
                Start = VertexTotal,
                Count = vertexCount,
            };
            VertexTotal += vertexCount;
            IndexTotal += mesh?.Indices.Length ?? 0;
            _centreSum += centre;
        }

        public void End(VertexWriter writer)
        {
            Geometry ??= new GpuGeometry(Math.Max(1024, VertexTotal), Math.Max(2048, IndexTotal), dynamic: true);
            bool fresh = Geometry.Reserve(VertexTotal, IndexTotal);
            bool sameList = !fresh && _count == _previousCount;
            var vertices = Geometry.Vertices;
            int dirtyFrom = int.MaxValue, dirtyTo = 0;
            for (int i = 0; i < _count; i++)
            {
                ref var m = ref _members[i];
                bool same = !fresh && i < _previousCount && ReferenceEquals(_previous[i].Renderer, m.Renderer)
                    && ReferenceEquals(_previous[i].Mesh, m.Mesh) && _previous[i].MeshVersion == m.MeshVersion
                    && _previous[i].Start == m.Start;
                if (!same) sameList = false;
                // Skinned members follow their bones, which move nearly every frame: always written.
                if (same && m.TransformVersion >= 0 && _previous[i].TransformVersion == m.TransformVersion) continue;
                writer.Write(m.Renderer, m.Mesh, vertices.Slice(m.Start, m.Count));
                dirtyFrom = Math.Min(dirtyFrom, m.Start);
                dirtyTo = Math.Max(dirtyTo, m.Start + m.Count);
            }
            if (dirtyTo > dirtyFrom) Geometry.UploadVertices(dirtyFrom, dirtyTo - dirtyFrom);
            if (sameList && Geometry.IndexCount == IndexTotal) return;
            var indices = Geometry.Indices;
            int at = 0;
            for (int i = 0; i < _count; i++)
            {
                var mesh = _members[i].Mesh;
                if (mesh == null) continue;
                VertexWriter.WriteIndices(mesh, _members[i].Start, indices.Slice(at, mesh.Indices.Length));
                at += mesh.Indices.Length;
            }
            Geometry.UploadIndices(at);
        }
    }
}
