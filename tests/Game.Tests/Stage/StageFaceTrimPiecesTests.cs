/*
 * Builds one stage untrimmed and cuts it by running its trim pieces one by one, builds a second
 * with trimming left at its default, and compares the meshes of both. The lists are matched by
 * position, so both builds must yield their renderers in the same order.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class StageFaceTrimPiecesTests
{
    [Fact]
    public void A_stage_trimmed_a_piece_at_a_time_in_any_order_ends_with_the_meshes_a_trimmed_build_gets()
    {
        using var scene = new StageScene();
        var pieced = StageFactory.Build(scene.Scene.Create("Pieced"), floor: 1, backdrop: 0, trimFaces: false);
        // Taken before a piece runs. The list holds references, so the last check relies on pieces
        // giving renderers other meshes, not changing these.
        var untrimmed = Meshes(pieced.SceneObject);
        var pieces = StageFaceTrim.Pieces(pieced.SceneObject, BattleViewpoints.Reach);
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces.Reverse())
        {
            piece();
        }

        var whole = StageFactory.Build(scene.Scene.Create("Whole"), floor: 1, backdrop: 0);
        var trimmed = Meshes(pieced.SceneObject);
        Assert.Equal(Meshes(whole.SceneObject), trimmed);
        // Something was trimmed: the pieces did their work rather than leaving the stage whole.
        Assert.Contains(trimmed.Zip(untrimmed), m => m.First.TriangleCount < m.Second.TriangleCount);
    }

    private static List<Mesh> Meshes(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Select(r => r.Mesh!).ToList();
    }
}
