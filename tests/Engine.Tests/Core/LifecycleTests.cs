/*
 * Records the calls a component gets from waking to being destroyed, and checks their order and
 * number while objects are hidden, shown, destroyed or extended in the middle of a frame. Probe
 * components write down their calls and can run an action in their update, which is how the tests
 * change the scene while updates are going on. The expected lists are exact, so an extra, missing
 * or reordered call fails.
 */
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Components_of_a_new_scene_wake_and_enable_then_start_before_their_first_update()
    {
        var journal = new List<string>();
        using var f = new EngineFixture(scene =>
        {
            // Both probes write to one journal, since separate lists couldn't show how the calls
            // of the two objects interleave.
            scene.Create("a").AddComponent(new Probe { Journal = journal });
            scene.Create("b").AddComponent(new Probe { Journal = journal });
        });
        f.Step();

        // Waking and enabling go object by object, but all starts come before the first update, so
        // an update can rely on the other object having started.
        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" },
            journal);
    }

    [Fact]
    public void Deactivating_disables_and_stops_updates_and_reactivating_enables_without_waking_or_starting_again()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        var probe = o.AddComponent<Probe>();
        f.Step(2);

        o.SetActive(false);
        // These three frames must leave no trace: two updates before hiding and one after showing
        // again are all that is recorded.
        f.Step(3);
        o.SetActive(true);
        f.Step();

        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update" },
            probe.Calls);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_sleeps_until_the_parent_is_shown()
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        // Hidden before the child exists, so the child's component has had no chance to wake.
        parent.SetActive(false);
        var probe = f.Create("child", parent).AddComponent<Probe>();
        f.Step(2);
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        f.Step();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.Calls);
    }

    [Fact]
    public void Destroying_another_object_during_updates_is_safe_and_it_gets_no_further_update()
    {
        using var f = new EngineFixture();
        var victimObject = f.Create("victim");
        var killer = f.Create("killer").AddComponent<Probe>();
        // The victim's object is older, but its probe is added after the killer's, and that is the
        // order the updates follow.
        var victim = victimObject.AddComponent<Probe>();
        // The killer was created first so it updates first.
        killer.OnUpdate = _ => victimObject.Destroy();
        f.Step();
        int victimUpdates = victim.Calls.Count(c => c == "Update");
        f.Step(2);

        Assert.Equal(0, victimUpdates);
        // Start is there because starts run before the frame's updates; the killer then strikes
        // before the victim's first update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" }, victim.Calls);
        Assert.True(victimObject.IsDestroyed);
    }

    [Fact]
    public void A_component_destroying_its_own_object_in_update_stops_cleanly()
    {
        using var f = new EngineFixture();
        var probe = f.Create("o").AddComponent<Probe>();
        probe.OnUpdate = p => p.SceneObject.Destroy();
        f.Step(3);

        Assert.Equal(1, probe.Calls.Count(c => c == "Update"));
        Assert.Equal(1, probe.Calls.Count(c => c == "OnDestroy"));
        // Nothing may stay registered as active once the only component is gone.
        Assert.Equal(0, f.Context.Lifecycle.ActiveCount);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_before_its_own_first_update()
    {
        using var f = new EngineFixture();
        Probe? added = null;
        var host = f.Create("host").AddComponent<Probe>();
        // `??=` adds a probe on the first update only; without it each frame would add another.
        host.OnUpdate = p => added ??= p.SceneObject.AddComponent<Probe>();
        f.Step(2);

        Assert.NotNull(added);
        // One update after two frames: the newcomer gets none in the frame that adds it, then
        // starts and updates in the next.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, added.Calls);
    }

    [Fact]
    public void A_disabled_component_misses_updates_while_its_object_stays_active()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        var probe = o.AddComponent<Probe>();
        f.Step();
        probe.Enabled = false;
        f.Step(2);

        Assert.Equal(1, probe.Calls.Count(c => c == "Update"));
        Assert.Equal("OnDisable", probe.Calls[^1]);
        // Switching off a component doesn't touch its object, so siblings and children would carry
        // on.
        Assert.True(o.ActiveInHierarchy);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_components_still_run()
    {
        using var f = new EngineFixture { ExpectExceptions = true };
        var broken = f.Create("broken").AddComponent<Probe>();
        broken.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Added after the broken one, so it would miss its update if the exception ended the loop.
        var fine = f.Create("fine").AddComponent<Probe>();
        f.Step(2);

        Assert.Equal(2, fine.Calls.Count(c => c == "Update"));
        // Two frames, two exceptions: a component that fails is called again in the next frame,
        // not switched off.
        Assert.Equal(2, f.Exceptions.Count);
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("Probe.Update on 'broken'") && l.Contains("boom"));
    }
}
