/*
 * Makes listeners on UI controls throw, and checks that the control still does its work, that
 * later listeners still run, and that the exception ends up both in the fixture's Exceptions and
 * in the log under the object's name. Buttons are driven by queued taps through whole frames,
 * while the slider and the text box are driven by setting their values directly.
 */
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Controls;

public class UiHandlerFaultTests
{
    // A canvas with one button in its middle, tapped the way a finger taps.
    private static (EngineFixture Fixture, Button Button) ButtonOnScreen(string name)
    {
        var f = new EngineFixture { ExpectExceptions = true };
        var canvas = f.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var o = f.Create(name, canvas);
        o.AddComponent<RectTransform>();
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        f.Step();
        // The caller takes over the fixture and has to dispose it.
        return (f, button);
    }

    private static void Tap(EngineFixture f, Button b)
    {
        f.Context.Input.QueueTap(b.GetComponent<RectTransform>()!.WorldRect.Center);
        f.Step(3);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_by_the_button_s_name_reported_and_the_game_goes_on()
    {
        var (f, button) = ButtonOnScreen("btnBroken");
        using var _ = f;
        var heard = new List<string>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the listener that throws, so it is heard only if the failure doesn't end the
        // round of calls.
        button.OnClick.AddListener(() => heard.Add("second"));

        Tap(f, button);
        // The second tap shows that a failure doesn't unhook the listeners or leave the button
        // dead: two taps give two exceptions, two "second" entries and two counted clicks.
        Tap(f, button);

        Assert.Equal(new[] { "second", "second" }, heard);
        Assert.Equal(2, f.Exceptions.Count);
        Assert.All(f.Exceptions, e => Assert.IsType<InvalidOperationException>(e));
        Assert.Contains(f.Context.Log.Recent, l => l.Contains(" error button 'btnBroken' click handler failed: InvalidOperationException: boom"));
        Assert.Equal(2, button.ClickCount);
    }

    [Fact]
    public void A_slider_or_text_box_listener_that_throws_still_lets_the_value_change()
    {
        using var f = new EngineFixture { ExpectExceptions = true };
        var o = f.Create("sldVolume");
        // Both controls sit on one object, so their log lines share the name 'sldVolume' and only
        // the words "slider" and "inputfield" tell them apart.
        var slider = o.AddComponent<Slider>();
        var field = o.AddComponent<InputField>();
        slider.OnValueChanged.AddListener(_ => throw new ArgumentException("bad value"));
        field.OnValueChanged.AddListener(_ => throw new FormatException("bad text"));

        slider.Value = 0.5f;
        field.Text = "Mia";

        Assert.Equal((0.5f, "Mia"), (slider.Value, field.Text));
        Assert.Equal(new[] { typeof(ArgumentException), typeof(FormatException) }, f.Exceptions.Select(e => e.GetType()));
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("error slider 'sldVolume' value handler failed"));
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("error inputfield 'sldVolume' value handler failed"));
    }
}
