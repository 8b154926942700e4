/*
 * Gives four objects a mesh renderer and a label each, switches some off and on, destroys one, and
 * checks the order in which the context's registry lists what is left.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_once_in_the_order_they_came_alive_through_hiding_and_destroying()
    {
        using var f = new EngineFixture();
        var r = new List<MeshRenderer>();
        var labels = new List<WorldText>();
        for (int i = 0; i < 4; i++)
        {
            var o = f.Create("o" + i);
            r.Add(o.AddComponent(new MeshRenderer()));
            labels.Add(o.AddComponent(new WorldText { Content = "#" + i }));
        }

        r[1].SceneObject.SetActive(false);
        r[1].SceneObject.SetActive(true);
        r[2].SceneObject.Destroy();
        r[0].Enabled = false;
        r[0].Enabled = true;
        r[0].Enabled = true;

        // From 0,1,2,3, r1 rejoins at the end, r2 goes and r0 rejoins last: 3,1,0. Only r0's
        // renderer was switched, so its label keeps its place: 0,3,1.
        Assert.Equal(new Renderer[] { r[3], r[1], r[0] }, f.Context.Renderers.All);
        Assert.Equal(new[] { labels[0], labels[3], labels[1] }, f.Context.Renderers.Texts);
    }
}
