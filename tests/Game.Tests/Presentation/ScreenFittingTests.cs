/*
 * Checks how cameras adapt to the screen's shape, how an animation starts part way through, and
 * how links inside a label are found and opened. Each test opens a blank scene through Open,
 * builds the few objects it needs, and disposes the harness at its end. Components that act at
 * start-up get a frame first; aspect ratios are passed straight to CheckCamera, so no real screen
 * is involved.
 */
using System.Numerics;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Presentation;

public class ScreenFittingTests
{
    private static (GameHarness Game, Scene Scene) Open()
    {
        var game = new GameHarness(launch: false);
        game.Context.Scenes.Register(0, "T", _ => { });
        game.Context.Scenes.OpenFirst(0);
        return (game, game.Context.Scenes.ActiveScene!);
    }

    // (aspect, orthographic size, player scale, gbAll y)
    [Theory]
    [InlineData(0.5625f, 540f, 1.2f, 180f)]
    [InlineData(9f / 19.5f, 658.125f, 1.5f, 80f)]
    [InlineData(3f / 7f, 708.75f, 1.8f, 20f)]
    [InlineData(0.75f, 405f, 1.2f, 180f)]
    public void An_orthographic_camera_fits_the_screen_shape(float aspect, float size, float scale, float y)
    {
        var (game, scene) = Open();
        using var _ = game;
        var camera = scene.Create("Cam").AddComponent<Camera>();
        var player = scene.Create("Player");
        var all = scene.Create("All");
        var fit = camera.SceneObject.AddComponent(new CameraResize { cam = camera, player = player, gbAll = all });
        game.Frames(1);
        fit.CheckCamera(aspect);
        game.Seconds(0.2);
        Assert.Equal(size, camera.OrthographicSize, 2);
        Assert.Equal(scale, player.Transform.LocalScale.X, 3);
        Assert.Equal(y, all.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_perspective_camera_narrows_on_a_taller_screen()
    {
        var (game, scene) = Open();
        using var _ = game;
        var camera = scene.Create("Cam").AddComponent<Camera>();
        var fit = camera.SceneObject.AddComponent(new CameraResize { cam = camera, Orthographic = false });
        game.Frames(1);
        // Neither player nor gbAll is set, so the perspective case must do without them, and the
        // field of view is read at once, with no time for a tween.
        fit.CheckCamera(0.5f);
        Assert.Equal(66.67f, camera.FieldOfView, 1);
    }

    [Fact]
    public void An_animation_offset_starts_the_clip_part_way()
    {
        var (game, scene) = Open();
        using var _ = game;
        var o = scene.Create("Flag");
        var controller = new AnimatorController();
        controller.AddState("Anim", length: 2);
        var animator = o.AddComponent(new Animator { Controller = controller });
        // The offset is a fraction of the clip, not seconds: 0.25 of 2 s starts at 0.5 s, whereas
        // 0.25 s would give 0.125. The upper bound leaves room for the frame that has run.
        o.AddComponent(new AnimOffset { offset = 0.25f });
        game.Frames(1);
        Assert.Equal("Anim", animator.CurrentState);
        Assert.InRange(animator.NormalizedTime, 0.24f, 0.27f);
    }

    [Fact]
    public void A_tap_on_a_link_opens_its_address_and_a_tap_beside_it_does_not()
    {
        var (game, scene) = Open();
        using var _ = game;
        var canvas = UiFactory.Canvas(scene, "C");
        var label = UiFactory.Label(canvas, "Terms", "", 40, Color.Black, new Vector2(0, 0), new Vector2(0, 0), new Vector2(1000, 60), TextAlign.Left);
        label.Rect.Pivot = Vector2.Zero;
        var links = label.SceneObject.AddComponent(new TextLinkHandler { markup = "Read our <link=\"https://example.invalid/terms\">terms</link> here" });
        Assert.Equal("Read our terms here", label.Content);
        // The link is kept as start, length and address in the plain text: "Read our " takes 9
        // characters and "terms" 5.
        Assert.Equal([(9, 5, "https://example.invalid/terms")], links.Links);

        // Each character is taken as 0.56 of the font size, 22.4 wide, so the link covers x from
        // 201.6 to 313.6. Character 11 falls inside it, character 2 well before it.
        float em = 0.56f * 40;
        Assert.Equal("https://example.invalid/terms", links.LinkAt(new Vector2(em * 11, 30)));
        Assert.Null(links.LinkAt(new Vector2(em * 2, 30)));

        var opener = (RefusingUrlOpener)game.Context.UrlOpener;
        links.PointerUp(new Vector2(em * 11, 30), over: true);
        links.PointerUp(new Vector2(em * 2, 30), over: true);
        Assert.Equal(["https://example.invalid/terms"], opener.Requested);
    }
}
