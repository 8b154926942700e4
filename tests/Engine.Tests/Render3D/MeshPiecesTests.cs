using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class MeshPiecesTests
{
    // A row of small coloured quads along z, `length` units long, with enough quads to pass the
    // vertex threshold; each quad's colour says which one it is.
    private static Mesh Row(float length, int quads)
    {
        var positions = new List<Vector3>();
        var colors = new List<MeshColor>();
        var indices = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            float z = length * q / quads;
            int b = positions.Count;
            positions.AddRange([new(0, 0, z), new(0.1f, 0, z), new(0.1f, 0.1f, z), new(0, 0.1f, z)]);
            var c = new MeshColor((byte)(q % 256), (byte)(q / 256), 7);
            colors.AddRange([c, c, c, c]);
            indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("row")
        {
            Positions = positions.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitZ, positions.Count).ToArray(),
            Colors = colors.ToArray(),
            Uvs = positions.Select(p => new Vector2(p.X, p.Z)).ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    // Every triangle as its three corners with their colour and texture coordinates, in a fixed order.
    private static List<string> Triangles(Mesh m) => Enumerable.Range(0, m.TriangleCount)
        .Select(t => string.Join(" ", Enumerable.Range(0, 3).Select(k => m.Indices[t * 3 + k]).Select(v => $"{m.Positions[v]}{m.Colors[v]}{m.Uvs[v]}{m.Normals[v]}")))
        .Order(StringComparer.Ordinal).ToList();

    [Theory]
    [InlineData(16f, 1000, 4)] // a stand along the runway: a piece every four units
    [InlineData(16f, 100, 1)] // too few vertices to be worth cutting
    [InlineData(3f, 1000, 1)] // long enough for one piece only
    [InlineData(10f, 1000, 2)] // two and a half lengths round to two
    public void A_long_heavy_mesh_is_cut_along_its_length_and_loses_no_triangle(float length, int quads, int expected)
    {
        var mesh = Row(length, quads);

        var pieces = MeshPieces.For(mesh);

        Assert.Equal(expected, pieces.Count);
        var all = Enumerable.Range(0, pieces.Count).Select(pieces.Piece).ToList();
        if (expected == 1) Assert.Same(mesh, all[0]);
        Assert.Equal(Triangles(mesh), all.SelectMany(Triangles).Order(StringComparer.Ordinal).ToList());
        // Pieces hold only the vertices their triangles use, and their boxes follow one another.
        Assert.Equal(mesh.VertexCount, all.Sum(p => p.VertexCount));
        for (int i = 1; i < all.Count; i++) Assert.True(all[i - 1].Bounds.Max.Z < all[i].Bounds.Min.Z, $"piece {i} overlaps the one before");
        Assert.All(all, p => Assert.True(p.Bounds.Size.Z <= length / expected + 0.01f));
    }

    [Fact]
    public void Pieces_are_made_once_per_mesh_version()
    {
        var mesh = Row(16, 1000);
        var first = MeshPieces.For(mesh);
        Assert.Same(first, MeshPieces.For(mesh));

        // Folded up into half the length: the old pieces no longer fit.
        mesh.Positions = mesh.Positions.Select(p => p with { Z = p.Z / 2 }).ToArray();
        mesh.MarkChanged();
        var second = MeshPieces.For(mesh);

        Assert.NotSame(first, second);
        Assert.Equal(2, second.Count);
    }
}
