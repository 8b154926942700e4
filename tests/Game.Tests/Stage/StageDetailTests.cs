using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class StageDetailTests
{
    [Fact]
    public void Every_block_of_fans_and_every_judge_has_coarser_versions_of_itself_inside_the_box_it_measures_by()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var blocks = new List<DetailLevels>();
        rig.SceneObject.GetComponentsInChildren(blocks, includeInactive: true);
        blocks.RemoveAll(b => b.SwitchRenderers);
                Assert.Equal(2 * CrowdBuilder.GroupsPerSide * CrowdBuilder.BlocksPerGroup + rig.judges.Count, blocks.Count);

        int fans = 0;
        foreach (var block in blocks)
        {
            Assert.Equal(3, block.Count);
            bool judge = rig.judges.Contains(block.SceneObject);
            // A block of fans ends in a picture of its coarser version (checked on its own below).
            var versions = block.SceneObject.Children.Take(judge ? 3 : 2).Select(Lit).ToList();
            var finest = versions[0].Mesh!;
            var box = block.Box.Transformed(block.Transform.WorldMatrix);
            for (int level = 0; level < versions.Count; level++)
            {
                var mesh = versions[level].Mesh!;
                var bounds = mesh.Bounds.Transformed(versions[level].Transform.WorldMatrix);
                // The distance is taken to the box: a fan outside it would get too coarse a version too near.
                Assert.True(Inside(bounds, box), $"{block.SceneObject.Name}/{level}: {bounds} outside {box}");
                // The same fans in the same places: the outline stays within a few centimetres.
                Assert.True(Vector3.Distance(mesh.Bounds.Min, finest.Bounds.Min) < 0.15f && Vector3.Distance(mesh.Bounds.Max, finest.Bounds.Max) < 0.15f, $"{block.SceneObject.Name}/{level} moved");
                if (level > 0) Assert.True(mesh.TriangleCount < versions[level - 1].Mesh!.TriangleCount * 0.8f, $"level {level} is hardly coarser");
                // A coarser version shows no colour the whole one does not have.
                Assert.Subset(finest.Colors.ToHashSet(), mesh.Colors.ToHashSet());
            }
            if (judge)
            {
                continue;
            }

            var picture = block.SceneObject.Children[2].GetComponent<ImpostorRenderer>()!;
            Assert.Same(block.SceneObject.Children[1], picture.Source);

            fans += CrowdBuilder.Block(block.SceneObject.Parent!.Name[4] == 'L' ? -1 : 1, block.SceneObject.Parent!.Name[5] - '0', block.SceneObject.Name[5] - '0').Count();
        }
        Assert.Equal(CrowdBuilder.FigureCount, fans);
    }

    private static MeshRenderer Lit(SceneObject version)
    {
        var list = new List<MeshRenderer>();
        version.GetComponentsInChildren(list, includeInactive: true);
        return list.Single(r => r.Material == StageMaterials.Lit);
    }

    private static bool Inside(Bounds inner, Bounds outer) =>
        Vector3.Min(inner.Min, outer.Min) == outer.Min && Vector3.Max(inner.Max, outer.Max) == outer.Max;

    [Fact]
    public void A_far_block_of_fans_is_a_picture_of_its_own_fans_taken_where_they_stand_and_facing_the_eye()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var pictures = new List<ImpostorRenderer>();
        rig.SceneObject.GetComponentsInChildren(pictures, includeInactive: true);
        Assert.Equal(2 * CrowdBuilder.GroupsPerSide * CrowdBuilder.BlocksPerGroup, pictures.Count);
        // The eyes the battle sees the far stands from: behind the start, halfway down the walk, over the show.
        Vector3[] eyes = [new(StageLayout.CenterX, 2.5f, StageLayout.StartZ - 3), new(StageLayout.PlayerLaneX, 2.2f, 20), new(StageLayout.CenterX + 0.8f, 7.6f, StageLayout.SpotZ + 10.2f)];
        foreach (var picture in pictures)
        {
            var levels = picture.SceneObject.Parent!.GetComponent<DetailLevels>()!;
            // Measured by the same box the level is chosen by, in the same place.
            Assert.Equal(levels.Box, picture.Box);
            Assert.Equal(levels.Box.Transformed(levels.Transform.WorldMatrix), picture.WorldBounds);
            var meshes = picture.Meshes;
            var own = new List<MeshRenderer>();
            picture.Source!.GetComponentsInChildren(own, includeInactive: true);
            Assert.NotEmpty(meshes);
            Assert.Equal(own, meshes);
            foreach (var eye in eyes)
            {
                if (!ImpostorFraming.TryFrame(picture.WorldBounds, eye, out var framing)) continue;
                // The quad faces the eye it was taken from, square to the view through the block's middle.
                Assert.True(Vector3.Dot(framing.Normal, Vector3.Normalize(eye - picture.WorldBounds.Center)) > 0.9999f);
                foreach (var mesh in meshes)
                {
                    var world = mesh.Transform.WorldMatrix;
                    foreach (var p in mesh.Mesh!.Positions)
                    {
                        // Every fan lands inside the picture, and where the picture puts it the eye sees it at the fan's own place.
                        var at = Vector3.Transform(p, world);
                        var uv = framing.PictureAt(at);
                        Assert.InRange(uv.X, 0f, 1f);
                        Assert.InRange(uv.Y, 0f, 1f);
                        var onQuad = framing.Center + framing.HalfWidth * (2 * uv.X - 1) + framing.HalfHeight * (2 * uv.Y - 1);
                        var seen = Vector3.Normalize(at - eye);
                        Assert.True(Vector3.Dot(seen, Vector3.Normalize(onQuad - eye)) > 0.99999f, $"{picture.SceneObject.Parent!.Name} seen from {eye}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_gate_has_coarser_versions_of_the_same_outline_and_colours_switched_by_its_renderers()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var gates = rig.SceneObject.FindDeep("Gates")!.Children;
        Assert.Equal(StageLayout.GateCount, gates.Count);
        foreach (var gate in gates)
        {
            var levels = gate.GetComponent<DetailLevels>()!;
            Assert.True(levels.SwitchRenderers);
            Assert.Equal(GateBuilder.LevelPixels.Length, levels.Count);
            var box = levels.Box.Transformed(gate.Transform.WorldMatrix);
            var whole = Meshes(gate.Children[0]);
            Assert.All(whole, r => Assert.True(Inside(r.Mesh!.Bounds.Transformed(r.Transform.WorldMatrix), box), $"{gate.Name} outside its box"));
            for (int level = 1; level < levels.Count; level++)
            {
                var finer = Meshes(gate.Children[level - 1]);
                var coarser = Meshes(gate.Children[level]);
                Assert.Equal(finer.Count, coarser.Count);
                Assert.All(finer.Concat(coarser), r => Assert.True(r.IsStatic && r.SceneObject.ActiveInHierarchy));
                for (int i = 0; i < finer.Count; i++)
                {
                    var (fine, coarse) = (whole[i].Mesh!, coarser[i].Mesh!);
                    string name = $"{gate.Name}/{level}/{coarser[i].SceneObject.Name}";
                    // Every version keeps the whole gate's outline: a few centimetres is about a pixel where the coarsest shows.
                    Assert.True(Vector3.Distance(fine.Bounds.Min, coarse.Bounds.Min) < 0.05f && Vector3.Distance(fine.Bounds.Max, coarse.Bounds.Max) < 0.05f, $"{name} moved");
                    Assert.True(coarse.TriangleCount < finer[i].Mesh!.TriangleCount * 0.85f, $"{name} is hardly coarser");
                    Assert.Equal(fine.Colors.ToHashSet(), coarse.Colors.ToHashSet());
                }
            }
        }
    }

    // (case, how tall the gate stands on a 960-pixel screen, the most it may draw as a share of its whole version's triangles)
    public static TheoryData<string, float, float> GateSizes => new()
    {
        { "close: whole", 400, 1 },
        { "a little down the runway: fewer sides", 260, 0.85f },
        { "far down the runway: fewer again", 200, 0.6f },
        { "seen from the show stage, the first gate at the far end", 120, 0.6f },
    };

    [Theory]
    [MemberData(nameof(GateSizes))]
    public void A_gate_draws_fewer_triangles_the_smaller_it_stands(string name, float pixels, float share)
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        foreach (var gate in rig.SceneObject.FindDeep("Gates")!.Children)
        {
            var levels = gate.GetComponent<DetailLevels>()!;
            int level = DetailLevels.Choose(-1, pixels, GateBuilder.LevelPixels);
            Assert.InRange(level, 0, levels.Count - 1);
            float whole = Meshes(gate.Children[0]).Sum(r => r.Mesh!.TriangleCount);
            float drawn = Meshes(gate.Children[level]).Sum(r => r.Mesh!.TriangleCount);
            Assert.True(drawn <= whole * share, $"{name}: {gate.Name} draws {drawn} of {whole}");
        }
    }

    [Fact]
    public void A_gate_prepared_a_version_at_a_time_is_built_from_those_meshes_alone()
    {
        using var scene = new StageScene();
        for (int level = 0; level < GateBuilder.LevelPixels.Length; level++) GateBuilder.Prepare(2, level);
        var gate = GateBuilder.Build(scene.Scene.Create("Holder"), 2);
        var renderers = new List<MeshRenderer>();
        gate.GetComponentsInChildren(renderers, includeInactive: true);
        // A frame and a neon for each version, and the halo.
        Assert.Equal(2 * GateBuilder.LevelPixels.Length + 1, renderers.Count);
        // The build finds every mesh made already: asked to make one, the cache would fail here.
        Assert.All(renderers, r => Assert.Same(StageMeshCache.Get(r.Mesh!.Name, _ => throw new InvalidOperationException(r.Mesh!.Name)), r.Mesh));
    }

    private static List<MeshRenderer> Meshes(SceneObject version)
    {
        var list = new List<MeshRenderer>();
        version.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
