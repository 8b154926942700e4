using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Cuts the members of a static batch into <see cref="StaticPiece"/>s: each member's triangles are
/// sorted by the axis their front leans to most (six ways, plus one for triangles with no area),
/// then taken in their built order a few dozen at a time, so a piece is small and its fronts lie
/// within about 55 degrees of one another. A box keeps its back faces in pieces of their own.
/// </summary>
public static class StaticPieceCutter
{
    /// <summary>The most triangles in one piece.</summary>
    public const int PieceTriangles = 24;

    /// <summary>Appends every member's pieces to <paramref name="pieces"/> and their merged indices (offset by each member's first vertex) to <paramref name="indices"/>.</summary>
    public static void Cut(IReadOnlyList<MeshRenderer> members, Func<int, int> vertexStart, List<StaticPiece> pieces, List<ushort> indices)
    {
        for (int m = 0; m < members.Count; m++) CutMember(m, members[m].Mesh!, members[m].Transform.WorldMatrix, vertexStart(m), pieces, indices);
    }

    /// <summary>Appends the pieces of one mesh placed by <paramref name="matrix"/>, its indices offset by <paramref name="baseVertex"/>.</summary>
    public static void CutMember(int member, Mesh mesh, Matrix4x4 matrix, int baseVertex, List<StaticPiece> pieces, List<ushort> indices)
    {
        var buckets = new List<int>[7];
        for (int k = 0; k < buckets.Length; k++) buckets[k] = new List<int>();
        var world = new Vector3[mesh.VertexCount];
        for (int v = 0; v < world.Length; v++) world[v] = Vector3.Transform(mesh.Positions[v], matrix);
        // A mirroring transform turns the winding round, and with it the side the GPU calls front.
        bool mirrored = matrix.GetDeterminant() < 0;
        var tris = mesh.Indices;
        var normals = new Vector3[tris.Length / 3];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = world[tris[t]];
            var n = Vector3.Cross(world[tris[t + 1]] - a, world[tris[t + 2]] - a);
            if (mirrored) n = -n;
            float len = n.Length();
            n = len > 1e-12f ? n / len : Vector3.Zero;
            normals[t / 3] = n;
            buckets[Bucket(n)].Add(t / 3);
        }

        for (int k = 0; k < buckets.Length; k++)
        {
            var list = buckets[k];
            // Neighbours together: a piece that spans a whole row of figures is hard to drop.
            SortByCell(list, tris, world);
            for (int from = 0; from < list.Count; from += PieceTriangles)
            {
                int count = Math.Min(PieceTriangles, list.Count - from);
                pieces.Add(Piece(member, list, from, count, tris, world, normals, baseVertex, indices, facing: k < 6));
            }
        }
    }

    /// <summary>The side of the cubes a member's triangles are gathered by before they are taken a piece at a time.</summary>
    public const float CellSize = 1f;

    private static void SortByCell(List<int> list, int[] tris, Vector3[] world)
    {
        if (list.Count <= PieceTriangles) return;
        var keys = new (int X, int Y, int Z)[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            int t = list[i] * 3;
            var c = (world[tris[t]] + world[tris[t + 1]] + world[tris[t + 2]]) / (3 * CellSize);
            keys[i] = ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
        }
        // The build order breaks ties, so a cell keeps its triangles as they were made.
        var order = Enumerable.Range(0, list.Count).OrderBy(i => keys[i].X).ThenBy(i => keys[i].Z).ThenBy(i => keys[i].Y).ThenBy(i => i).Select(i => list[i]).ToArray();
        list.Clear();
        list.AddRange(order);
    }

    private static int Bucket(Vector3 n)
    {
        if (n == Vector3.Zero) return 6;
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0 ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0 ? 2 : 3;
        return n.Z >= 0 ? 4 : 5;
    }

    private static StaticPiece Piece(int member, List<int> list, int from, int count, int[] tris, Vector3[] world, Vector3[] normals,
        int baseVertex, List<ushort> indices, bool facing)
    {
        int start = indices.Count;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var sum = Vector3.Zero;
        for (int i = from; i < from + count; i++)
        {
            int t = list[i];
            for (int c = 0; c < 3; c++)
            {
                int v = tris[t * 3 + c];
                indices.Add((ushort)(v + baseVertex));
                min = Vector3.Min(min, world[v]);
                max = Vector3.Max(max, world[v]);
            }
            sum += normals[t];
        }

        var box = new Bounds(min, max);
        var center = box.Center;
        float radius = 0;
        for (int i = from; i < from + count; i++)
            for (int c = 0; c < 3; c++)
                radius = MathF.Max(radius, Vector3.Distance(world[tris[list[i] * 3 + c]], center));

        var axis = Vector3.Zero;
        float cosSpread = -1;
        if (facing && sum.Length() > 1e-6f)
        {
            axis = Vector3.Normalize(sum);
            cosSpread = 1;
            for (int i = from; i < from + count; i++) cosSpread = MathF.Min(cosSpread, Vector3.Dot(normals[list[i]], axis));
            // Rounding never narrows the spread.
            cosSpread -= 1e-4f;
        }
        return new StaticPiece(member, start, count * 3, box, center, radius, axis, cosSpread);
    }
}
