/*
 * Checks that the culler hides renderers outside the camera's view and shows them again when they
 * enter it, are released, or the culler is disabled. Fixture builds one scene with a camera at the
 * origin and a culler, and Box adds a registered cube at a given place. Visibility is read from
 * the renderers themselves, after a frame has run wherever the culler has to look again.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Presentation;

public class OcclusionCullerTests
{
    private static readonly Mesh Cube = MakeCube();

    private static Mesh MakeCube()
    {
        // Two opposite corners are enough to span a unit box; the mesh is given no triangles, as
        // nothing here looks at a drawn picture.
        var m = new Mesh("cube") { Positions = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)] };
        m.MarkChanged();
        return m;
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Game = new GameHarness(launch: false);
            Game.Context.Scenes.Register(0, "T", _ => { });
            Game.Context.Scenes.OpenFirst(0);
            Scene = Game.Context.Scenes.ActiveScene!;
            var cam = Scene.Create("MainCamera");
            cam.Tag = Camera.MainTag;
            // Looking down +z from the origin.
            Camera = cam.AddComponent(new Camera { FollowBrain = false });
            Culler = Scene.Create("Culler").AddComponent<OcclusionCuller>();
            // Camera and culler get two frames to start before a test adds boxes, so a single
            // frame afterwards is enough to see a result.
            Game.Frames(2);
        }

        public GameHarness Game { get; }
        public Scene Scene { get; }
        public Camera Camera { get; }
        public OcclusionCuller Culler { get; }

        public MeshRenderer Box(Vector3 at)
        {
            var o = Scene.Create("Box");
            o.Transform.LocalPosition = at;
            var r = o.AddComponent(new MeshRenderer { Mesh = Cube });
            Culler.Register(r);
            return r;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Renderers_outside_the_view_are_hidden_and_counted_out()
    {
        using var f = new Fixture();
        var ahead = f.Box(new Vector3(0, 0, 10));
        var behind = f.Box(new Vector3(0, 0, -10));
        f.Game.Frames(1);
        Assert.True(ahead.Visible);
        Assert.False(behind.Visible);
        Assert.Equal(1, f.Culler.visibleCount);
    }

    [Fact]
    public void A_renderer_that_moves_into_view_shows_though_the_camera_stood_still()
    {
        using var f = new Fixture();
        var box = f.Box(new Vector3(0, 0, -10));
        f.Game.Frames(1);
        Assert.False(box.Visible);
        box.Transform.LocalPosition = new Vector3(0, 0, 10);
        f.Game.Frames(1);
        Assert.True(box.Visible);
    }

    [Fact]
    public void Letting_go_of_a_hidden_renderer_shows_it_and_a_disabled_culler_shows_all()
    {
        using var f = new Fixture();
        var a = f.Box(new Vector3(0, 0, -10));
        var b = f.Box(new Vector3(0, 0, -12));
        f.Game.Frames(1);
        // No frame runs between the release and the checks, so the call itself must make the
        // renderer visible. The same holds for disabling the culler below.
        f.Culler.UnRegister(a);
        Assert.True(a.Visible);
        Assert.False(b.Visible);
        f.Culler.Enabled = false;
        Assert.True(b.Visible);
    }
}
