using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Quads rewritten every frame into one buffer (particles, blob shadows). The index pattern of
/// quads never changes, so it is written once for as many quads as were ever needed and only the
/// corners go up each frame.
/// </summary>
internal sealed class QuadStream : IDisposable
{
    /// <summary>Quads one stream holds at most (four vertices each under the 16-bit index limit).</summary>
    public const int MaxQuads = 16384;

    private GpuGeometry? _geometry;
    private int _indexedQuads;

    public int Count { get; private set; }

    public GpuGeometry? Geometry => _geometry;

    public bool IsFull => Count >= MaxQuads;

    public void Begin() => Count = 0;

    /// <summary>Makes room for <paramref name="more"/> quads after those written; growing drops this frame's quads so far.</summary>
    public void Reserve(int more)
    {
        int quads = Math.Min(MaxQuads, Count + more);
        _geometry ??= new GpuGeometry(Math.Max(256, quads) * 4, Math.Max(256, quads) * 6, dynamic: true);
        if (_geometry.Reserve(quads * 4, quads * 6))
        {
            _indexedQuads = 0;
            Count = 0;
        }
    }

    /// <summary>A quad centred on <paramref name="centre"/>, spanning ±<paramref name="halfX"/> and ±<paramref name="halfY"/>; v runs down the picture.</summary>
    public void Quad(Vector3 centre, Vector3 halfX, Vector3 halfY, Vector3 normal, MeshColor color)
    {
        if (_geometry == null || Count >= MaxQuads || (Count + 1) * 4 > _geometry.VertexCapacity) return;
        var vertices = _geometry.Vertices;
        int v = Count * 4;
        vertices[v] = new SceneVertex(centre - halfX - halfY, normal, color, new Vector2(0, 1));
        vertices[v + 1] = new SceneVertex(centre + halfX - halfY, normal, color, new Vector2(1, 1));
        vertices[v + 2] = new SceneVertex(centre + halfX + halfY, normal, color, new Vector2(1, 0));
        vertices[v + 3] = new SceneVertex(centre - halfX + halfY, normal, color, new Vector2(0, 0));
        Count++;
    }

    /// <summary>
    /// A quad centred on <paramref name="centre"/> whose front faces along <paramref name="normal"/>
    /// (<paramref name="halfX"/> to the right and <paramref name="halfY"/> up as seen from there),
    /// showing the part of a texture from <paramref name="uv"/>'s left-bottom (X, Y) to its right-top (Z, W).
    /// </summary>
    public void Picture(Vector3 centre, Vector3 halfX, Vector3 halfY, Vector3 normal, Vector4 uv)
    {
        if (_geometry == null || Count >= MaxQuads || (Count + 1) * 4 > _geometry.VertexCapacity) return;
        var vertices = _geometry.Vertices;
        int v = Count * 4;
        // Wound so the front is the side the normal leaves.
        vertices[v] = new SceneVertex(centre - halfX - halfY, normal, MeshColor.White, new Vector2(uv.X, uv.Y));
        vertices[v + 1] = new SceneVertex(centre - halfX + halfY, normal, MeshColor.White, new Vector2(uv.X, uv.W));
        vertices[v + 2] = new SceneVertex(centre + halfX + halfY, normal, MeshColor.White, new Vector2(uv.Z, uv.W));
        vertices[v + 3] = new SceneVertex(centre + halfX - halfY, normal, MeshColor.White, new Vector2(uv.Z, uv.Y));
        Count++;
    }

    /// <summary>Sends this frame's quads to the GPU.</summary>
    public void End()
    {
        if (_geometry == null) return;
        _geometry.IndexCount = 0;
        if (Count == 0) return;
        _geometry.UploadVertices(0, Count * 4);
        if (_indexedQuads < Count)
        {
            int capacity = Math.Min(MaxQuads, Math.Min(_geometry.IndexCapacity / 6, _geometry.VertexCapacity / 4));
            var indices = _geometry.Indices;
            for (int q = _indexedQuads; q < capacity; q++)
            {
                int v = q * 4, at = q * 6;
                indices[at] = (ushort)v;
                indices[at + 1] = (ushort)(v + 1);
                indices[at + 2] = (ushort)(v + 2);
                indices[at + 3] = (ushort)v;
                indices[at + 4] = (ushort)(v + 2);
                indices[at + 5] = (ushort)(v + 3);
            }
            _geometry.UploadIndices(capacity * 6);
            _indexedQuads = capacity;
        }
        _geometry.IndexCount = Count * 6;
    }

    public void Dispose()
    {
        _geometry?.Dispose();
        _geometry = null;
    }
}
