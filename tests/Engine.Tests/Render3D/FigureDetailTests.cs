using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Render3D;

public class FigureDetailTests
{
    // Head-sized balls that the coarse tolerance thins out; made coarse ahead, as the desktop's worker would.
    private static readonly Mesh Head = Made(TestMeshes.Sphere(24, 16, 0.12f));
    private static readonly Mesh Hat = Made(TestMeshes.Sphere(20, 12, 0.14f));

    private static Mesh Made(Mesh mesh)
    {
        Assert.True(CoarseMeshes.Make(mesh).TriangleCount < mesh.TriangleCount);
        return mesh;
    }

    // A camera looking down +z from 1 m up and a 1.75 m figure with a head and a hat, standing at
    // z metres; the window 960 pixels high, where she is 320 pixels tall at about 4.5 m.
    private static (EngineFixture Fixture, SceneObject Figure, SkinnedMeshRenderer[] Parts) Stage(float z, bool holdFine = false)
    {
        var f = new EngineFixture();
        var main = f.Create("Main");
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 60, Far = 100 });
        var cam = f.Create("Cam").AddComponent(new VirtualCamera { FieldOfView = 60 });
        cam.Transform.Position = new Vector3(0, 1, 0);
        f.Context.Screen.PixelScale = 0.5f;
        var figure = f.Create("Figure");
        figure.Transform.Position = new Vector3(0, 0, z);
        figure.AddComponent(new FigureDetail { HoldFine = holdFine });
        var parts = new[] { Head, Hat }.Select(m => f.Create(m.Name, figure).AddComponent(new SkinnedMeshRenderer { Mesh = m })).ToArray();
        f.Step();
        return (f, figure, parts);
    }

    private static bool AllCoarse(SkinnedMeshRenderer[] parts) => parts.All(p => p.DrawnMesh == CoarseMeshes.Ready(p.Mesh!, start: false) && p.DrawnMesh != p.Mesh);

    private static bool AllFine(SkinnedMeshRenderer[] parts) => parts.All(p => p.DrawnMesh == p.Mesh);

    // (case, metres she stands away, kept fine at any size, coarse?)
    public static TheoryData<string, float, bool, bool> Sizes => new()
    {
        { "close: fine", 3, false, false },
        { "down the runway: coarse", 8, false, true },
        { "behind the camera but near: fine, as when it turns round", -3, false, false },
        { "down the runway, held fine: fine", 8, true, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Her_parts_draw_coarse_only_while_she_stands_small(string name, float z, bool holdFine, bool coarse)
    {
        var (f, _, parts) = Stage(z, holdFine);
        using (f)
        {
            Assert.True(coarse ? AllCoarse(parts) : AllFine(parts), name);
            // Only what is drawn changes: the parts keep their own meshes.
            Assert.Equal([Head, Hat], parts.Select(p => p.Mesh));
        }
    }

    [Fact]
    public void Walking_to_and_fro_across_the_limit_switches_once_each_way_past_a_margin()
    {
        var (f, figure, parts) = Stage(8);
        using (f)
        {
            var seen = new List<(float Z, bool Coarse)>();
            void Walk(float from, float to)
            {
                for (float z = from; from < to ? z <= to : z >= to; z += from < to ? 0.1f : -0.1f)
                {
                    figure.Transform.Position = new Vector3(0, 0, z);
                    f.Step();
                    bool coarse = AllCoarse(parts);
                    Assert.True(coarse || AllFine(parts));
                    if (seen.Count == 0 || seen[^1].Coarse != coarse) seen.Add((z, coarse));
                }
            }
            Walk(8, 2);
            Walk(2, 8);
            Assert.Equal([true, false, true], seen.Select(s => s.Coarse));
            // 320 pixels is her near side 4.5 m away: fine from 15% taller, coarse again from 15% smaller.
            Assert.InRange(seen[1].Z, 4.1f, 4.4f);
            Assert.InRange(seen[2].Z, 5.6f, 5.9f);
        }
    }

    [Fact]
    public void A_part_put_on_or_changed_while_she_is_small_draws_what_she_wears_now()
    {
        var (f, figure, parts) = Stage(8);
        using (f)
        {
            // Another hat on the same renderer: it draws fine, never the old hat's coarse version.
            parts[1].Mesh = Head;
            Assert.Same(Head, parts[1].DrawnMesh);

            var scarf = f.Create("Scarf", figure).AddComponent(new SkinnedMeshRenderer { Mesh = Hat });
            f.Step();
            Assert.True(AllCoarse([parts[0], parts[1], scarf]));

            // Held fine from now on (a close-up that does not trust the distance): fine at the next frame.
            figure.GetComponent<FigureDetail>()!.HoldFine = true;
            f.Step();
            Assert.True(AllFine([parts[0], parts[1], scarf]));
        }
    }
}
