using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class MeshSimplifierTests
{
    // A square sheet of size x size vertices one unit apart in the xy plane, facing +z, its texture
    // spread over it, skinned to two bones: the left half to bone 0, the right to bone 1, the middle
    // column shared half and half; one blend shape that pushes every vertex along +z by its x.
    private static Mesh Sheet(int size, Func<int, int, float>? height = null)
    {
        int n = size * size;
        var positions = new Vector3[n];
        var uvs = new Vector2[n];
        var colors = new MeshColor[n];
        var bones = new byte[n];
        var second = new byte[n];
        var weights = new float[n];
        var deltas = new Vector3[n];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int v = y * size + x;
                positions[v] = new Vector3(x, y, height?.Invoke(x, y) ?? 0);
                uvs[v] = new Vector2(x / (size - 1f), y / (size - 1f));
                colors[v] = new MeshColor((byte)(x * 10), (byte)(y * 10), 200);
                bones[v] = (byte)(x <= size / 2 ? 0 : 1);
                second[v] = 1;
                weights[v] = x == size / 2 ? 0.5f : 0;
                deltas[v] = new Vector3(0, 0, x * 1e-4f);
            }
        var indices = new List<int>();
        for (int y = 0; y + 1 < size; y++)
            for (int x = 0; x + 1 < size; x++)
            {
                int a = y * size + x, b = a + 1, c = a + size, d = c + 1;
                indices.AddRange([a, b, d, a, d, c]);
            }
        var mesh = new Mesh("sheet")
        {
            Positions = positions,
            Normals = Enumerable.Repeat(Vector3.UnitZ, n).ToArray(),
            Uvs = uvs,
            Colors = colors,
            Indices = indices.ToArray(),
            BoneNames = ["left", "right"],
            BoneIndices = bones,
            SecondBoneIndices = second,
            SecondBoneWeights = weights,
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        mesh.BlendShapes.Add(new BlendShape("lean", deltas, deltas));
        mesh.MarkChanged();
        return mesh;
    }

    // Each vertex of the coarse mesh is one of the fine mesh's, found by its place.
    private static int SourceOf(Mesh fine, Vector3 at) => Array.FindIndex(fine.Positions, p => p == at);

    private static float Area(Mesh mesh)
    {
        float sum = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            sum += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        return sum;
    }

    [Fact]
    public void A_flat_sheet_folds_down_to_its_outline_and_every_vertex_kept_carries_all_it_had()
    {
        // Loose enough to fold across the colours' small steps, not across the half-bone step in the middle.
        var fine = Sheet(8);
        var coarse = MeshSimplifier.Simplify(fine, 1f);

        // The rim slides along itself but keeps its corners, so the sheet covers what it covered;
        // the middle column, half on each bone, keeps a vertex or two.
        Assert.InRange(coarse.TriangleCount, 2, 12);
        foreach (var corner in new Vector3[] { new(0, 0, 0), new(7, 0, 0), new(0, 7, 0), new(7, 7, 0) }) Assert.Contains(corner, coarse.Positions);
        Assert.All(coarse.Positions, p => Assert.True(p.X == 0 || p.X == 7 || p.Y == 0 || p.Y == 7 || p.X == 4, $"{p}"));
        Assert.Equal(49f, Area(coarse), 3);
        for (int v = 0; v < coarse.VertexCount; v++)
        {
            int s = SourceOf(fine, coarse.Positions[v]);
            Assert.True(s >= 0);
            Assert.Equal(fine.Normals[s], coarse.Normals[v]);
            Assert.Equal(fine.Uvs[s], coarse.Uvs[v]);
            Assert.Equal(fine.Colors[s], coarse.Colors[v]);
            Assert.Equal(fine.BoneIndices[s], coarse.BoneIndices[v]);
            Assert.Equal(fine.SecondBoneIndices[s], coarse.SecondBoneIndices[v]);
            Assert.Equal(fine.SecondBoneWeights[s], coarse.SecondBoneWeights[v]);
            Assert.Equal(fine.BlendShapes[0].Deltas[s], coarse.BlendShapes[0].Deltas[v]);
            Assert.Equal(fine.BlendShapes[0].NormalDeltas![s], coarse.BlendShapes[0].NormalDeltas![v]);
        }
        Assert.Same(fine.BoneNames, coarse.BoneNames);
        Assert.Same(fine.BindPoses, coarse.BindPoses);
        Assert.Equal("lean", coarse.BlendShapes[0].Name);
        // Still the same sheet: no triangle turned over.
        for (int t = 0; t < coarse.TriangleCount; t++)
        {
            var (a, b, c) = (coarse.Positions[coarse.Indices[3 * t]], coarse.Positions[coarse.Indices[3 * t + 1]], coarse.Positions[coarse.Indices[3 * t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Z > 0);
        }
    }

    [Fact]
    public void A_seam_where_one_place_holds_two_vertices_stays_whole_on_both_sides()
    {
        // The sheet cut down its middle column: the right half has vertices of its own there, with
        // another texture coordinate, as a texture seam has.
        var fine = Sheet(9);
        int size = 9;
        var positions = fine.Positions.ToList();
        var uvs = fine.Uvs.ToList();
        var copyOf = new Dictionary<int, int>();
        for (int y = 0; y < size; y++)
        {
            int v = y * size + 4;
            copyOf[v] = positions.Count;
            positions.Add(fine.Positions[v]);
            uvs.Add(new Vector2(0.9f, fine.Uvs[v].Y));
        }
        var indices = fine.Indices.ToArray();
        for (int t = 0; t < indices.Length / 3; t++)
        {
            // Triangles right of the seam use its copies.
            float middle = (fine.Positions[indices[3 * t]].X + fine.Positions[indices[3 * t + 1]].X + fine.Positions[indices[3 * t + 2]].X) / 3;
            if (middle <= 4) continue;
            for (int k = 0; k < 3; k++)
                if (copyOf.TryGetValue(indices[3 * t + k], out int copy)) indices[3 * t + k] = copy;
        }
        var seamed = new Mesh("seamed")
        {
            Positions = positions.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitZ, positions.Count).ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices,
        };
        seamed.MarkChanged();

        var coarse = MeshSimplifier.Simplify(seamed, 0.01f);

        Assert.True(coarse.TriangleCount < seamed.TriangleCount);
        foreach (var (original, copy) in copyOf)
        {
            Assert.Contains(coarse.Positions.Select((p, i) => (p, coarse.Uvs[i])), e => e.p == seamed.Positions[original] && e.Item2 == seamed.Uvs[original]);
            Assert.Contains(coarse.Positions.Select((p, i) => (p, coarse.Uvs[i])), e => e.p == seamed.Positions[copy] && e.Item2 == seamed.Uvs[copy]);
        }
    }

    // (case, what the middle vertex of a flat sheet has of its own, whether it stays)
    public static TheoryData<string, string, bool> Middles => new()
    {
        { "alike with its neighbours: folded away", "nothing", false },
        { "a blend shape moves it alone (an eyelid): kept", "blend", true },
        { "it follows another bone (a finger on a hand): kept", "bone", true },
        { "another colour (a painted spot): kept", "colour", true },
    };

    [Theory]
    [MemberData(nameof(Middles))]
    public void A_vertex_unlike_its_neighbours_is_not_folded_into_them(string name, string own, bool kept)
    {
        var fine = Sheet(7);
        // Every vertex on one bone, no second, so only the middle one can differ.
        Array.Fill(fine.BoneIndices, (byte)0);
        Array.Fill(fine.SecondBoneWeights, 0f);
        Array.Fill(fine.Colors, MeshColor.White);
        Array.Clear(fine.BlendShapes[0].Deltas);
        int middle = 3 * 7 + 3;
        switch (own)
        {
            case "blend": fine.BlendShapes[0].Deltas[middle] = new Vector3(0, 0, 0.3f); break;
            case "bone": fine.BoneIndices[middle] = 1; break;
            case "colour": fine.Colors[middle] = new MeshColor(255, 0, 0); break;
        }
        fine.MarkChanged();

        var coarse = MeshSimplifier.Simplify(fine, 0.05f);

        Assert.True(kept == coarse.Positions.Contains(fine.Positions[middle]), name);
    }

    // (case, tolerance, share of triangles kept at least)
    public static TheoryData<string, float, float> Spheres => new()
    {
        { "a tight tolerance", 0.002f, 0 },
        { "a loose tolerance", 0.05f, 0 },
        { "a tolerance far beyond the sphere", 10f, 0 },
        { "a loose tolerance held at half the triangles", 10f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_round_surface_gets_no_more_triangles_and_none_turned_inwards(string name, float tolerance, float share)
    {
        var sphere = TestMeshes.Sphere(24, 16);
        var coarse = MeshSimplifier.Simplify(sphere, tolerance, share);

        Assert.True(coarse.TriangleCount <= sphere.TriangleCount, name);
        Assert.True(coarse.TriangleCount >= (int)(share * sphere.TriangleCount), name);
        if (tolerance > 0.01f) Assert.True(coarse.TriangleCount < sphere.TriangleCount * 0.7f, name);
        // Its vertices all lie on the sphere, so each face of what is left looks away from their middle.
        var middle = coarse.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / coarse.VertexCount;
        for (int t = 0; t < coarse.TriangleCount; t++)
        {
            var (a, b, c) = (coarse.Positions[coarse.Indices[3 * t]], coarse.Positions[coarse.Indices[3 * t + 1]], coarse.Positions[coarse.Indices[3 * t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - middle) > 0, $"{name}: triangle {t} of {coarse.TriangleCount} faces in");
        }
        // Nothing comes loose: a closed surface keeps at least four sides, every edge a triangle on each side.
        Assert.True(coarse.TriangleCount >= 4, name);
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < coarse.Indices.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                int p = coarse.Indices[i + k], q = coarse.Indices[i + (k + 1) % 3];
                var key = p < q ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        Assert.All(edges.Values, count => Assert.Equal(2, count));
    }

    // (case, how far it may sink in, swell out, how far it is then pushed out, which side of the
    // coarse surface every fine vertex must end on: +1 inside or on it, −1 outside or on it)
    public static TheoryData<string, float, float, float, int> Layers => new()
    {
        { "clothes: may sink 4 mm, pushed out as much: covers every fine point", 0.004f, float.PositiveInfinity, 0.004f, 1 },
        { "skin: may swell 1 mm, pulled in as much: covers none", float.PositiveInfinity, 0.001f, -0.001f, -1 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_ends_up_nowhere_nearer_its_neighbour_than_the_fine_one(string name, float inward, float outward, float push, int side)
    {
        // A head-sized ball with bumps, so it has hollows to swell over as well as crowns to sink under.
        var bumpy = TestMeshes.Sphere(32, 20, 0.12f);
        for (int i = 0; i < bumpy.VertexCount; i++)
        {
            var p = bumpy.Positions[i];
            bumpy.Positions[i] = p * (1 + 0.08f * MathF.Sin(p.X * 60) * MathF.Sin(p.Z * 60));
        }
        bumpy.MarkChanged();

        var coarse = MeshSimplifier.Simplify(bumpy, 0.02f, 0, inward, outward, push);

        Assert.True(coarse.TriangleCount < bumpy.TriangleCount * 0.8f, $"{name}: {coarse.TriangleCount} triangles");
        // Within a seventh of the push: it goes along the vertices' normals, which slant against
        // some triangles, and a fold checks the fine points of its own neighbourhood only.
        foreach (var p in bumpy.Positions)
        {
            float signed = SignedDistance(coarse, p);
            Assert.True(side * signed <= 0.15f * MathF.Abs(push), $"{name}: a fine point {signed * 1000:0.00} mm on the wrong side");
        }
    }

    // How far p lies outside (positive) or inside (negative) the surface, by its nearest triangle.
    private static float SignedDistance(Mesh mesh, Vector3 p)
    {
        float best = float.MaxValue, signed = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            var closest = Closest(p, a, b, c);
            float d = Vector3.Distance(p, closest);
            if (d >= best) continue;
            best = d;
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            signed = Vector3.Dot(p - closest, normal) >= 0 ? d : -d;
        }
        return signed;
    }

    // The nearest point of a triangle, by projecting into it and else onto its nearest edge.
    private static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var q = p - Vector3.Dot(p - a, n) * n;
        bool inside = Vector3.Dot(Vector3.Cross(b - a, q - a), n) >= 0 && Vector3.Dot(Vector3.Cross(c - b, q - b), n) >= 0 && Vector3.Dot(Vector3.Cross(a - c, q - c), n) >= 0;
        if (inside) return q;
        Vector3 OnEdge(Vector3 e0, Vector3 e1)
        {
            var e = e1 - e0;
            return e0 + e * Math.Clamp(Vector3.Dot(p - e0, e) / e.LengthSquared(), 0, 1);
        }
        var candidates = new[] { OnEdge(a, b), OnEdge(b, c), OnEdge(c, a) };
        return candidates.MinBy(x => Vector3.DistanceSquared(x, p));
    }

    public static TheoryData<string, Mesh> Untouchable => new()
    {
        { "one triangle", Made(new Mesh("tri") { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Indices = [0, 1, 2] }) },
        { "no triangles", Made(new Mesh("empty")) },
        { "an index beyond the vertices", Made(Broken(Sheet(4), 999)) },
        { "a negative index", Made(Broken(Sheet(4), -1)) },
        { "indices not in threes", Made(new Mesh("ragged") { Positions = Sheet(4).Positions, Indices = Sheet(4).Indices[..^1] }) },
        { "a sheet squashed flat onto a line (no area anywhere)", Made(Flattened(Sheet(5))) },
        { "a sheet of one vertex repeated", Made(new Mesh("point") { Positions = new Vector3[16], Indices = Sheet(4).Indices }) },
    };

    [Theory]
    [MemberData(nameof(Untouchable))]
    public void A_tiny_broken_or_degenerate_mesh_comes_back_as_it_is(string name, Mesh mesh)
    {
        var indices = mesh.Indices.ToArray();
        var positions = mesh.Positions.ToArray();
        Assert.True(ReferenceEquals(mesh, MeshSimplifier.Simplify(mesh, 1f)), name);
        Assert.Equal(indices, mesh.Indices);
        Assert.Equal(positions, mesh.Positions);
    }

    private static Mesh Made(Mesh mesh)
    {
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh Broken(Mesh mesh, int index)
    {
        mesh.Indices[5] = index;
        return mesh;
    }

    private static Mesh Flattened(Mesh mesh)
    {
        for (int i = 0; i < mesh.Positions.Length; i++) mesh.Positions[i] = new Vector3(mesh.Positions[i].X, 0, 0);
        return mesh;
    }
}
