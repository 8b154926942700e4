/*
 * Checks the coarser versions of each block of the crowd against its finest one: they stay inside
 * the box used for measuring distance, keep the outline and colours, and have clearly fewer
 * triangles. The blocks' fans are also added up and must match CrowdBuilder.FigureCount.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class CrowdDetailTests
{
    [Fact]
    public void Every_block_of_fans_has_coarser_versions_of_the_same_fans_inside_the_box_it_measures_by()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var blocks = new List<DetailLevels>();
        rig.SceneObject.FindDeep("Crowd")!.GetComponentsInChildren(blocks, includeInactive: true);
        Assert.Equal(2 * CrowdBuilder.GroupsPerSide * CrowdBuilder.BlocksPerGroup, blocks.Count);

        int fans = 0;
        foreach (var block in blocks)
        {
            Assert.Equal(CrowdBuilder.LevelPixels.Length, block.Count);
            var versions = block.SceneObject.Children.Select(Lit).ToList();
            var finest = versions[0].Mesh!;
            // Both boxes are taken to world space before they are compared, as block and version
            // have transforms of their own.
            var box = block.Box.Transformed(block.Transform.WorldMatrix);
            for (int level = 0; level < versions.Count; level++)
            {
                var mesh = versions[level].Mesh!;
                var bounds = mesh.Bounds.Transformed(versions[level].Transform.WorldMatrix);
                // The distance is taken to the box: a fan outside it would get too coarse a version too near.
                Assert.True(Inside(bounds, box), $"{block.SceneObject.Name}/{level}: {bounds} outside {box}");
                // The same fans in the same places: the outline stays within a few centimetres.
                Assert.True(Vector3.Distance(bounds.Min, finest.Bounds.Min) < 0.15f && Vector3.Distance(bounds.Max, finest.Bounds.Max) < 0.15f, $"level {level} moved");
                // Each level must drop more than a fifth of the one before: 1000 triangles have to
                // become fewer than 800.
                if (level > 0) Assert.True(mesh.TriangleCount < versions[level - 1].Mesh!.TriangleCount * 0.8f, $"level {level} is hardly coarser");
                // Every fan keeps its colours: the version's colours are the finest version's.
                Assert.Subset(finest.Colors.ToHashSet(), mesh.Colors.ToHashSet());
            }
            // Side, group and block are read from single characters of the object names, so this
            // count depends on the naming and on one-digit numbers.
            fans += CrowdBuilder.Block(block.SceneObject.Parent!.Name[4] == 'L' ? -1 : 1, block.SceneObject.Parent!.Name[5] - '0', block.SceneObject.Name[5] - '0').Count();
        }
        Assert.Equal(CrowdBuilder.FigureCount, fans);
    }

    /// <summary>
    /// Single throws unless exactly one renderer uses the lit material.
    /// </summary>
    private static MeshRenderer Lit(SceneObject version)
    {
        var list = new List<MeshRenderer>();
        version.GetComponentsInChildren(list, includeInactive: true);
        return list.Single(r => r.Material == StageMaterials.Lit);
    }

    /// <summary>
    /// Inner lies inside if merging its corners with outer's leaves outer's unchanged; touching
    /// faces count as inside.
    /// </summary>
    private static bool Inside(Bounds inner, Bounds outer) =>
        Vector3.Min(inner.Min, outer.Min) == outer.Min && Vector3.Max(inner.Max, outer.Max) == outer.Max;
}
