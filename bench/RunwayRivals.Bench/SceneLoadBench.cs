using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// A later load of each scene, as a bot meets it: the transit scene is up (its own load and the
// teardown of the scene before it are not counted), then the frame that builds the scene and the
// frame that starts it. Unwatched is a headless run; watched builds all a window would show, its
// drawing and the upload of meshes left out: on the ladder the figures in view as the climb
// starts, while the rest of the climb's path is built over the frames after these two and counts
// in the climb's own frames. The first load of a process is in the warm-up; every later load,
// watched or not, must stay within 100 ms.
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(15)]
[InvocationCount(1)]
public class SceneLoadBench
{
    private EngineContext _context = null!;

    [Params(SceneList.GamePlay, SceneList.Ranking, SceneList.CustomShape)]
    public string Scene { get; set; } = SceneList.GamePlay;

    [Params(false, true)]
    public bool Watched { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameServices.Reset();
        GameServices.ProbeUrl = "";
        GameServices.RemoteConfigUrl = "";
        var prefs = new PreferenceStore();
        prefs.SetInt(AdsController.SHOW_GDPR, 1);
        _context = new EngineContext(new EngineOptions
        {
            Random = new SeededRandom(1),
            Clock = elapsed => new FakeClock(new DateTime(2026, 12, 24, 9, 0, 0), elapsed),
            Preferences = prefs,
            Headless = true,
            SimulateVisuals = Watched,
        });
        _context.Scenes.LoadSeconds = _ => 0;
        GameBoot.Launch(_context);
        RunUntilOpen(SceneList.GamePlay, 20);
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    [IterationSetup]
    public void OpenTransit()
    {
        // Both flags up: the transit waits for its button, so the load below is the only one.
        var data = DataUserIngame.gameData;
        data.userLevel = 5;
        data.isRanking = true;
        data.isBonus = true;
        DataUserIngame.SaveGame();
        _context.Scenes.LoadScene(SceneList.Transit);
        RunUntilOpen(SceneList.Transit, 5);
        _context.RunOneFrame(1 / 60f);
    }

    [Benchmark(Description = "a later scene load (ms per load)")]
    public void Load()
    {
        // A climb from low on the ladder past a checkpoint: the visit of the most work.
        var data = DataUserIngame.gameData;
        data.isRanking = Scene == SceneList.Ranking;
        data.isBonus = Scene == SceneList.CustomShape;
        data.LocationAfter = 40;
        data.intStar = 160;
        // The new scene reads the save afresh: what is not stored here is not its visit.
        DataUserIngame.SaveGame();
        _context.Scenes.LoadScene(Scene);
        RunUntilOpen(Scene, 5);
        _context.RunOneFrame(1 / 60f);
    }

    private void RunUntilOpen(string scene, double seconds)
    {
        for (int i = 0; i < seconds * 60 && _context.Scenes.ActiveScene?.Name != scene; i++)
        {
            _context.RunOneFrame(1 / 60f);
        }

        if (_context.Scenes.ActiveScene?.Name != scene)
        {
            throw new InvalidOperationException($"'{scene}' did not open; the scene is {_context.Scenes.ActiveScene?.Name}");
        }
    }
}
