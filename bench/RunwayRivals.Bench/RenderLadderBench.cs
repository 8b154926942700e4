using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// The ranking scene of the game: 500 dressed figures on the staircase, a camera gliding up the
// ladder a little every frame and the scene's occlusion culler hiding every figure out of view.
// Each call is a whole frame: the camera moves, the engine runs a frame (animation, culling), and
// the scene is drawn and presented at 540x960.
[Config(typeof(RenderBenchConfig))]
public class RenderLadderBench
{
    private EngineContext _context = null!;
    private SceneRenderer _renderer = null!;
    private OcclusionCuller _culler = null!;
    private Engine.Cameras.VirtualCamera _camera = null!;
    private float _rank;

    [GlobalSetup]
    public void Setup()
    {
        RenderBenchWindow.Open();
        // The player waits in the middle of the ladder; the bench's camera outranks the scene's.
        _context = RenderBenchScenes.Ranking(250, 250, 1f);
        var scene = _context.Scenes.ActiveScene!;
        _camera = scene.Create("BenchCamera").AddComponent(new Engine.Cameras.VirtualCamera { Priority = 100, FieldOfView = 42 });
        _culler = OcclusionCuller.instance!;
        _renderer = new SceneRenderer(_context.Log);
        _rank = 3;
        for (int i = 0; i < 3; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// ladder frame: {_renderer.LastStats}, renderers shown {_culler.visibleCount} of {_culler.Registered.Count}");
        _renderer.Dispose();
        _context.Dispose();
        RenderBenchWindow.Close();
    }

    [Benchmark(Description = "ladder of 500 dressed figures, culled, camera moving")]
    public void Frame()
    {
        _rank += 0.02f;
        if (_rank > RankingLadder.Places - 4) _rank = 3;
        var (at, lookAt) = RenderBenchScenes.LadderView(_rank);
        _camera.Transform.Position = at;
        _camera.Transform.Rotation = Orientation.Facing(lookAt - at);
        _context.RunOneFrame(1 / 60f);
        RenderBenchWindow.Frame(_context, _renderer);
    }
}
