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
                Assert.Equal(2 * CrowdBuilder.GroupsPerSide * CrowdBuilder.BlocksPerGroup + rig.judges.Count, blocks.Count);

        int fans = 0;
        foreach (var block in blocks)
        {
            Assert.Equal(3, block.Count);
            var versions = block.SceneObject.Children.Select(Lit).ToList();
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
            if (rig.judges.Contains(block.SceneObject))
            {
                continue;
            }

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
}
