using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Writes renderers' geometry in world space into batch buffers: skinned meshes through the CPU
/// skinning, plain meshes through their object's matrix. Its scratch space only ever grows, so a
/// frame allocates nothing once the largest mesh has been seen.
/// </summary>
internal sealed class VertexWriter
{
    private Matrix4x4[] _bones = new Matrix4x4[64];
    private Vector3[] _positions = new Vector3[1024];
    private Vector3[] _normals = new Vector3[1024];

    /// <summary>World matrices of this frame, shared by every mesh on a skeleton.</summary>
    public WorldMatrixCache Matrices { get; } = new();

    /// <summary>Vertex count a renderer writes, 0 when it has nothing to draw.</summary>
    public static int VertexCount(Renderer r) => r switch
    {
        SkinnedMeshRenderer { Mesh: { } m } => m.Indices.Length >= 3 ? m.VertexCount : 0,
        MeshRenderer { Mesh: { } m } => m.Indices.Length >= 3 ? m.VertexCount : 0,
        _ => 0,
    };

    public static Mesh? MeshOf(Renderer r) => r switch
    {
        SkinnedMeshRenderer s => s.Mesh,
        MeshRenderer m => m.Mesh,
        _ => null,
    };

    public void Write(Renderer r, Span<SceneVertex> into) => Write(r, MeshOf(r), into);

    /// <summary>Writes <paramref name="r"/> drawing <paramref name="mesh"/>: its own mesh, or a version of it with the same bones.</summary>
    public void Write(Renderer r, Mesh? mesh, Span<SceneVertex> into)
    {
        if (mesh == null) return;
        switch (r)
        {
            case SkinnedMeshRenderer s: WriteSkinned(s, mesh, into); break;
            case MeshRenderer m: WriteMesh(mesh, Matrices.World(m.Transform), into); break;
        }
    }

    private void WriteSkinned(SkinnedMeshRenderer r, Mesh mesh, Span<SceneVertex> into)
    {
        int n = mesh.VertexCount;
        if (_bones.Length < mesh.BoneNames.Length) _bones = new Matrix4x4[Math.Max(mesh.BoneNames.Length, _bones.Length * 2)];
        if (_positions.Length < n)
        {
            int size = Math.Max(n, _positions.Length * 2);
            _positions = new Vector3[size];
            _normals = new Vector3[size];
        }
        var fallback = Matrices.World(r.Transform);
        var bones = _bones.AsSpan(0, mesh.BoneNames.Length);
        MeshSkinning.BoneMatrices(mesh, r.Bones, fallback, bones, Matrices.Lookup);
        MeshSkinning.Skin(mesh, bones, r.BlendShapeWeights, fallback, _positions, _normals, r.FloorHeight(Matrices.Lookup));
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        bool hasColors = colors.Length >= n, hasUvs = uvs.Length >= n;
        for (int i = 0; i < n; i++)
        {
            ref var v = ref into[i];
            v.Position = _positions[i];
            v.Normal = _normals[i];
            v.Color = hasColors ? colors[i] : MeshColor.White;
            v.Uv = hasUvs ? uvs[i] : default;
        }
    }

    /// <summary>A mesh moved by <paramref name="world"/>; normals through its inverse transpose so squashed props shade right.</summary>
    public static void WriteMesh(Mesh mesh, in Matrix4x4 world, Span<SceneVertex> into)
    {
        int n = mesh.VertexCount;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        bool hasNormals = normals.Length >= n, hasColors = colors.Length >= n, hasUvs = uvs.Length >= n;
        for (int i = 0; i < n; i++)
        {
            ref var v = ref into[i];
            v.Position = Vector3.Transform(positions[i], world);
            if (hasNormals)
            {
                var nn = Vector3.TransformNormal(normals[i], normalMatrix);
                float len = nn.Length();
                v.Normal = len > 1e-12f ? nn / len : Vector3.UnitY;
            }
            else
            {
                v.Normal = Vector3.UnitY;
            }
            v.Color = hasColors ? colors[i] : MeshColor.White;
            v.Uv = hasUvs ? uvs[i] : default;
        }
    }

    /// <summary>A mesh's triangles, shifted to where its vertices start in the batch.</summary>
    public static void WriteIndices(Mesh mesh, int baseVertex, Span<ushort> into)
    {
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i++) into[i] = (ushort)(indices[i] + baseVertex);
    }
}
