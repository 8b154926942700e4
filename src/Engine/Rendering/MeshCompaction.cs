namespace RunwayRivals.Engine.Rendering;

/// <summary>A new mesh holding only the given triangles of a plain (unskinned) mesh and the vertices they use.</summary>
public static class MeshCompaction
{
    /// <summary>The triangles <paramref name="indices"/> of <paramref name="source"/>, with only the vertices they use, renumbered in first use order.</summary>
    public static Mesh Keep(Mesh source, IReadOnlyList<int> indices, string name)
    {
        int n = source.VertexCount;
        var map = new int[n];
        Array.Fill(map, -1);
        var used = new List<int>();
        var renumbered = new int[indices.Count];
        for (int i = 0; i < indices.Count; i++)
        {
            int v = indices[i];
            if (map[v] < 0)
            {
                map[v] = used.Count;
                used.Add(v);
            }
            renumbered[i] = map[v];
        }
        var mesh = new Mesh(name)
        {
            Positions = Pick(source.Positions, used, n),
            Normals = Pick(source.Normals, used, n),
            Colors = Pick(source.Colors, used, n),
            Uvs = Pick(source.Uvs, used, n),
            Indices = renumbered,
        };
        mesh.MarkChanged();
        return mesh;
    }

    // An attribute shorter than the vertices (none given) stays empty, as the source had it.
    private static T[] Pick<T>(T[] values, List<int> used, int vertexCount)
    {
        if (values.Length < vertexCount) return [];
        var picked = new T[used.Count];
        for (int i = 0; i < picked.Length; i++) picked[i] = values[used[i]];
        return picked;
    }
}
