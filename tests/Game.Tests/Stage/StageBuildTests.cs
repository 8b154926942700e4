/*
 * Builds complete stages through StageScene.WithStage and checks the rig that comes back: floor
 * and backdrop choice, mesh data, drawing cost, crowd, gates, judges' cards and effects. Geometry
 * is gathered with Renderers, which also finds hidden objects, while checks of what is really
 * drawn read the scene context's renderer list. Floors and backdrops are numbered from 1 but the
 * rig's lists from 0, hence the minus one in the lookups. Scenes are disposed after use, yet
 * meshes are expected to outlive them and be shared by later builds.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Stage;

public class StageBuildTests
{
    public static TheoryData<int, int> LevelFloorsAndBackdrops()
    {
        var data = new TheoryData<int, int>();
        // Many levels can share a floor and backdrop, so Distinct builds each pair once.
        foreach (var (floor, bg) in ContentCatalog.LoadEmbedded().Levels.Select(l => (l.floor, l.bg)).Distinct())
        {
            data.Add(floor, bg);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFloorsAndBackdrops))]
    public void Every_floor_and_backdrop_of_the_level_table_builds_and_shows_just_that_pair(int floor, int bg)
    {
        using var scene = StageScene.WithStage(floor, bg, out var rig);

        Assert.Equal(6, rig.listBG.Count);
        Assert.Equal(6, rig.listcitys.Count);
        for (var i = 0; i < 6; i++)
        {
            // Backdrop 4 must leave only index 3 active. The hidden ones are still built, which is
            // why the checks below want renderers from them too.
            Assert.Equal(i == bg - 1, rig.listBG[i].ActiveSelf);
            Assert.Equal(i == bg - 1, rig.listcitys[i].ActiveSelf);
            Assert.NotEmpty(Renderers(rig.listBG[i]));
            Assert.NotEmpty(Renderers(rig.listcitys[i]));
        }

        // The floor changer's two slots: the start platform takes (floor, base), the runway (base, floor).
        var chosen = rig.materialfloor[floor - 1];
        Assert.Same(chosen, rig.FloorStart.slot0!.Material);
        Assert.Same(rig.floorMaterial, rig.FloorStart.slot1!.Material);
        // The loop below would pass without checking anything if the list were empty.
        Assert.NotEmpty(rig.mesh);
        foreach (var piece in rig.mesh)
        {
            Assert.Same(rig.floorMaterial, piece.slot0!.Material);
            Assert.Same(chosen, piece.slot1!.Material);
        }

        var texture = SpriteLibrary.Shared.Render(chosen.Texture!, 64, 64);
        Assert.NotNull(texture);
    }

    [Fact]
    public void The_six_floor_looks_are_distinct_pictures()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var pictures = rig.materialfloor.Select(m => SpriteLibrary.Shared.Render(m.Texture!, 32, 32)!.Pixels).ToList();
        Assert.Equal(6, pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            // Starting at i + 1 compares each pair once, 15 pairs for six floors, and never a
            // floor with itself.
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.False(pictures[i].SequenceEqual(pictures[j]), $"floors {i + 1} and {j + 1} look the same");
            }
        }
    }

    [Fact]
    public void Every_mesh_of_every_backdrop_and_decor_is_well_formed()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        // Hidden backdrops are included, so this one build covers the meshes of all six.
        foreach (var r in Renderers(rig.SceneObject))
        {
            var mesh = r.Mesh!;
            var where = $"{r.SceneObject.Name} ({mesh.Name})";
            Assert.True(mesh.TriangleCount > 0, $"{where} is empty");
            Assert.True(mesh.Indices.Length % 3 == 0, $"{where} has a broken triangle list");
            // Staying under 65536 vertices keeps every index within 16 bits.
            Assert.True(mesh.VertexCount < 65536, $"{where} has {mesh.VertexCount} vertices, more than one draw can index");
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
            // Colours and uvs are optional: an empty array means the mesh has none, otherwise
            // there is one entry per vertex. Normals are required.
            Assert.True(mesh.Colors.Length == 0 || mesh.Colors.Length == mesh.VertexCount, $"{where} colours do not match its vertices");
            Assert.True(mesh.Uvs.Length == 0 || mesh.Uvs.Length == mesh.VertexCount, $"{where} uvs do not match its vertices");
            Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{where} has a vertex at {p}"));
            // Lighting expects normals of length 1; two percent is left for rounding.
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.98f, 1.02f));
            Assert.NotNull(r.Material);
            if (r.Material!.Texture is { } sprite)
            {
                Assert.True(SpriteLibrary.Shared.Contains(sprite), $"{where} uses the picture '{sprite}', which is not registered");
            }
        }
    }

    [Fact]
    public void The_stage_draws_with_few_renderers_and_shared_materials()
    {
        using var scene = StageScene.WithStage(3, 4, out var rig);
        // Both stream decorations are switched on and given time to emit, so the counts are taken
        // with them running.
        rig.gbParticleLike.SetActive(true);
        rig.gbParticleLive.SetActive(true);
        scene.Seconds(0.1f);

        var live = scene.Context.Renderers.All.Where(r => r.Visible).ToList();
        var meshes = live.OfType<MeshRenderer>().ToList();
        // The crowd's blocks are small moving meshes of two materials, merged per material into one
        // moving batch each; they are counted apart.
        var crowd = rig.SceneObject.FindDeep("Crowd")!.Transform;
        // Static meshes under the crowd are not left out here; they count with the rest of the
        // static geometry.
        bool InCrowd(MeshRenderer m) => !m.IsStatic && Under(m.Transform, crowd);
        var moving = meshes.Where(m => !m.IsStatic && !InCrowd(m)).ToList();
        var staticMaterials = meshes.Where(m => m.IsStatic).Select(m => m.Material).Distinct().ToList();

        // Static geometry merges by material, so what counts is how many materials there are and how
        // many renderers move on their own; the whole battle has about 300 draws to spend.
        Assert.True(staticMaterials.Count <= 16, $"static geometry uses {staticMaterials.Count} materials");
        Assert.True(moving.Count <= 40, $"{moving.Count} moving mesh renderers");
        // A block above 4096 vertices would not be merged and would cost a draw of its own.
        Assert.True(meshes.Where(InCrowd).All(m => m.Mesh!.VertexCount <= 4096), "a crowd block too big to be merged");
        Assert.True(meshes.Where(InCrowd).Select(m => m.Material).Distinct().Count() <= 2, "the crowd uses more than two materials");
        Assert.True(live.OfType<ParticleEmitter>().Count() <= 12, "too many particle emitters alive at once");
        // The limit covers static meshes, moving meshes and emitters together, without the crowd's
        // moving blocks.
        Assert.True(live.Count(r => !(r is MeshRenderer m && InCrowd(m))) <= 130, $"{live.Count} renderers alive");
    }

    [Fact]
    public void The_crowd_has_dozens_of_fans_in_a_few_hopping_groups()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        Assert.True(CrowdBuilder.FigureCount >= 60, $"only {CrowdBuilder.FigureCount} fans");

        var crowd = rig.SceneObject.FindDeep("Crowd")!;
        var groups = new List<CrowdBob>();
        crowd.GetComponentsInChildren(groups, includeInactive: true);
        Assert.InRange(groups.Count, 2, 12);
        // A moving crowd mesh outside every group would have no CrowdBob above it to make it hop.
        Assert.All(Renderers(crowd).Where(r => !r.IsStatic), r => Assert.Contains(groups, g => Under(r.Transform, g.Transform)));

        // ToList reads the heights now. Left lazy, the query would run after the time step and
        // compare the new heights with themselves.
        var before = groups.Select(g => g.Transform.Position.Y).ToList();
        scene.Seconds(0.4f);
        var after = groups.Select(g => g.Transform.Position.Y).ToList();
        // One group that moved more than 0.01 is enough, because a hopping group can be at the
        // same height at both moments.
        Assert.Contains(before.Zip(after), p => MathF.Abs(p.First - p.Second) > 0.01f);
    }

    [Fact]
    public void A_second_build_for_the_next_level_reuses_every_mesh()
    {
        List<Mesh> first, second;
        using (var scene = StageScene.WithStage(1, 1, out var rig))
        {
            // The mesh references are kept beyond the scene's disposal to be compared with the
            // second build.
            first = Renderers(rig.SceneObject).Select(r => r.Mesh!).ToList();
        }

        using (var scene = StageScene.WithStage(4, 5, out var rig))
        {
            second = Renderers(rig.SceneObject).Select(r => r.Mesh!).ToList();
        }

        Assert.Equal(first.Count, second.Count);
        // Meshes are paired by position, so both builds must create their objects in the same
        // order. Same asks for the very same instance; an equal copy fails.
        Assert.All(first.Zip(second), p => Assert.Same(p.First, p.Second));
    }

    [Fact]
    public void Each_gate_stands_over_the_whole_runway_and_is_tall_enough_to_walk_through()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var gates = rig.SceneObject.FindDeep("Gates")!.Children;
        Assert.Equal(5, gates.Count);
        for (var i = 0; i < 5; i++)
        {
            // Merges the world boxes of the gate's meshes into one. Aggregate throws on an empty
            // sequence, so a gate without meshes fails here.
            var box = Renderers(gates[i]).Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
            Assert.True(box.Min.X < StageLayout.CenterX - StageLayout.HalfWidth && box.Max.X > StageLayout.CenterX + StageLayout.HalfWidth, $"gate {i} does not span the runway");
            Assert.True(box.Max.Y > 4.5f, $"gate {i} is only {box.Max.Y:0.0} m tall");
            // The gate's anchor must lie within the depth of the arch that is drawn, so passing
            // one means passing the other.
            Assert.InRange(rig.gates[i].Transform.Position.Z, box.Min.Z, box.Max.Z);
        }
    }

    [Fact]
    public void The_judges_cards_wait_hidden_and_turn_their_face_to_the_stage_camera()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        Assert.Equal(3, rig.Listtranscripts.Count);
        Assert.Equal(3, rig.judges.Count);
        var camera = rig.camStage.Transform.Position;
        foreach (var card in rig.Listtranscripts)
        {
            Assert.False(card.SceneObject.ActiveSelf);
            // The text hangs under the hand, so turning the hand turns the text with it.
            Assert.Same(card.handtranscript, card.txtPoinst.SceneObject.Parent);

            // The face looks along the hand's -z: away from the camera until the hand is turned round.
            Vector3 Face() => Vector3.Transform(-Vector3.UnitZ, card.handtranscript.Transform.Rotation);
            var toCamera = Vector3.Normalize(camera - card.handtranscript.Transform.Position);
            // A negative dot product means the face points more than 90 degrees away from the
            // camera; above 0.5, as asked below, means within 60 degrees of it. Face reads the
            // rotation at each call, so the second check sees the turned hand.
            Assert.True(Vector3.Dot(Face(), toCamera) < 0);
            card.handtranscript.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            Assert.True(Vector3.Dot(Face(), toCamera) > 0.5f);

            // Dropped by 0.7 for the reveal, a card hangs above its judge and the desk.
            card.SceneObject.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
            // A card is matched to the judge nearest in x, so the two lists need not be in the
            // same order.
            var judge = rig.judges.OrderBy(j => MathF.Abs(j.Transform.Position.X - card.SceneObject.Transform.Position.X)).First();
            Assert.True(card.SceneObject.Transform.Position.Y > judge.Transform.Position.Y + 1.9f);
        }
    }

    [Fact]
    public void The_show_spots_glow_and_hide_with_their_spot_while_the_name_plates_wait_hidden()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        foreach (var spot in new[] { rig.gbpolySur1, rig.gbpolySur2 })
        {
            var glow = Renderers(spot).ToList();
            Assert.NotEmpty(glow);
            spot.SetActive(false);
            // Checked without advancing time: hiding the spot must take its glow out of the
            // renderer list at once.
            Assert.All(glow, r => Assert.DoesNotContain(r, scene.Context.Renderers.All));
        }

        foreach (var plate in new[] { rig.playerPlate, rig.bossPlate })
        {
            Assert.False(plate.SceneObject.ActiveSelf);
            Assert.NotNull(plate.txtName);
            Assert.NotNull(plate.txtStars);
        }
    }

    [Fact]
    public void A_gate_burst_and_a_confetti_cannon_fire_each_time_they_are_shown_again()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        Assert.Equal(10, rig.ListparSys.Count);
        Assert.Equal(2, rig.confetti.Count);
        foreach (var e in rig.ListparSys.Concat(rig.confetti))
        {
            Assert.False(e.SceneObject.ActiveSelf);
        }

        // The first and last gate burst and one cannon stand for the rest, as each costs over
        // eight simulated seconds.
        foreach (var e in new[] { rig.ListparSys[0], rig.ListparSys[9], rig.confetti[1] })
        {
            for (var round = 0; round < 2; round++)
            {
                // In the second round the object is still active although its particles are gone,
                // so it must be hidden first for showing it to be a change that starts it again.
                e.SceneObject.SetActive(false);
                e.SceneObject.SetActive(true);
                scene.Seconds(0.1f);
                Assert.True(scene.Emitters(e.SceneObject).Sum(x => x.Count) > 0);
                scene.Seconds(4f);
                Assert.Equal(0, e.Count);
                // Unlike the hit effects, these belong to the rig and are shown again, so they
                // must not remove themselves when they run out.
                Assert.False(e.SceneObject.IsDestroyed);
            }
        }
    }

    [Fact]
    public void The_stream_decorations_wait_hidden_and_show_up_full()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        foreach (var o in new[] { rig.gbParticleLike, rig.gbParticleLive })
        {
            Assert.False(o.ActiveSelf);
            o.SetActive(true);
            // A single frame is too short for a gradual stream to build up, so more than 20
            // particles means the effect starts already filled.
            scene.Seconds(1 / 60f);
            Assert.True(scene.Emitters(o).Sum(e => e.Count) > 20, $"{o.Name} starts nearly empty");
        }
    }

    [Fact]
    public void Each_sky_look_changes_the_sky()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        Assert.True(rig.Skyboxs.Count >= 3);
        // The set drops equal colours, so its count matches the number of looks only if each top
        // colour differs.
        var tops = new HashSet<Color>();
        for (var i = 0; i < rig.Skyboxs.Count; i++)
        {
            // All looks write to the same lighting object, so the colour is read before the next
            // one overwrites it.
            rig.Skyboxs[i].ApplyTo(rig.lighting);
            tops.Add(rig.lighting.SkyTop);
        }

        Assert.Equal(rig.Skyboxs.Count, tops.Count);
    }

    private static bool Under(Transform t, Transform root)
    {
        // The search starts at the parent, so an object does not count as being under itself;
        // running out of parents gives false.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        // Renderers without a mesh are dropped, which lets the callers use Mesh without a null
        // check.
        return list.Where(r => r.Mesh != null);
    }
}
