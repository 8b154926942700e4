/*
 * Checks how scenes are loaded over several frames, replaced and torn down. Each test registers
 * scenes by build index and name with a callback that fills them, asks for a load, then steps the
 * engine by hand with RunOneFrame, which is what moves the load forward. LoadSeconds sets how long
 * a load takes; with the half second from TwoScenes, 40 frames of 1/60 s are enough to finish one.
 * The callbacks add to a list, so a test can tell a scene that was really opened from one only
 * requested.
 */
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// The indices 1 and 5 leave a gap, so a lookup by index cannot pass by using the order of
    /// registration. The caller disposes the context.
    /// </summary>
    private static EngineContext TwoScenes(List<string> built)
    {
        var context = new EngineContext(new EngineOptions { Random = new SeededRandom(1) });
        context.Scenes.Register(1, "GamePlay", s => { built.Add("GamePlay"); s.Create("level"); });
        context.Scenes.Register(5, "Wardrobe", s => { built.Add("Wardrobe"); s.Create("rack"); });
        context.Scenes.LoadSeconds = _ => 0.5f;
        return context;
    }

    [Fact]
    public void A_held_load_climbs_to_ninety_percent_and_waits_there_until_allowed()
    {
        var built = new List<string>();
        using var context = TwoScenes(built);
        var op = context.Scenes.LoadSceneAsync("Wardrobe");
        op.AllowSceneActivation = false;

        // 15 frames are 0.25 s, half of the load time, hence the middle range.
        for (int i = 0; i < 15; i++) context.RunOneFrame(1 / 60f);
        Assert.InRange(op.Progress, 0.3f, 0.6f);
        // Two more seconds go far past the load time, yet progress stops at 0.9 and the scene's
        // callback has not run.
        for (int i = 0; i < 120; i++) context.RunOneFrame(1 / 60f);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Empty(built);

        op.AllowSceneActivation = true;
        context.RunOneFrame(1 / 60f);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Wardrobe", context.Scenes.ActiveScene!.Name);
        Assert.Equal(5, context.Scenes.ActiveScene.BuildIndex);
        Assert.Contains(context.Log.Recent, l => l.EndsWith(" scene Wardrobe"));
    }

    [Fact]
    public void Loading_by_position_opens_the_scene_at_that_place_in_the_list()
    {
        var built = new List<string>();
        using var context = TwoScenes(built);

        context.Scenes.LoadScene(5);
        for (int i = 0; i < 40; i++) context.RunOneFrame(1 / 60f);

        Assert.Equal(new[] { "Wardrobe" }, built);
        // An unknown index or name throws at the call itself, not in a later frame.
        Assert.Throws<ArgumentException>(() => context.Scenes.LoadScene(3));
        Assert.Throws<ArgumentException>(() => context.Scenes.LoadScene("Nowhere"));
    }

    /// <summary>
    /// With 0 both loads are requested in the same frame; with 6 the older one is 0.1 s ahead and
    /// would be ready first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Of_two_loads_the_newer_one_opens_even_when_the_older_is_ready_first(int framesBetween)
    {
        var built = new List<string>();
        using var context = TwoScenes(built);

        var first = context.Scenes.LoadScene("GamePlay");
        for (int i = 0; i < framesBetween; i++) context.RunOneFrame(1 / 60f);
        var second = context.Scenes.LoadScene("Wardrobe");
        for (int i = 0; i < 40; i++) context.RunOneFrame(1 / 60f);

        // The cancelled load must not even build its scene, or its objects would appear briefly.
        Assert.Equal(new[] { "Wardrobe" }, built);
        Assert.True(first.Cancelled);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Objects_kept_across_loads_live_on_and_the_rest_of_the_old_scene_is_destroyed()
    {
        var built = new List<string>();
        using var context = TwoScenes(built);
        context.Scenes.LoadScene("GamePlay");
        for (int i = 0; i < 40; i++) context.RunOneFrame(1 / 60f);
        var scene = context.Scenes.ActiveScene!;
        var keeper = scene.Create("music");
        var kept = keeper.AddComponent<Probe>();
        context.Scenes.KeepAcrossLoads(keeper);
        // A second probe on an object that is not kept shows the opposite fate.
        var goner = scene.Find("level")!.AddComponent<Probe>();
        var unloaded = new List<string>();
        context.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        context.RunOneFrame(1 / 60f);

        context.Scenes.LoadScene("Wardrobe");
        for (int i = 0; i < 40; i++) context.RunOneFrame(1 / 60f);

        Assert.Equal("Wardrobe", context.Scenes.ActiveScene!.Name);
        Assert.Equal(new[] { "GamePlay" }, unloaded);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        // A single Awake shows that the object was carried over rather than made again; a last
        // call of Update shows it still runs.
        Assert.Equal(1, kept.Calls.Count(c => c == "Awake"));
        Assert.Equal("Update", kept.Calls[^1]);
        Assert.Equal("OnDestroy", goner.Calls[^1]);
        Assert.Null(context.Scenes.ActiveScene.Find("level"));
    }

    [Fact]
    public void A_scene_opened_in_a_frame_has_started_by_the_end_of_that_frame_and_updates_from_the_next()
    {
        // The host draws after the frame: a scene drawn unstarted showed for a frame as it was built,
        // and its first started frame planned the whole view again.
        using var context = new EngineContext(new EngineOptions { Random = new SeededRandom(1) });
        Probe? probe = null;
        context.Scenes.Register(1, "GamePlay", s => probe = s.Create("level").AddComponent<Probe>());
        // With no load time, the request, the opening and Start all have to fit in one frame.
        context.Scenes.LoadSeconds = _ => 0;
        var op = context.Scenes.LoadScene("GamePlay");
        bool startedWhenFrameEnded = false;
        // Sampled inside FrameEnded, since a check after RunOneFrame could not tell whether Start
        // came before that event. Testing IsDone first keeps the probe from being read before the
        // scene is built.
        context.FrameEnded += () => startedWhenFrameEnded |= op.IsDone && probe!.Calls.Contains("Start");

        context.RunOneFrame(1 / 60f);

        Assert.True(op.IsDone);
        Assert.True(startedWhenFrameEnded);
        // The exact list also proves that no Update runs in the opening frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, probe!.Calls);
        context.RunOneFrame(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.Calls);
    }
}
