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

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_shows_the_level_its_distance_gives_wherever_the_camera_looks(string name, Vector3 at, int level)
    {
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
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { FieldOfView = 60, Far = 100 });
        var cam = f.Create("Cam").AddComponent(new VirtualCamera { FieldOfView = 60 });
        f.Context.Screen.PixelScale = 0.5f;
        var figure = f.Create("Figure");
        figure.Transform.LocalPosition = new Vector3(0, 0, 4);
        var levels = figure.AddComponent(new DetailLevels { Box = new Bounds(new Vector3(-0.3f, 0, -0.3f), new Vector3(0.3f, 1.6f, 0.3f)), Height = 1.6f });
        var versions = new[] { "Near", "Mid", "Far" }.Select(n => f.Create(n, figure)).ToArray();
        for (int i = 0; i < versions.Length; i++) levels.Add(versions[i], Limits[i]);

        var shown = new List<string>();
        for (float z = 0; z > -120; z -= 0.5f)
        {
            cam.Transform.Position = new Vector3(0, 0.8f, z);
            f.Step();
            var on = versions.Where(v => v.ActiveSelf).Select(v => v.Name).ToArray();
            Assert.True(on.Length <= 1, string.Join(",", on));
            var now = on.Length == 0 ? "none" : on[0];
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }
        Assert.Equal(["Near", "Mid", "Far", "none"], shown);
    }
}
