/*
 * Checks that MeshWelder.Weld merges vertices only when all their data agree, and keeps the drawn
 * triangles as they were. When there is nothing to merge, or an index is out of range, Weld hands
 * back the very mesh it was given, which the tests check by reference.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class MeshWelderTests
{
    [Fact]
    public void Vertices_alike_in_every_way_become_one_and_the_triangles_stay_the_same()
    {
        // Two triangles of a quad made apart: the shared edge's two vertices come twice, and a
        // third copy of one differs only in colour (a seam between two colours must stay).
        var mesh = new Mesh("quad")
        {
            Positions = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 1, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Colors = [MeshColor.White, MeshColor.White, MeshColor.White, MeshColor.White, MeshColor.White, MeshColor.White, new(9, 9, 9)],
            Indices = [0, 1, 2, 3, 4, 5, 0, 2, 6],
        };
        mesh.MarkChanged();

        var welded = MeshWelder.Weld(mesh);

        Assert.Equal(5, welded.VertexCount);
        Assert.Equal(mesh.TriangleCount, welded.TriangleCount);
        // Welding may renumber vertices, so the meshes are compared corner by corner through their
        // own indices, not by the index values.
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            Assert.Equal(mesh.Positions[mesh.Indices[i]], welded.Positions[welded.Indices[i]]);
            Assert.Equal(mesh.Colors[mesh.Indices[i]], welded.Colors[welded.Indices[i]]);
        }
        Assert.Same(welded, MeshWelder.Weld(welded));
    }

    [Fact]
    public void A_mesh_with_nothing_to_weld_or_a_broken_index_is_left_as_it_is()
    {
        var distinct = new Mesh("tri") { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Indices = [0, 1, 2] };
        distinct.MarkChanged();
        Assert.Same(distinct, MeshWelder.Weld(distinct));

        // The first two vertices are alike and could be merged, but index 7 points past the three
        // vertices, so the mesh must come back untouched.
        var broken = new Mesh("broken") { Positions = [new(0, 0, 0), new(0, 0, 0), new(0, 1, 0)], Indices = [0, 1, 7] };
        broken.MarkChanged();
        Assert.Same(broken, MeshWelder.Weld(broken));
    }
}
