/*
 * Builds the crowd twice in one scene, at once and in steps with a frame after each, and compares
 * the two as text. Describe starts the text and Write fills it by walking the tree, so a mismatch
 * shows as differing lines.
 */
using System.Text;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class CrowdStepsTests
{
    [Fact]
    public void The_crowd_built_a_step_a_frame_is_the_crowd_built_at_once()
    {
        using var scene = new StageScene();
        var atOnce = scene.Scene.Create("AtOnce");
        CrowdBuilder.Build(atOnce);

        var stepped = scene.Scene.Create("Stepped");
        var steps = CrowdBuilder.Steps();
        // One step for each block on both sides, and one more.
        Assert.Equal(1 + 2 * CrowdBuilder.GroupsPerSide * CrowdBuilder.BlocksPerGroup, steps.Count);
        foreach (var step in steps)
        {
            // Frames pass between the steps, as when work made ahead spreads them.
            step(stepped);
            scene.Context.RunOneFrame(StageScene.Step);
        }

        // The two parents differ in name, so only the single child under each is described.
        Assert.Equal(Describe(atOnce.Children.Single()), Describe(stepped.Children.Single()));
    }

    // Everything a crowd is made of that the eye or the renderer could tell apart.
    private static string Describe(SceneObject root)
    {
        var text = new StringBuilder();
        Write(root, 0, text);
        return text.ToString();
    }

    /// <summary>
    /// Goes depth first in child order, so a change of order or nesting alters the text.
    /// </summary>
    private static void Write(SceneObject o, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(o.Name).Append(o.ActiveSelf ? "" : " (off)").Append(' ').Append(o.Transform.LocalPosition).AppendLine();
        foreach (var c in o.Components)
        {
            // The material goes in by hash code, and a component without a case of its own by type
            // name alone.
            text.Append(' ', depth * 2 + 1).Append(c switch
            {
                MeshRenderer r => $"mesh {r.Mesh?.Name} {r.Mesh?.VertexCount} {r.Mesh?.Bounds} static={r.IsStatic} {r.Material?.GetHashCode()}",
                DetailLevels d => $"levels {d.Box} {d.Height} {d.Count}",
                CrowdBob b => $"bob {b.Phase} {b.Speed}",
                _ => c.GetType().Name,
            }).AppendLine();
        }

        foreach (var child in o.Children)
        {
            Write(child, depth + 1, text);
        }
    }
}
