using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex colour, built by the game's art code. A skinned mesh also names
/// its bones and gives each vertex one bone, and optionally a second bone with a weight where a
/// joint bends (two at the most keeps the CPU cost low), plus the inverse bind matrices; blend shapes add position offsets by weight. Meshes are shared between renderers
/// and treated as immutable once built (bump <see cref="Version"/> after an edit so hosts re-upload).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }
    public Vector3[] Positions { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];

    /// <summary>RGBA, one per vertex; white when empty.</summary>
    public MeshColor[] Colors { get; set; } = [];

    /// <summary>Texture coordinates; only meaningful with a textured material.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Three indices per triangle, counter-clockwise front faces.</summary>
    public int[] Indices { get; set; } = [];

    /// <summary>For skinned meshes: the bone of each vertex, an index into <see cref="BoneNames"/>.</summary>
    public byte[] BoneIndices { get; set; } = [];
    public string[] BoneNames { get; set; } = [];

    /// <summary>
    /// For skinned meshes that bend smoothly at joints: a second bone per vertex and its weight
    /// (0..1; the first bone takes the rest). Empty arrays, or a weight of 0, mean the one bone alone.
    /// </summary>
    public byte[] SecondBoneIndices { get; set; } = [];
    public float[] SecondBoneWeights { get; set; } = [];

    /// <summary>For skinned meshes: inverse bind matrix of each bone (mesh space to bone space).</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public List<BlendShape> BlendShapes { get; } = new();

    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public bool IsSkinned => BoneNames.Length > 0 && BoneIndices.Length == Positions.Length;
    public bool HasSecondBones => IsSkinned && SecondBoneIndices.Length == Positions.Length && SecondBoneWeights.Length == Positions.Length;

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Call after changing the arrays or the blend shapes: recomputes the bounds (every blend shape
    /// at full weight included, so a culler never loses a reshaped part) and tells hosts to upload again.
    /// </summary>
    public void MarkChanged()
    {
        var box = Bounds.Of(Positions);
        foreach (var shape in BlendShapes)
        {
            int m = Math.Min(Positions.Length, shape.Deltas.Length);
            for (int i = 0; i < m; i++)
            {
                var p = Positions[i] + shape.Deltas[i];
                box = new Bounds(Vector3.Min(box.Min, p), Vector3.Max(box.Max, p));
            }
        }
        Bounds = box;
        Version++;
    }

    public int BlendShapeIndex(string name) => BlendShapes.FindIndex(b => b.Name == name);

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
