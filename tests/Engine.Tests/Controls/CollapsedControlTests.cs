/*
 * Taps the same spot on a button at different scales, to show that a control scaled to nothing on
 * either axis gets no click while a full-size one does.
 */
using System.Numerics;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Controls;

public class CollapsedControlTests
{
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    public void A_button_takes_taps_only_while_it_covers_some_of_the_screen(float scaleX, float scaleY, bool clicked)
    {
        using var f = new EngineFixture();
        var canvas = f.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var o = f.Create("btnClose", canvas);
        o.AddComponent<RectTransform>();
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        f.Step();
        // Read before the scale changes, so the tap lands where the button was and a missing click
        // comes from the collapse, not from a moved target.
        var centre = button.GetComponent<RectTransform>()!.WorldRect.Center;

        o.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        f.Step();
        f.Context.Input.QueueTap(centre);
        f.Step(3);

        Assert.Equal(clicked ? 1 : 0, button.ClickCount);
    }
}
