/*
 * Checks pictures made without a screen, as pixels or as camera framing. Headless photos are
 * rendered to PNG and decoded again, so size, opacity and colour are read from the finished file.
 * The icon tests need no scene: IconFraming picks the box to show and the camera that shows it,
 * and IconHalo paints a rim straight into an RGBA buffer.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Render3D;

public class PictureTests
{
    private static readonly CameraState LookingAtOrigin =
        new(new Vector3(0, 1, -6), Orientation.Facing(new Vector3(0, -1, 6)), 50, 0.1f, 100);

    private static MeshRenderer RedBall(EngineFixture f)
    {
        // Two of the vertices are opposite corners of a unit cube, so the mesh's bounds reach half
        // a unit from the origin on each axis.
        var mesh = new Mesh("ball") { Positions = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0)], Indices = [0, 1, 2] };
        mesh.MarkChanged();
        return f.Create("ball").AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material("red") { Color = Color.Hex("#FF0000") } });
    }

    [Theory]
    [InlineData(64, 64, 64, 64)]
    [InlineData(1080, 1920, 72, 128)]
    [InlineData(300, 100, 128, 43)]
    [InlineData(0, 5, 1, 5)]
    public void A_headless_photo_is_a_png_that_decodes_at_the_requested_shape(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var f = new EngineFixture();
        RedBall(f);
        var photos = new HeadlessPhotoRenderer(() => f.Context);

        var png = photos.RenderPng(LookingAtOrigin, width, height);

        Assert.True(PngDecoder.TryDecode(png, out int w, out int h, out var rgba));
        Assert.Equal((expectedWidth, expectedHeight), (w, h));
        // The fourth byte of each pixel is its alpha, so the photo must be opaque throughout,
        // background included.
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, rgba[i * 4 + 3]));
    }

    [Fact]
    public void The_same_scene_gives_the_same_bytes_and_the_filter_decides_what_shows()
    {
        using var f = new EngineFixture();
        var ball = RedBall(f);
        var photos = new HeadlessPhotoRenderer(() => f.Context);

        var first = photos.RenderPng(LookingAtOrigin, 96, 96);
        Assert.Equal(first, photos.RenderPng(LookingAtOrigin, 96, 96));

        PngDecoder.TryDecode(first, out _, out _, out var withBall);
        PngDecoder.TryDecode(photos.RenderPng(LookingAtOrigin, 96, 96, r => r != ball), out _, out _, out var without);
        // The middle of the picture is red with the ball in it, sky without.
        int mid = (48 * 96 + 48) * 4;
        Assert.True(withBall[mid] > 200 && withBall[mid + 1] < 80, $"expected red, got {withBall[mid]},{withBall[mid + 1]},{withBall[mid + 2]}");
        Assert.True(without[mid + 1] > 120, "without the ball the sky shows");
        ball.Visible = false;
        // Hiding the ball must give the same pixels as filtering it out. A failed decode yields
        // null, which can't equal the earlier picture, so it fails the test too.
        Assert.Equal(without, PngDecoder.TryDecode(photos.RenderPng(LookingAtOrigin, 96, 96), out _, out _, out var hidden) ? hidden : null);
    }

    public static TheoryData<Vector3, Vector3, float, float> Models => new()
    {
        // box min, box max, yaw, tilt
        { new Vector3(-0.3f, 0.9f, -0.15f), new Vector3(0.3f, 1.5f, 0.15f), IconFraming.DefaultYaw, IconFraming.DefaultPitch },
        { new Vector3(-0.1f, 0, -0.15f), new Vector3(0.1f, 0.1f, 0.15f), 0, 0 },
        { new Vector3(-0.25f, 1.4f, -0.25f), new Vector3(0.25f, 1.95f, 0.25f), 90, 40 },
        { new Vector3(-2, -1, -0.01f), new Vector3(2, 1, 0.01f), -30, 10 },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void An_icon_camera_shows_the_whole_model_filling_most_of_the_frame(Vector3 min, Vector3 max, float yaw, float tilt)
    {
        var box = new Bounds(min, max);
        var camera = IconFraming.Frame(box, yawDegrees: yaw, pitchDegrees: tilt);
        var frustum = Frustum.From(camera, 1);
        var screen = new Vector2(256, 256);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the smaller or larger x, y and z, so the loop visits
            // each corner of the box once.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Assert.True(frustum.Contains(corner), $"corner {corner} is cut off");
            var s = camera.WorldToScreen(corner, screen);
            (minX, maxX, minY, maxY) = (MathF.Min(minX, s.X), MathF.Max(maxX, s.X), MathF.Min(minY, s.Y), MathF.Max(maxY, s.Y));
        }
        // Fitting the box's sphere wastes some room, but the model still spans at least half the picture.
        Assert.True(MathF.Max(maxX - minX, maxY - minY) > screen.X * 0.5f, $"the model spans only {maxX - minX}x{maxY - minY} pixels");
        // Looking at the model's middle keeps it centred.
        var centre = camera.WorldToScreen(box.Center, screen);
        Approx.Equal(new Vector2(128, 128), new Vector2(centre.X, centre.Y), 0.5f);
    }

    // Little clusters of points: a cube of eight corners around a centre, half a size each way.
    private static IEnumerable<Vector3> Lump(float x, float y, float z, float half) =>
        Enumerable.Range(0, 8).Select(i => new Vector3(x + ((i & 1) == 0 ? -half : half), y + ((i & 2) == 0 ? -half : half), z + ((i & 4) == 0 ? -half : half)));

    public static TheoryData<string, Vector3[], float, float> Subjects => new()
    {
        // what, its points, the framed box's min x and max x
        { "earrings far apart", [.. Lump(-0.1f, 1.5f, 0, 0.02f), .. Lump(0.1f, 1.5f, 0, 0.02f)], 0.08f, 0.12f },
        { "a chain with its middle", [.. Lump(-0.1f, 1.3f, 0, 0.02f), .. Lump(0, 1.25f, 0.05f, 0.02f), .. Lump(0.1f, 1.3f, 0, 0.02f)], -0.12f, 0.12f },
        { "shoes side by side", [.. Lump(-0.08f, 0.05f, 0, 0.06f), .. Lump(0.08f, 0.05f, 0, 0.06f)], -0.14f, 0.14f },
        { "one lump", [.. Lump(0, 0, 0, 0.5f)], -0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void An_icon_frames_one_of_a_pair_worn_apart_and_the_whole_of_anything_else(string what, Vector3[] points, float minX, float maxX)
    {
        var box = IconFraming.SubjectBox(points);
        Assert.True(MathF.Abs(minX - box.Min.X) < 1e-4f, $"{what}: min x {box.Min.X}");
        Assert.True(MathF.Abs(maxX - box.Max.X) < 1e-4f, $"{what}: max x {box.Max.X}");
    }

    [Fact]
    public void An_icon_rim_lies_under_and_below_the_silhouette_and_leaves_the_model_and_far_corners_alone()
    {
        const int side = 16;
        var rgba = new byte[side * side * 4];
        // A white 2x2 model in the middle.
        foreach (var (x, y) in new[] { (7, 7), (8, 7), (7, 8), (8, 8) })
            rgba.AsSpan((y * side + x) * 4, 4).Fill(255);

        IconHalo.Apply(rgba, side, side, new MeshColor(59, 26, 79), spread: 2, drop: 2, strength: 0.5f);

        // Reads the buffer at the time of the call, so it shows the alpha left by the halo, which
        // was painted in place.
        byte Alpha(int x, int y) => rgba[(y * side + x) * 4 + 3];
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, rgba.AsSpan((7 * side + 7) * 4, 4).ToArray());
        Assert.True(Alpha(7, 11) > 0, "the rim reaches below the model");
        // Row 11 is three below the model's last row and row 4 is three above its first. An
        // undropped rim would be equally strong at both, so the difference comes from the drop.
        Assert.True(Alpha(7, 11) > Alpha(7, 4), "the rim sits lower than the model");
        // The red byte holds the rim colour's full 59 although the pixel is only partly opaque, so
        // colour is stored without being multiplied by alpha.
        Assert.Equal(59, rgba[(11 * side + 7) * 4]);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(15, 15));
    }
}
