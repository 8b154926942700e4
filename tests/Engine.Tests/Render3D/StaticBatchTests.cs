/*
 * Checks how static mesh renderers are merged into batches and how a batch follows its members
 * afterwards. Each test places quads in a fresh EngineFixture, hands the context's renderer list
 * to StaticBatch.Plan and inspects the batches that come back. Grouping and merged data are
 * checked first, then changes made after planning: visibility is picked up through
 * TakeVisibilityChange, while a change to what was merged shows in IsStale. The materials are
 * shared between tests, so a test must not alter them.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class StaticBatchTests
{
    private static readonly Material Wood = new("wood");
    private static readonly Material Glass = new("glass", MaterialKind.Transparent);

    // A quad of four vertices and two triangles, optionally with more vertices to make it heavy.
    private static Mesh Quad(int vertices = 4)
    {
        // Vertices past the fourth repeat the same four corners (vertex 4 lies on vertex 0) and
        // the indices stay at six, so only the vertex count grows.
        var mesh = new Mesh($"quad{vertices}")
        {
            Positions = Enumerable.Range(0, vertices).Select(i => new Vector3(i % 2, i / 2 % 2, 0)).ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitZ, vertices).ToArray(),
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static MeshRenderer Place(EngineFixture f, string name, Mesh mesh, Material? material, Vector3 at, bool isStatic = true)
    {
        var o = f.Create(name);
        o.Transform.LocalPosition = at;
        return o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = isStatic });
    }

    [Fact]
    public void Static_renderers_group_by_material_and_cut_at_the_vertex_limit()
    {
        using var f = new EngineFixture();
        var quad = Quad();
        var a = Place(f, "a", quad, Wood, Vector3.Zero);
        var b = Place(f, "b", quad, Glass, Vector3.Zero);
        var c = Place(f, "c", quad, Wood, Vector3.UnitX);
        var d = Place(f, "d", quad, Wood, Vector3.UnitY);
        Place(f, "moving", quad, Wood, Vector3.Zero, isStatic: false);
        Place(f, "no material", quad, null, Vector3.Zero);
        var huge = Place(f, "huge", Quad(20), Wood, Vector3.Zero);
        var leftOut = new List<MeshRenderer>();

        // With eight vertices to a batch, a and c fill the first wood batch (4 + 4) and d has to
        // open another. The huge quad has 20, fits no batch and comes back through leftOut; the
        // moving quad and the one without a material appear in neither result.
        var batches = StaticBatch.Plan(f.Context.Renderers.All, maxVertices: 8, leftOut);

        var shape = batches.Select(x => (x.Material.Name, string.Join(",", x.Members.Select(m => m.Name)), x.VertexCount, x.IndexCount)).ToList();
        Assert.Equal(new[] { ("wood", "a,c", 8, 12), ("glass", "b", 4, 6), ("wood", "d", 4, 6) }, shape);
        Assert.Equal(new[] { huge }, leftOut);
        Assert.Equal(new[] { 0, 4 }, new[] { batches[0].VertexStart(0), batches[0].VertexStart(1) });
        Assert.DoesNotContain(batches, x => x.Members.Contains(a) && x.Members.Contains(b));
        Assert.Contains(c, batches[0].Members);
        Assert.Contains(d, batches[2].Members);
    }

    [Fact]
    public void Static_renderers_far_apart_go_into_batches_of_their_own_place()
    {
        // A long stage: what stands behind the camera must be a batch the view can leave out.
        using var f = new EngineFixture();
        var quad = Quad();
        var near = Place(f, "near", quad, Wood, new Vector3(1, 0, 2));
        var alsoNear = Place(f, "also near", quad, Wood, new Vector3(3, 1, 5));
        var far = Place(f, "far", quad, Wood, new Vector3(1, 0, 60));

        var batches = StaticBatch.Plan(f.Context.Renderers.All, cellSize: 24);

        // All three share a material, so it is distance that splits them: z 2 and 5 go together, z
        // 60 goes alone.
        Assert.Equal(new[] { "near,also near", "far" }, batches.Select(b => string.Join(",", b.Members.Select(m => m.Name))));
        Assert.True(batches[0].Bounds.Max.Z < 10 && batches[1].Bounds.Min.Z > 50, "each batch's box covers only its own place");
        Assert.Contains(near, batches[0].Members);
        Assert.Contains(alsoNear, batches[0].Members);
        Assert.Contains(far, batches[1].Members);
    }

    [Fact]
    public void Merged_vertices_are_in_world_space_and_indices_point_into_each_members_range()
    {
        using var f = new EngineFixture();
        var quad = Quad();
        Place(f, "a", quad, Wood, new Vector3(10, 0, 0));
        var b = Place(f, "b", quad, Wood, new Vector3(0, 0, 5));
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var batch = Assert.Single(StaticBatch.Plan(f.Context.Renderers.All));

        var p = new Vector3[8];
        var n = new Vector3[8];
        // Members are written one after the other, four vertices each, so p[1] and p[5] are the
        // same corner (1, 0, 0) of a and of b. Moving a by 10 gives x 11; b turns it to (0, 0, -1)
        // and then moves it to z 4.
        batch.WriteVertices(p, n, new MeshColor[8], new Vector2[8]);
        Approx.Equal(new Vector3(11, 0, 0), p[1]);
        // The second quad is turned a quarter about y: its +x edge now points along −z, its face along +x.
        Approx.Equal(new Vector3(0, 0, 4), p[5]);
        Approx.Equal(Vector3.UnitX, n[5]);
        // Clamp returns v unchanged only when it lies in the box, and the comparison has no
        // tolerance, so the box must cover the very floats that were written.
        foreach (var v in p)
            Assert.True(v == Vector3.Clamp(v, batch.Bounds.Min, batch.Bounds.Max), $"{v} lies outside the batch's box");

        var indices = new ushort[12];
        Assert.Equal(12, batch.WriteVisibleIndices(indices));
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, indices);
    }

    [Fact]
    public void Hiding_a_member_drops_only_its_triangles_and_is_reported_once()
    {
        using var f = new EngineFixture();
        var quad = Quad();
        var a = Place(f, "a", quad, Wood, Vector3.Zero);
        Place(f, "b", quad, Wood, Vector3.One);
        var batch = Assert.Single(StaticBatch.Plan(f.Context.Renderers.All));
        var indices = new ushort[12];

        // A new batch reports a change before anything is hidden; taking it clears it, so the next
        // call returns false.
        Assert.True(batch.TakeVisibilityChange());
        Assert.False(batch.TakeVisibilityChange());
        a.Visible = false;
        Assert.True(batch.TakeVisibilityChange());
        Assert.False(batch.TakeVisibilityChange());
        // b's indices still start at 4 because hiding a moves no vertices. Only the first six
        // slots are compared, as the returned count says the rest isn't part of the result.
        Assert.Equal(6, batch.WriteVisibleIndices(indices));
        Assert.Equal(new ushort[] { 4, 5, 6, 4, 6, 7 }, indices[..6]);
        a.Visible = true;
        Assert.True(batch.TakeVisibilityChange());
        Assert.Equal(12, batch.WriteVisibleIndices(indices));
    }

    /// <summary>
    /// Hiding must not make a batch stale, as it alters only which indices are written. A new mesh
    /// with equal counts must, so comparing sizes is not enough.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, bool> Changes => new()
    {
        { "nothing", _ => { }, false },
        { "hidden by the culler", r => r.Visible = false, false },
        { "moved", r => r.Transform.LocalPosition += Vector3.UnitY, true },
        { "its parent moved", r => r.SceneObject.Parent!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1), true },
        { "another material", r => r.Material = Glass, true },
        { "no longer static", r => r.IsStatic = false, true },
        { "its mesh edited", r => r.Mesh!.MarkChanged(), true },
        { "another mesh of the same size", r => r.Mesh = Quad(), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_batch_is_stale_once_a_member_is_no_longer_what_was_merged(string change, Action<MeshRenderer> apply, bool stale)
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        var r = Place(f, "a", Quad(), Wood, Vector3.Zero);
        // Parented before planning, so the merge already includes the parent, and the case that
        // turns the parent finds one.
        r.SceneObject.SetParent(parent);
        var batch = Assert.Single(StaticBatch.Plan(f.Context.Renderers.All));
        apply(r);
        Assert.True(batch.IsStale() == stale, change);
    }
}
