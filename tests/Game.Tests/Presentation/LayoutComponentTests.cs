/*
 * Checks a row layout, a drifting button and a fading image by building them in an otherwise empty
 * scene and reading back positions, speeds and colours. Open supplies a harness that has not
 * launched the game, with one blank scene active, and the caller must dispose that harness. Row
 * adds a canvas, the children and a configured layout on top. Alignment and button moves are
 * called directly, while the slide and the fade depend on game time being advanced.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Presentation;

public class LayoutComponentTests
{
    private static (GameHarness Game, Scene Scene) Open()
    {
        var game = new GameHarness(launch: false);
        game.Context.Scenes.Register(0, "T", _ => { });
        game.Context.Scenes.OpenFirst(0);
        return (game, game.Context.Scenes.ActiveScene!);
    }

    /// <summary>
    /// The setup callback runs before the layout is attached, so whatever the component does on
    /// being added already sees the test's settings.
    /// </summary>
    private static HorizontalAlignmentUI Row(Scene scene, int children, Action<HorizontalAlignmentUI> setup)
    {
        var canvas = UiFactory.Canvas(scene, "C");
        var row = UiFactory.Rect(canvas, "Row").SceneObject;
        for (int i = 0; i < children; i++)
        {
            UiFactory.Rect(row, "Child" + i);
        }

        var layout = new HorizontalAlignmentUI();
        setup(layout);
        return row.AddComponent(layout);
    }

    // (type, children, distance, max width, yOffset, expected x of each child, expected y of each child)
    public static TheoryData<int, int, float, float, float, float[], float[]> Rows => new()
    {
        { 0, 5, 200, 800, 0, [0, 160, 320, 480, 640], [0, 0, 0, 0, 0] },
        { 1, 3, 100, 0, 10, [-200, -100, 0], [-20, -10, 0] },
        { 2, 3, 100, 0, 10, [-100, 0, 100], [10, 20, 30] },
    };

    /// <summary>
    /// In the first row five cells at 200 would need 1000, so they are squeezed to 800 / 5 = 160
    /// apart. With a maximum of 0 the distance of 100 stays as given: type 1 ends on 0 and type 2
    /// centres on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_places_its_active_children(int type, int n, float distance, float max, float yOffset, float[] xs, float[] ys)
    {
        var (game, scene) = Open();
        using var _ = game;
        var layout = Row(scene, n, l => { l.alignmentType = type; l.cellDistance = distance; l.maxContainerWidth = max; l.yOffset = yOffset; });
        layout.Align();
        var placed = layout.SceneObject.Children.Select(c => c.GetComponent<RectTransform>()!.AnchoredPosition).ToList();
        Assert.Equal(xs, placed.Select(p => p.X).ToArray());
        Assert.Equal(ys, placed.Select(p => p.Y).ToArray());
    }

    [Fact]
    public void Hidden_children_take_no_place_and_the_slide_ends_on_the_targets()
    {
        var (game, scene) = Open();
        using var _ = game;
        var layout = Row(scene, 3, l => l.cellDistance = 50);
        layout.SceneObject.Children[1].SetActive(false);
        bool finished = false;
        layout.AlignByTweener(() => finished = true);
        game.Seconds(0.5);
        Assert.True(finished);
        // The hidden middle child leaves no gap: the third child takes the second slot, at 50 and
        // not 100.
        Assert.Equal(new Vector2(50, 0), layout.SceneObject.Children[2].GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_floating_button_turns_at_the_left_edge()
    {
        var (game, scene) = Open();
        using var _ = game;
        var canvas = UiFactory.Canvas(scene, "C");
        var rt = UiFactory.Rect(canvas, "Floater");
        rt.AnchoredPosition = new Vector2(97, 500);
        var move = rt.SceneObject.AddComponent(new BollomMove { speedX = -2, speedY = 3 });
        move.moveBtn();
        // The step that crosses the edge is still taken in full, 97 - 2 = 95, and only then does
        // the speed change sign, so the next call returns to 97.
        Assert.Equal(95, rt.AnchoredPosition.X);
        Assert.Equal(2, move.speedX);
        move.moveBtn();
        Assert.Equal(97, rt.AnchoredPosition.X);
    }

    [Fact]
    public void A_fade_in_reaches_full_colour_in_two_seconds_and_stops()
    {
        var (game, scene) = Open();
        using var _ = game;
        var canvas = UiFactory.Canvas(scene, "C");
        var img = UiFactory.Rect(canvas, "Glow").SceneObject.AddComponent(new Image { Color = new Color(1, 0.5f, 0.2f, 0) });
        var fade = img.SceneObject.AddComponent<ControllerApha>();
        fade.isFade = true;
        game.Seconds(1);
        Assert.InRange(img.Color.A, 0.45f, 0.55f);
        // Together the two waits make 2.1 s, just past the fade's end, so the exact comparison
        // below also shows that alpha stops at 1 and the other channels are untouched.
        game.Seconds(1.1);
        Assert.Equal(new Color(1, 0.5f, 0.2f, 1), img.Color);
        Assert.False(fade.isFade);
    }
}
