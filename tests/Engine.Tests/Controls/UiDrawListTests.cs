/*
 * Builds one small canvas tree, hides a single thing in it, and compares the names in the UI's
 * draw list with those expected, in order. The order matters as much as the content: a parent
 * comes before its children, and the panel's branch before the row's.
 */
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Controls;

// The draw list is what a window draws and what a bot may tap; each case hides one image of a
// small tree in its own way, and only that image (with what lies under it) must drop out.
public class UiDrawListTests
{
    /// <summary>
    /// Disabling the icon's Image leaves its object active, so the label under it stays listed;
    /// destroying the icon's object takes the label along.
    /// </summary>
    [Theory]
    [InlineData("nothing", new[] { "panel", "icon", "label", "row", "cell" })]
    [InlineData("panel inactive", new[] { "row", "cell" })]
    [InlineData("icon disabled", new[] { "panel", "label", "row", "cell" })]
    [InlineData("icon destroyed", new[] { "panel", "row", "cell" })]
    [InlineData("panel faded out", new[] { "row", "cell" })]
    [InlineData("cell scrolled out of its list", new[] { "panel", "icon", "label", "row" })]
    [InlineData("canvas inactive", new string[0])]
    public void Only_what_is_shown_is_listed_back_to_front(string hidden, string[] listed)
    {
        using var f = new EngineFixture();
        var canvas = f.Create("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = Image(f, "panel", canvas);
        var group = panel.AddComponent<CanvasGroup>();
        var icon = Image(f, "icon", panel);
        Image(f, "label", icon);
        var row = Image(f, "row", canvas);
        row.AddComponent<ScrollRect>();
        var cell = Image(f, "cell", row);
        f.Step();

        // "nothing" matches no case and so gives the full list the other cases are measured
        // against.
        switch (hidden)
        {
            case "panel inactive": panel.SetActive(false); break;
            case "icon disabled": icon.GetComponent<Image>()!.Enabled = false; break;
            case "icon destroyed": icon.Destroy(); break;
            case "panel faded out": group.Alpha = 0; break;
            // Row and cell are both 100 wide and the row has the ScrollRect, so a shift of 400
            // puts the cell wholly outside it.
            case "cell scrolled out of its list": cell.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(400, 0); break;
            case "canvas inactive": canvas.SetActive(false); break;
        }

        // No frame runs after the change, so the list read next has to reflect it straight away.
        f.Context.Ui.Invalidate();
        var names = f.Context.Ui.DrawList().Select(d => d.Graphic.SceneObject.Name).ToArray();
        Assert.Equal(listed, names);
    }

    private static Engine.Scenes.SceneObject Image(EngineFixture f, string name, Engine.Scenes.SceneObject parent)
    {
        var o = f.Create(name, parent);
        o.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(100, 100);
        o.AddComponent<Image>();
        return o;
    }
}
