using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Deforms a skinned mesh on the CPU into world space: blend shapes first (offsets by weight),
/// then each vertex moved by its bone, or by a weighted mix of two bones where the mesh gives a second. Writes into buffers the caller owns, so a renderer
/// that skins every frame allocates nothing.
/// </summary>
public static class MeshSkinning
{
    /// <summary>
    /// The matrix of each mesh bone for this frame: the bone's inverse bind pose followed by its
    /// world transform. A bone that is missing (or a mesh that is not skinned) leaves its vertices
    /// at their bind position under <paramref name="fallback"/>, the renderer's own world matrix.
    /// </summary>
    /// <param name="world">Gives a transform's world matrix; a per-frame cache shares the work between meshes on one skeleton.</param>
    public static void BoneMatrices(Mesh mesh, IReadOnlyList<Transform?> bones, Matrix4x4 fallback, Span<Matrix4x4> into, Func<Transform, Matrix4x4>? world = null)
    {
        int count = Math.Min(into.Length, mesh.BoneNames.Length);
        for (int j = 0; j < count; j++)
        {
            var bone = j < bones.Count ? bones[j] : null;
            if (bone == null)
            {
                into[j] = fallback;
                continue;
            }
            var bind = j < mesh.BindPoses.Length ? mesh.BindPoses[j] : Matrix4x4.Identity;
            into[j] = bind * (world != null ? world(bone) : bone.WorldMatrix);
        }
    }

    /// <summary>
    /// Skinned positions and normals of every vertex. <paramref name="weights"/> holds one weight
    /// (0..100) per blend shape, missing entries count as 0; a shape's normal offsets, when it has
    /// them, bend the normals by the same weight before the bone turns them; vertices whose bone index is out of
    /// range, and all of a mesh without bones, take <paramref name="fallback"/>.
    /// </summary>
    /// <param name="floor">No skinned position ends below this height (world y).</param>
    public static void Skin(Mesh mesh, ReadOnlySpan<Matrix4x4> boneMatrices, ReadOnlySpan<float> weights, Matrix4x4 fallback,
        Span<Vector3> positions, Span<Vector3> normals, float floor = float.NegativeInfinity)
    {
        int n = mesh.VertexCount;
        if (positions.Length < n || normals.Length < n) throw new ArgumentException("the output buffers are smaller than the mesh");
        var src = mesh.Positions;
        var srcNormals = mesh.Normals;
        src.AsSpan().CopyTo(positions);
        bool hasNormals = srcNormals.Length >= n;
        if (hasNormals) srcNormals.AsSpan(0, n).CopyTo(normals);

        for (int s = 0; s < mesh.BlendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (!(MathF.Abs(w) > 1e-5f)) continue;
            var shape = mesh.BlendShapes[s];
            var deltas = shape.Deltas;
            int m = Math.Min(n, deltas.Length);
            for (int i = 0; i < m; i++) positions[i] += deltas[i] * w;
            if (hasNormals && shape.NormalDeltas is { } normalDeltas)
            {
                int k = Math.Min(n, normalDeltas.Length);
                for (int i = 0; i < k; i++) normals[i] += normalDeltas[i] * w;
            }
        }

        var boneOf = mesh.IsSkinned ? mesh.BoneIndices : null;
        var secondOf = mesh.HasSecondBones ? mesh.SecondBoneIndices : null;
        var secondWeights = mesh.SecondBoneWeights;
        for (int i = 0; i < n; i++)
        {
            int b = boneOf != null ? boneOf[i] : -1;
            var m = (uint)b < (uint)boneMatrices.Length ? boneMatrices[b] : fallback;
            int b2 = secondOf != null ? secondOf[i] : -1;
            if ((uint)b2 < (uint)boneMatrices.Length && secondWeights[i] > 0 && (uint)b < (uint)boneMatrices.Length)
            {
                // Linear blend of the two matrices: one transform per vertex still, and the
                // skin between an upper and a lower limb bends round the joint instead of folding.
                float w = secondWeights[i];
                m = m * (1 - w) + boneMatrices[b2] * w;
            }
            var p = Vector3.Transform(positions[i], m);
            if (p.Y < floor) p.Y = floor;
            positions[i] = p;
            if (hasNormals)
            {
                var nn = Vector3.TransformNormal(normals[i], m);
                float len = nn.Length();
                normals[i] = len > 1e-12f ? nn / len : Vector3.UnitY;
            }
            else
            {
                normals[i] = Vector3.UnitY;
            }
        }
    }
}
