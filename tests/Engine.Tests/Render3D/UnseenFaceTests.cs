using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class UnseenFaceTests
{
    // Eyes anywhere in a corridor 2 m wide, 1 to 4 m up, from z −10 to 10: a runway between stands.
    private static readonly ViewpointReach Corridor = new(new Bounds(new Vector3(-1, 1, -10), new Vector3(1, 4, 10)));

    // One triangle in the plane through `at` whose front is `front` (counter-clockwise seen from there).
    private static Mesh Face(Vector3 at, Vector3 front)
    {
        front = Vector3.Normalize(front);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(front.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, front));
        var up = Vector3.Cross(front, side);
        var mesh = new Mesh("face")
        {
            Positions = [at - side * 0.3f - up * 0.3f, at + side * 0.3f - up * 0.3f, at + up * 0.3f],
            Normals = [front, front, front],
            Indices = [0, 1, 2],
        };
        mesh.MarkChanged();
        return mesh;
    }

    // (case, where the face lies, its front, kept)
    public static TheoryData<string, Vector3, Vector3, bool> Faces => new()
    {
        { "a stand's front towards the corridor", new(-3, 1, 0), Vector3.UnitX, true },
        { "the same stand's back, against its wall", new(-3, 1, 0), -Vector3.UnitX, false },
        { "the underside of a box on the floor", new(-3, 0, 0), -Vector3.UnitY, false },
        { "the top of the same box", new(-3, 0.5f, 0), Vector3.UnitY, true },
        { "a back turned away, but leaning towards the corridor's far end", new(-3, 1, 0), new Vector3(-1, 0, 0.4f), true },
        { "the back of a building across the street, facing away down the corridor", new(0, 2, 15), Vector3.UnitZ, false },
        { "a face edge-on to the corridor's nearest corner", new(-3, 2, 0), new Vector3(-1, 0, 0), false },
        { "a face whose plane just touches the corridor", new(-1, 2, 0), -Vector3.UnitX, true },
        { "a face with eyes on both sides of its plane", new(0, 2, 0), Vector3.UnitZ, true },
        { "a face overhead, seen from below", new(0, 6, 0), -Vector3.UnitY, true },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_is_dropped_only_when_no_eye_in_reach_sees_its_front(string name, Vector3 at, Vector3 front, bool kept)
    {
        var mesh = Face(at, front);
        var trimmed = UnseenFaces.Trim(mesh, Corridor);
        Assert.True(kept == (trimmed.TriangleCount == 1), name);
        if (kept) Assert.Same(mesh, trimmed);
    }

    [Fact]
    public void Every_triangle_an_eye_in_reach_sees_the_front_of_is_kept()
    {
        // Triangles every way round the corridor, looked at from eyes all over it.
        var random = new Random(7);
        var positions = new List<Vector3>();
        for (int i = 0; i < 900; i++)
            positions.Add(new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 8 - 1, random.NextSingle() * 40 - 20));
        var mesh = new Mesh("scatter") { Positions = positions.ToArray(), Indices = Enumerable.Range(0, positions.Count).ToArray() };
        mesh.MarkChanged();
        var trimmed = UnseenFaces.Trim(mesh, Corridor);
        Assert.InRange(trimmed.TriangleCount, 1, mesh.TriangleCount - 1);

        var keptFaces = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < trimmed.Indices.Length; t += 3)
            keptFaces.Add((trimmed.Positions[trimmed.Indices[t]], trimmed.Positions[trimmed.Indices[t + 1]], trimmed.Positions[trimmed.Indices[t + 2]]));
        var box = Corridor.Boxes[0];
        for (int e = 0; e < 400; e++)
        {
            var eye = Vector3.Lerp(box.Min, box.Max, new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (a, b, c) = (positions[t], positions[t + 1], positions[t + 2]);
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0)
                    Assert.Contains((a, b, c), keptFaces);
            }
        }
    }

    [Fact]
    public void What_moves_is_trimmed_for_every_place_it_moves_to()
    {
        // An underside 0.1 m over the top of the reach is seen once the thing can sink 0.2 m.
        var mesh = Face(new Vector3(0, 4.1f, 0), -Vector3.UnitY);
        Assert.Equal(1, UnseenFaces.Trim(mesh, Corridor).TriangleCount);
        var roof = Face(new Vector3(0, 4.1f, 0), Vector3.UnitY);
        Assert.Equal(0, UnseenFaces.Trim(roof, Corridor).TriangleCount);
        Assert.Equal(1, UnseenFaces.Trim(roof, Corridor.Widened(0.2f)).TriangleCount);
    }

    [Fact]
    public void A_placed_mesh_is_trimmed_where_it_stands_not_where_it_was_made()
    {
        // Made facing the wall, then turned round where it stands to face the corridor.
        var mesh = Face(new Vector3(-3, 1, 0), -Vector3.UnitX);
        var turned = Matrix4x4.CreateRotationY(MathF.PI, new Vector3(-3, 1, 0));
        Assert.Equal(0, UnseenFaces.Trim(mesh, Corridor).TriangleCount);
        Assert.True(Corridor.TryInSpaceOf(turned, out var local));
        Assert.Equal(1, UnseenFaces.Trim(mesh, local).TriangleCount);

        // Mirrored across the corridor instead, it stands at x 3 wound the other way round: the
        // GPU's front is the side towards the corridor, though the mesh's own front points away.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        Assert.True(Corridor.TryInSpaceOf(mirror, out var mirrored));
        Assert.Equal(1, UnseenFaces.Trim(mesh, mirrored, mirrored: true).TriangleCount);
        Assert.Equal(0, UnseenFaces.Trim(mesh, mirrored).TriangleCount);
        Assert.False(Corridor.TryInSpaceOf(Matrix4x4.CreateScale(1, 0, 1), out _));
    }

    [Fact]
    public void Trimming_keeps_the_attributes_of_the_vertices_it_keeps_and_leaves_moving_skins_alone()
    {
        var mesh = new Mesh("two")
        {
            // A front towards the corridor (+x) and a back against the wall (−x), sharing no vertex.
            Positions = [new(-3, 1, 0), new(-3, 1, 1), new(-3, 2, 0), new(-3, 1, 0), new(-3, 2, 0), new(-3, 1, 1)],
            Colors = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(5, 0, 0), new(6, 0, 0)],
            Uvs = [new(0, 1), new(0, 2), new(0, 3), new(0, 4), new(0, 5), new(0, 6)],
            Indices = [0, 2, 1, 3, 5, 4],
        };
        mesh.MarkChanged();
        var trimmed = UnseenFaces.Trim(mesh, Corridor);
        Assert.Equal(1, trimmed.TriangleCount);
        Assert.Equal(3, trimmed.VertexCount);
        Assert.Empty(trimmed.Normals);
        var colours = trimmed.Indices.Select(i => trimmed.Colors[i].R).ToArray();
        var uvs = trimmed.Indices.Select(i => trimmed.Uvs[i].Y).ToArray();
        Assert.True(colours.SequenceEqual(new byte[] { 1, 3, 2 }) || colours.SequenceEqual(new byte[] { 4, 6, 5 }));
        Assert.Equal(colours.Select(c => (float)c), uvs);
        Assert.Equal(new Bounds(new Vector3(-3, 1, 0), new Vector3(-3, 2, 1)), trimmed.Bounds);

        mesh.BoneNames = ["root"];
        mesh.BoneIndices = new byte[6];
        Assert.Same(mesh, UnseenFaces.Trim(mesh, Corridor));
    }
}
