using System.Runtime.InteropServices;
using Raylib_cs;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// A vertex array on the GPU with its CPU-side copy: interleaved <see cref="SceneVertex"/>es and
/// 16-bit indices. The CPU buffers live in native memory, written in place and sent up by range,
/// so refilling a batch every frame allocates nothing. Growing throws the contents away; the
/// caller writes everything again.
/// </summary>
internal sealed unsafe class GpuGeometry : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly bool _dynamic;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private SceneVertex* _vertices;
    private ushort* _indices;

    public GpuGeometry(int vertexCapacity, int indexCapacity, bool dynamic)
    {
        _dynamic = dynamic;
        Allocate(Math.Max(4, vertexCapacity), Math.Max(6, indexCapacity));
    }

    public int VertexCapacity { get; private set; }
    public int IndexCapacity { get; private set; }

    /// <summary>Indices to draw, as last uploaded.</summary>
    public int IndexCount { get; set; }

    public Span<SceneVertex> Vertices => new(_vertices, VertexCapacity);
    public Span<ushort> Indices => new(_indices, IndexCapacity);

    /// <summary>Makes room for this much; true when the buffers were replaced (and so are empty).</summary>
    public bool Reserve(int vertices, int indices)
    {
        if (vertices <= VertexCapacity && indices <= IndexCapacity) return false;
        int v = VertexCapacity, i = IndexCapacity;
        while (v < vertices) v *= 2;
        while (i < indices) i *= 2;
        Release();
        Allocate(Math.Min(v, Math.Max(vertices, ushort.MaxValue + 1)), i);
        IndexCount = 0;
        return true;
    }

    private void Allocate(int vertices, int indices)
    {
        VertexCapacity = vertices;
        IndexCapacity = indices;
        _vertices = (SceneVertex*)NativeMemory.AllocZeroed((nuint)vertices, (nuint)sizeof(SceneVertex));
        _indices = (ushort*)NativeMemory.AllocZeroed((nuint)indices, sizeof(ushort));

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(_vertices, vertices * SceneVertex.Stride, _dynamic);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, SceneVertex.Stride, SceneVertex.PositionOffset);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, SceneVertex.Stride, SceneVertex.UvOffset);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, SceneVertex.Stride, SceneVertex.NormalOffset);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, SceneVertex.Stride, SceneVertex.ColorOffset);
        Rlgl.EnableVertexAttribute(3);
        _ebo = Rlgl.LoadVertexBufferElement(_indices, indices * sizeof(ushort), _dynamic);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Sends vertices [start, start+count) to the GPU.</summary>
    public void UploadVertices(int start, int count)
    {
        if (count <= 0) return;
        Rlgl.UpdateVertexBuffer(_vbo, _vertices + start, count * SceneVertex.Stride, start * SceneVertex.Stride);
    }

    /// <summary>Sends the first <paramref name="count"/> indices and makes them the ones drawn.</summary>
    public void UploadIndices(int count)
    {
        IndexCount = count;
        if (count <= 0) return;
        // The element buffer belongs to the vertex array: bind ours first, so no other array's
        // binding is replaced by the update.
        Rlgl.EnableVertexArray(_vao);
        Rlgl.UpdateVertexBufferElements(_ebo, _indices, count * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>One draw call of the uploaded triangles (or a range of them).</summary>
    public void Draw(int firstIndex = 0, int count = -1)
    {
        if (count < 0) count = IndexCount - firstIndex;
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
            Rlgl.UnloadVertexArray(_vao);
            _vao = _vbo = _ebo = 0;
        }
        if (_vertices != null) NativeMemory.Free(_vertices);
        if (_indices != null) NativeMemory.Free(_indices);
        _vertices = null;
        _indices = null;
    }

    public void Dispose() => Release();
}
