/*
 * Pins down what SceneObject.Clone shares with its template and what it keeps apart. References to
 * parts inside the template must be redirected to the matching parts of the copy, references to
 * outside objects stay as they are, and lists are separate. The later tests clone live controls
 * and a sleeping template, to check that event listeners and lifecycle calls don't leak between
 * template and copies.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>A part of a template that points at other parts, at something outside, and keeps lists.</summary>
    private sealed class Wiring : Component
    {
        public Transform? Hand;
        public SceneObject? Outside;
        /// <summary>
        /// Points back at its own component, so a clone has to map references to the new parts;
        /// following them blindly would go round in circles.
        /// </summary>
        public Wiring? Self;
        public List<SceneObject> Parts = new();
        public List<int> Numbers = new();
        public int[] Fixed = { 1, 2 };
    }

    /// <summary>
    /// Builds a doll with one child and a stage that is not under it. Callers clone the doll and
    /// compare the result with the returned wiring and stage.
    /// </summary>
    private static (SceneObject Template, Wiring Wiring, SceneObject Outside) MakeTemplate(EngineFixture f)
    {
        var outside = f.Create("stage");
        var template = f.Create("doll");
        var hand = f.Create("hand", template);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        var wiring = template.AddComponent<Wiring>();
        wiring.Hand = hand.Transform;
        wiring.Outside = outside;
        wiring.Self = wiring;
        wiring.Parts.Add(hand);
        // One list holds both an inner and an outer object, so redirecting has to be decided for
        // each element, not for the list as a whole.
        wiring.Parts.Add(outside);
        wiring.Numbers.Add(7);
        return (template, wiring, outside);
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_ones_stay()
    {
        using var f = new EngineFixture();
        var (template, wiring, outside) = MakeTemplate(f);

        var copy = template.Clone();
        var copied = copy.GetComponent<Wiring>()!;
        var copiedHand = copy.Find("hand")!;

        Assert.NotSame(wiring, copied);
        Assert.Same(copiedHand.Transform, copied.Hand);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new[] { copiedHand, outside }, copied.Parts);
        Assert.Equal(new Vector3(0.5f, 1, 0), copiedHand.Transform.LocalPosition);
    }

    [Fact]
    public void Editing_a_copy_s_lists_leaves_the_template_alone()
    {
        using var f = new EngineFixture();
        var (template, wiring, _) = MakeTemplate(f);

        var copied = template.Clone().GetComponent<Wiring>()!;
        copied.Numbers.Add(8);
        // Clearing would empty the template's list too if the two shared one; the template must
        // still count 2.
        copied.Parts.Clear();

        Assert.Equal(new[] { 7 }, wiring.Numbers);
        Assert.Equal(2, wiring.Parts.Count);
    }

    [Fact]
    public void A_copy_of_a_hidden_template_under_a_shown_parent_wakes_when_shown()
    {
        using var f = new EngineFixture();
        var template = f.Create("item");
        // Hidden before the probe is added, so the template's probe never wakes and its call list
        // can be checked for being empty at the end.
        template.SetActive(false);
        var probe = template.AddComponent<Probe>();
        var list = f.Create("list");

        var copy = template.Clone(list);
        f.Step();
        // The copy takes over the template's hidden state, so it sleeps even though its parent is
        // shown.
        Assert.Empty(copy.GetComponent<Probe>()!.Calls);
        copy.SetActive(true);
        f.Step();

        Assert.Same(list, copy.Parent);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, copy.GetComponent<Probe>()!.Calls);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void Each_copy_of_a_button_answers_its_own_clicks_and_keeps_the_template_s_wiring()
    {
        using var f = new EngineFixture();
        var template = f.Create("btnItem");
        int templateWiring = 0;
        // Added before cloning, so both copies carry this listener; the ones added later belong to
        // one copy each.
        template.AddComponent<Button>().OnClick.AddListener(() => templateWiring++);
        var first = template.Clone().GetComponent<Button>()!;
        var second = template.Clone().GetComponent<Button>()!;
        var clicks = new List<string>();
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));

        first.Click();

        Assert.Equal(new[] { "first" }, clicks);
        // Only the first copy was clicked, so the inherited listener ran once. The template's own
        // count of 1 below shows that listeners added to the copies didn't reach it.
        Assert.Equal(1, templateWiring);
        Assert.Equal(1, template.GetComponent<Button>()!.OnClick.Count);
    }

    [Fact]
    public void Each_copy_of_a_slider_or_text_box_reports_its_own_changes()
    {
        using var f = new EngineFixture();
        var template = f.Create("settings");
        template.AddComponent<Slider>();
        template.AddComponent<InputField>();
        var first = template.Clone();
        var second = template.Clone();
        var seen = new List<string>();
        first.GetComponent<Slider>()!.OnValueChanged.AddListener(v => seen.Add($"first slider {v}"));
        second.GetComponent<Slider>()!.OnValueChanged.AddListener(v => seen.Add($"second slider {v}"));
        first.GetComponent<InputField>()!.OnValueChanged.AddListener(t => seen.Add($"first text {t}"));
        second.GetComponent<InputField>()!.OnValueChanged.AddListener(t => seen.Add($"second text {t}"));

        // Changing the slider of one copy and the text of the other would leave extra entries in
        // `seen` if the copies shared their events.
        second.GetComponent<Slider>()!.Value = 0.5f;
        first.GetComponent<InputField>()!.Text = "Mia";

        Assert.Equal(new[] { "second slider 0.5", "first text Mia" }, seen);
    }
}
