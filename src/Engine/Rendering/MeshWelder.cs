namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Merges the vertices of a plain mesh that are the same in every way (place, normal, colour and
/// texture coordinate, value for value), as builders leave them where two shapes meet or a face is made
/// twice. The triangles stay as they were; the GPU transforms each shared vertex once.
/// </summary>
public static class MeshWelder
{
    /// <summary>A welded copy of <paramref name="mesh"/>, or the mesh itself when no two vertices are the same (or it is skinned or has blend shapes).</summary>
    public static Mesh Weld(Mesh mesh)
    {
        if (mesh.IsSkinned || mesh.BlendShapes.Count > 0 || mesh.VertexCount == 0) return mesh;
        int n = mesh.VertexCount;
        bool normals = mesh.Normals.Length >= n, colors = mesh.Colors.Length >= n, uvs = mesh.Uvs.Length >= n;
        var first = new Dictionary<VertexKey, int>(n);
        var canonical = new int[n];
        bool any = false;
        for (int v = 0; v < n; v++)
        {
            var key = new VertexKey(mesh.Positions[v], normals ? mesh.Normals[v] : default, colors ? mesh.Colors[v] : default, uvs ? mesh.Uvs[v] : default);
            if (first.TryGetValue(key, out int earlier))
            {
                canonical[v] = earlier;
                any = true;
            }
            else
            {
                first.Add(key, v);
                canonical[v] = v;
            }
        }
        if (!any) return mesh;
        var indices = new int[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            int v = mesh.Indices[i];
            // A broken index list is left for whoever draws it to refuse, not remade here.
            if ((uint)v >= (uint)n) return mesh;
            indices[i] = canonical[v];
        }
        return MeshCompaction.Keep(mesh, indices, mesh.Name);
    }

    private readonly record struct VertexKey(System.Numerics.Vector3 Position, System.Numerics.Vector3 Normal, MeshColor Color, System.Numerics.Vector2 Uv);
}
