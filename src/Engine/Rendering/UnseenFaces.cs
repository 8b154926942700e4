using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Drops, once when a scene is built, the triangles whose fronts no eye of the scene can ever see
/// (the back of a stand against a wall, the underside of a box on the floor, the backs of fans
/// who face the runway). The GPU would cull each of them every frame; a software driver would
/// still set every one of them up first. Only one-sided geometry may go through here: a
/// double-sided material shows both sides.
/// </summary>
public static class UnseenFaces
{
    /// <summary>
    /// <paramref name="mesh"/> without the triangles no eye in <paramref name="reach"/> (given in the
    /// mesh's own space) sees the front of, its vertices compacted; the mesh itself when every
    /// triangle can be seen, or when it is skinned or has blend shapes (they move its faces).
    /// <paramref name="mirrored"/> says the mesh is placed by a mirroring transform, which turns
    /// the winding the GPU calls front round.
    /// </summary>
    public static Mesh Trim(Mesh mesh, ViewpointReach reach, bool mirrored = false)
    {
        if (mesh.IsSkinned || mesh.BlendShapes.Count > 0 || mesh.Indices.Length % 3 != 0) return mesh;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var kept = new List<int>(indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= positions.Length || (uint)b >= positions.Length || (uint)c >= positions.Length) return mesh;
            var front = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (mirrored) front = -front;
            if (!reach.CanSeeFront(positions[a], front)) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        return kept.Count == indices.Length ? mesh : MeshCompaction.Keep(mesh, kept, mesh.Name);
    }
}
