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
    public const int PieceTriangles = 48;

    /// <summary>Appends every member's pieces to <paramref name="pieces"/> and their merged indices (offset by each member's first vertex) to <paramref name="indices"/>.</summary>
    public static void Cut(IReadOnlyList<MeshRenderer> members, Func<int, int> vertexStart, List<StaticPiece> pieces, List<ushort> indices)
    {
        var buckets = new List<int>[7];
        for (int k = 0; k < buckets.Length; k++) buckets[k] = new List<int>();
        var world = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int m = 0; m < members.Count; m++)
        {
            var mesh = members[m].Mesh!;
            var matrix = members[m].Transform.WorldMatrix;
            world.Clear();
            for (int v = 0; v < mesh.VertexCount; v++) world.Add(Vector3.Transform(mesh.Positions[v], matrix));
            // A mirroring transform turns the winding round, and with it the side the GPU calls front.
            bool mirrored = matrix.GetDeterminant() < 0;
            var tris = mesh.Indices;
            normals.Clear();
            foreach (var b in buckets) b.Clear();
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                var a = world[tris[t]];
                var n = Vector3.Cross(world[tris[t + 1]] - a, world[tris[t + 2]] - a);
                if (mirrored) n = -n;
                float len = n.Length();
                n = len > 1e-12f ? n / len : Vector3.Zero;
                normals.Add(n);
                buckets[Bucket(n)].Add(t / 3);
            }

            int baseVertex = vertexStart(m);
            for (int k = 0; k < buckets.Length; k++)
            {
                var list = buckets[k];
                for (int from = 0; from < list.Count; from += PieceTriangles)
                {
                    int count = Math.Min(PieceTriangles, list.Count - from);
                    pieces.Add(Piece(m, list, from, count, tris, world, normals, baseVertex, indices, facing: k < 6));
                }
            }
        }
    }

    private static int Bucket(Vector3 n)
    {
        if (n == Vector3.Zero) return 6;
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0 ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0 ? 2 : 3;
        return n.Z >= 0 ? 4 : 5;
    }

    private static StaticPiece Piece(int member, List<int> list, int from, int count, int[] tris, List<Vector3> world, List<Vector3> normals,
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
