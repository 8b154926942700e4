/*
 * Builds small shapes with MeshBuilder and inspects the finished mesh, since a wrong winding, seam
 * or bone is hard to spot from the builder's calls. The closed shapes come from a table of named
 * build actions, and their edges are matched after vertices at the same rounded position are
 * merged. The other tests cover a loft that spans only part of a circle, and the builder's current
 * bone, colour and transform. MeshChecks supplies the general soundness test, and the small
 * helpers at the end make colours and positions comparable.
 */
using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

public class MeshBuilderTests
{
    // Closed primitives: every edge shared by exactly two triangles, all faces outward.
    public static IEnumerable<object[]> Solids() => new (string, Action<MeshBuilder>)[]
    {
        ("sphere", b => b.Sphere(new Vector3(0.1f, 0.2f, 0.3f), 0.5f, 10, 6)),
        ("ellipsoid", b => b.Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.6f, 0.2f), 12, 8)),
        ("capsule", b => b.Capsule(new Vector3(0, 0, 0), new Vector3(0.4f, 1, -0.2f), 0.1f, 8, 3)),
        ("frustum", b => b.Cylinder(Vector3.Zero, new Vector3(0, 0, 1), 0.3f, 0.1f, 9)),
        ("cone", b => b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.2f, 0, 7)),
        ("torus", b => b.Torus(Vector3.One, Vector3.UnitZ, 0.5f, 0.1f, 12, 5)),
        ("rounded box", b => b.RoundedBox(Vector3.Zero, new Vector3(1, 0.5f, 0.3f), 0.08f, 2)),
        ("box", b => b.RoundedBox(Vector3.Zero, new Vector3(1, 0.5f, 0.3f), 0, 1)),
        ("capped loft", b => b.Loft(new List<LoftRing> { new(0, 0.2f, 0.1f), new(0.5f, 0.3f, 0.3f) { Power = 3 }, new(1, 0.1f, 0.1f) }, 10, true, true)),
        ("lathe", b => b.Lathe(new List<Vector2> { new(0, 0), new(0.3f, 0.2f), new(0.2f, 0.6f), new(0, 0.7f) }, 12)),
        ("extrusion", b => b.Extrude(new List<Vector2> { new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.4f), new(0, 1) }, 0.2f)),
        ("mirrored", b => { var m = b.Here; b.Capsule(new Vector3(0.3f, 0, 0), new Vector3(0.5f, 1, 0), 0.1f); b.MirrorCopy(m, i => i); }),
    }.Select(c => new object[] { c.Item1, c.Item2 });

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_primitives_are_closed_and_face_outwards(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        var mesh = b.Build(name);

        // This goes before the edge walk, which looks positions up by index: an index out of range
        // is then reported as a problem instead of throwing below.
        Assert.Empty(MeshChecks.Problems(mesh));
        // Welded by position, each edge must border two triangles, once in each direction.
        var key = new Dictionary<Vector3, int>();
        // Hands out ids 0, 1, 2 and so on by first appearance. The count is read before the new
        // entry is stored, so the ids have no gaps.
        int Id(int i) => key.TryGetValue(Round(mesh.Positions[i]), out var k) ? k : key[Round(mesh.Positions[i])] = key.Count;
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var ids = new[] { Id(mesh.Indices[t]), Id(mesh.Indices[t + 1]), Id(mesh.Indices[t + 2]) };
            for (var e = 0; e < 3; e++)
            {
                var edge = (ids[e], ids[(e + 1) % 3]);
                // An edge whose ends merge into one point has no length and no neighbour to match,
                // so it is left out.
                if (edge.Item1 != edge.Item2)
                {
                    edges[edge] = edges.GetValueOrDefault(edge) + 1;
                }
            }
        }

        // Each directed edge needs exactly one opposite. A hole gives 0 for the missing side, and
        // a doubled edge gives 2 when its opposite is checked.
        Assert.All(edges, e => Assert.Equal(1, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1))));
    }

    [Fact]
    public void An_arc_loft_is_an_open_sheet_that_stays_inside_its_angles()
    {
        var b = new MeshBuilder();
        b.Loft(new List<LoftRing> { new(0, 1, 1), new(1, 1, 1) }, 8, capStart: true, capEnd: true, arcStart: MathF.PI / 2, arcLength: MathF.PI);
        var mesh = b.Build("arc");

        Assert.Empty(MeshChecks.Problems(mesh));
        // From +X round the front to -X: nothing behind the axis.
        Assert.All(mesh.Positions, p => Assert.True(p.Z > -1e-4f));
        // One band of 8 segments with two triangles each makes 16. Both caps are asked for above,
        // so this count also shows that an arc gets none.
        Assert.Equal(16, mesh.TriangleCount);
    }

    [Fact]
    public void Parts_take_the_bone_colour_and_transform_in_force_when_they_are_added()
    {
        var b = new MeshBuilder(CharacterBones.Shared) { Color = new(10, 20, 30) };
        b.UseBone(CharacterBones.HandL);
        b.With(Matrix4x4.CreateTranslation(1, 2, 3), () => b.Sphere(Vector3.Zero, 0.1f, 6, 4));
        // Vertices below this count belong to the sphere and the rest to the capsule, so it must
        // be read between the two.
        var split = b.VertexCount;
        b.BoneSelector = p => p.Y > 0 ? CharacterBones.Shared[CharacterBones.Head] : CharacterBones.Shared[CharacterBones.Hips];
        b.WithColor(new(200, 0, 0), () => b.Capsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.1f));
        var mesh = b.Build("parts");

        var hand = (byte)CharacterBones.Shared[CharacterBones.HandL];
        Assert.All(Enumerable.Range(0, split), i => Assert.Equal(hand, mesh.BoneIndices[i]));
        Assert.All(Enumerable.Range(0, split), i => Assert.True(Vector3.Distance(mesh.Positions[i], new Vector3(1, 2, 3)) < 0.1001f));
        Assert.All(Enumerable.Range(0, split), i => Assert.Equal(new MeshColorTriple(10, 20, 30), Triple(mesh, i)));
        // The capsule runs from y = -1 to 1 and is added outside the translation, so the
        // selector's rule can be repeated on the finished positions.
        Assert.All(Enumerable.Range(split, mesh.VertexCount - split), i =>
            Assert.Equal(mesh.Positions[i].Y > 0 ? CharacterBones.Shared[CharacterBones.Head] : CharacterBones.Shared[CharacterBones.Hips], mesh.BoneIndices[i]));
        Assert.Equal(new MeshColorTriple(200, 0, 0), Triple(mesh, mesh.VertexCount - 1));
    }

    private readonly record struct MeshColorTriple(byte R, byte G, byte B);

    private static MeshColorTriple Triple(RunwayRivals.Engine.Rendering.Mesh m, int i) => new(m.Colors[i].R, m.Colors[i].G, m.Colors[i].B);

    /// <summary>
    /// Four decimals absorb float noise where a surface closes on itself: 0.30001 and 0.30004 both
    /// become 0.3.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
