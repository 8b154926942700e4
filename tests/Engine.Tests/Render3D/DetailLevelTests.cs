/*
 * Checks how DetailLevels picks a version of an object from its height in pixels, and how that
 * choice is carried out in a scene. Pure tests feed sizes to Choose, or get them from Pixels with
 * a fixed camera. Scene tests move a virtual camera away step by step, run a frame after each move
 * and record only changes in what is shown, so a flicker at a limit would add an entry and fail. A
 * level is an index into falling pixel limits; the number of limits itself means nothing is shown.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Render3D;

public class DetailLevelTests
{
    // Whole from 110 pixels tall, fewer faces from 45, the fewest down to one pixel.
    private static readonly float[] Limits = [110, 45, 1];

    // (case, level shown before (−1 none yet, 3 none), pixels tall now, level shown after)
    public static TheoryData<string, int, float, int> Choices => new()
    {
        { "first look, near", -1, 300, 0 },
        { "first look, at a limit exactly", -1, 45, 1 },
        { "first look, far", -1, 20, 2 },
        { "first look, smaller than a pixel", -1, 0.5f, 3 },
        { "beyond the far plane (no pixels)", 1, 0, 3 },
        { "a little below the whole fan's limit stays whole", 0, 100, 0 },
        { "well below it gets fewer faces", 0, 90, 1 },
        { "from far to very near skips the middle", 2, 400, 0 },
        { "a little above a limit from a coarser level stays coarse", 2, 50, 2 },
        { "well above it gets finer", 2, 52, 1 },
        { "hidden, growing past a pixel by a margin, shows", 3, 1.2f, 2 },
        { "hidden, barely a pixel, stays hidden", 3, 1.05f, 3 },
        { "shown coarsest, shrinking under a pixel by a margin, goes", 2, 0.8f, 3 },
    };

    /// <summary>
    /// With no level before (−1) the plain limits decide, so exactly 45 pixels gives level 1.
    /// Otherwise a limit has to be passed by a margin: coming from level 2, 50 pixels stays and 52
    /// moves to level 1, while from level 0, 100 stays and 90 moves on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_level_follows_the_size_on_screen_with_a_margin_at_each_limit(string name, int before, float pixels, int after)
    {
        Assert.True(after == DetailLevels.Choose(before, pixels, Limits), name);
    }

    [Fact]
    public void A_size_swaying_about_a_limit_changes_the_level_once()
    {
        int level = DetailLevels.Choose(-1, 120, Limits);
        var seen = new List<int> { level };
        for (int i = 0; i < 200; i++)
        {
            // The size swings by 10 about a centre that sinks from 110 to 100. It crosses 110 many
            // times, but goes clearly below it only late in the run and never rises above 120, too
            // little to win back level 0.
            level = DetailLevels.Choose(level, 110 + 10 * MathF.Sin(i * 0.3f) - i * 0.05f, Limits);
            if (level != seen[^1]) seen.Add(level);
        }
        Assert.Equal([0, 1], seen);
    }

    // A camera at the origin looking down +z, 60 degrees high, far plane at 100 m.
    private static readonly CameraState Eye = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 100);

    // (case, where a 1.6 m figure stands, level shown on a 960-pixel screen)
    public static TheoryData<string, Vector3, int> Figures => new()
    {
        { "near, in front", new(0, 0, 5), 0 },
        { "near, behind the camera, stays whole for when the camera turns", new(0, 0, -5), 0 },
        { "near, beside the camera", new(5, 0, 0), 0 },
        { "down the stands", new(0, 0, 20), 1 },
        { "far down the stands", new(0, 0, 60), 2 },
        { "beyond the far plane", new(0, 0, 150), 3 },
        { "facing away keeps its level: only the size counts", new(0, 0, 20), 1 },
    };

    /// <summary>
    /// On a 960-pixel screen with a view 60 degrees high, a 1.6 m figure is roughly 1330 / distance
    /// pixels tall: about 266 at 5 m, 66 at 20 m and 22 at 60 m, which gives levels 0, 1 and 2.
    /// Directions beside and behind the camera count like the front.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_shows_the_level_its_distance_gives_wherever_the_camera_looks(string name, Vector3 at, int level)
    {
        // The given point is where the feet stand: the box reaches 1.6 m up from it and 0.3 m to
        // each side.
        var box = new Bounds(at - new Vector3(0.3f, 0, 0.3f), at + new Vector3(0.3f, 1.6f, 0.3f));
        float pixels = DetailLevels.Pixels(Eye, box, 1.6f, 960);
        Assert.True(level == DetailLevels.Choose(-1, pixels, Limits), $"{name}: {pixels} pixels");
        // A screen twice as high shows the same figure twice as tall.
        if (pixels > 0) Assert.Equal(2 * pixels, DetailLevels.Pixels(Eye, box, 1.6f, 1920), 3);
    }

    [Fact]
    public void In_a_scene_only_the_chosen_version_is_switched_on_as_the_camera_walks_away()
    {
        using var f = new EngineFixture();
        var main = f.Create("Main");
        // The tagged camera supplies the far plane of 100 m, while the virtual camera is the one
        // the test moves.
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 60, Far = 100 });
        var cam = f.Create("Cam").AddComponent(new VirtualCamera { FieldOfView = 60 });
        f.Context.Screen.PixelScale = 0.5f;
        var figure = f.Create("Figure");
        figure.Transform.LocalPosition = new Vector3(0, 0, 4);
        var levels = figure.AddComponent(new DetailLevels { Box = new Bounds(new Vector3(-0.3f, 0, -0.3f), new Vector3(0.3f, 1.6f, 0.3f)), Height = 1.6f });
        var versions = new[] { "Near", "Mid", "Far" }.Select(n => f.Create(n, figure)).ToArray();
        // Added from the finest to the coarsest with falling limits, the order in which levels are
        // numbered.
        for (int i = 0; i < versions.Length; i++) levels.Add(versions[i], Limits[i]);

        var shown = new List<string>();
        // The figure stands at z = 4, so the distance grows from 4 m to 123.5 m and passes the far
        // plane.
        for (float z = 0; z > -120; z -= 0.5f)
        {
            cam.Transform.Position = new Vector3(0, 0.8f, z);
            // The choice is made during the frame, so the switches may be read only after this
            // step.
            f.Step();
            var on = versions.Where(v => v.ActiveSelf).Select(v => v.Name).ToArray();
            // None at all is allowed, for beyond the far plane, but two versions at once would
            // draw the figure twice.
            Assert.True(on.Length <= 1, string.Join(",", on));
            var now = on.Length == 0 ? "none" : on[0];
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }
        Assert.Equal(["Near", "Mid", "Far", "none"], shown);
    }

    // (case, metres from the camera to a 1.6 m figure whose coarsest level is a picture of its
    // middle one, level shown when first seen there, walking away and walking back: 3 is none)
    public static TheoryData<string, float, int, int> PictureSteps => new()
    {
        { "near: whole", 8, 0, 0 },
        { "down the stands: the coarser mesh", 20, 1, 1 },
        { "just under the picture's limit: a picture at first sight, a mesh walking away", 22.5f, 2, 1 },
        { "well under it: the picture", 30, 2, 2 },
        { "just over the limit walking back stays a picture", 20.5f, 1, 2 },
        { "far: the picture", 90, 2, 2 },
        { "beyond the far plane: nothing", 101, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(PictureSteps))]
    public void A_picture_level_shows_only_when_small_and_never_beyond_the_far_plane(string name, float distance, int first, int walked)
    {
        // The picture takes over below 64 pixels, higher than the last mesh limit of the other
        // tests.
        float[] limits = [110, 64, 1];
        var box = new Bounds(new Vector3(-0.3f, 0, distance), new Vector3(0.3f, 1.6f, distance + 0.6f));
        float pixels = DetailLevels.Pixels(Eye, box, 1.6f, 960);
        Assert.True(first == DetailLevels.Choose(-1, pixels, limits), $"{name}: {pixels} pixels at first");
        // Coming from the level next to it on the side walked from: finer when walking away, coarser coming back.
        int from = distance is 20.5f ? 2 : Math.Max(0, walked - 1);
        // At 22.5 m the figure is about 59 pixels tall: under 64, so a first look gives the
        // picture, but not far enough under to leave the mesh. At 20.5 m it is about 65, which is
        // not far enough over 64 to leave the picture.
        Assert.True(walked == DetailLevels.Choose(from, pixels, limits), $"{name}: {pixels} pixels from level {from}");
        // A picture never shows a figure taller on screen than its limit and the margin allow.
        if (walked == 2) Assert.True(pixels < limits[1] * 1.15f, $"{name}: a picture {pixels} pixels tall");
    }

    [Fact]
    public void A_picture_level_is_drawn_only_while_it_is_the_one_chosen()
    {
        using var f = new EngineFixture();
        var main = f.Create("Main");
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 60, Far = 100 });
        var cam = f.Create("Cam").AddComponent(new VirtualCamera { FieldOfView = 60 });
        f.Context.Screen.PixelScale = 0.5f;
        var figure = f.Create("Figure");
        figure.Transform.LocalPosition = new Vector3(0, 0, 4);
        var box = new Bounds(new Vector3(-0.3f, 0, -0.3f), new Vector3(0.3f, 1.6f, 0.3f));
        var levels = figure.AddComponent(new DetailLevels { Box = box, Height = 1.6f });
        var near = f.Create("Near", figure);
        var mid = f.Create("Mid", figure);
        // The picture is taken from the middle version, which is why it needs that object as its
        // source and the same box as the levels.
        var picture = f.Create("Picture", figure).AddComponent(new ImpostorRenderer { Source = mid, Box = box });
        levels.Add(near, 110);
        levels.Add(mid, 64);
        levels.Add(picture.SceneObject, 1);

        var drawn = new List<bool>();
        for (float z = 0; z > -120; z -= 0.5f)
        {
            cam.Transform.Position = new Vector3(0, 0.8f, z);
            f.Step();
            bool registered = f.Context.Renderers.All.Contains(picture);
            // Checked after every frame: level 2 is the third one added, and the renderer may be
            // in the registry exactly while that level is current.
            Assert.Equal(levels.Current == 2, registered);
            if (drawn.Count == 0 || drawn[^1] != registered) drawn.Add(registered);
        }
        // Off while near, on once small, off again past the far plane.
        Assert.Equal([false, true, false], drawn);
    }

    [Fact]
    public void Static_versions_switch_their_renderers_and_stay_switched_on_so_their_merged_batches_stand()
    {
        using var f = new EngineFixture();
        var main = f.Create("Main");
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 60, Far = 100 });
        var cam = f.Create("Cam").AddComponent(new VirtualCamera { FieldOfView = 60 });
        f.Context.Screen.PixelScale = 0.5f;
        var gate = f.Create("Gate");
        gate.Transform.LocalPosition = new Vector3(0, 0, 4);
        // With SwitchRenderers the levels change Visible on the renderers and leave the objects
        // active.
        var levels = gate.AddComponent(new DetailLevels { Box = new Bounds(new Vector3(-3, 0, -0.5f), new Vector3(3, 7, 0.5f)), Height = 7, SwitchRenderers = true });
        var versions = new[] { "Near", "Far" }.Select(n => f.Create(n, gate)).ToArray();
        var renderers = versions.Select(v => v.AddComponent(new MeshRenderer { IsStatic = true })).ToArray();
        levels.Add(versions[0], 300);
        levels.Add(versions[1], 1);
        // −1 means not taken yet. The first version is read after the first frame, when the
        // renderers have been registered, and has to hold for the rest of the walk.
        int registryVersion = -1;
        var shown = new List<string>();
        for (float z = 0; z > -60; z -= 0.5f)
        {
            cam.Transform.Position = new Vector3(0, 2, z);
            f.Step();
            Assert.All(versions, v => Assert.True(v.ActiveSelf));
            if (registryVersion < 0) registryVersion = f.Context.Renderers.Version;
            // An unchanged version shows that switching levels neither added nor removed a
            // renderer.
            Assert.Equal(registryVersion, f.Context.Renderers.Version);
            // Names are joined, so two visible versions would appear as "Near,Far" and break the
            // expected list. The walk ends 63.5 m away, inside the far plane, so the gate is never
            // hidden altogether.
            var now = string.Join(",", renderers.Where(r => r.Visible).Select(r => r.SceneObject.Name));
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }
        Assert.Equal(["Near", "Far"], shown);
    }
}
