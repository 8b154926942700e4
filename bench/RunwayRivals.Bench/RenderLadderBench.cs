using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// The ranking ladder: 500 dressed figures one above another, the camera gliding up the ladder a
// little every frame and the game's occlusion culler hiding every renderer out of view. Each call
// is a whole frame: the camera moves, the engine runs a frame (animation, culling), and the scene
// is drawn and presented at 540x960.
[Config(typeof(RenderBenchConfig))]
public class RenderLadderBench
{
    public const int Figures = 500;

    private EngineContext _context = null!;
    private SceneRenderer _renderer = null!;
    private OcclusionCuller _culler = null!;
    private Engine.Cameras.VirtualCamera _camera = null!;
    private float _rank;

    [GlobalSetup]
    public void Setup()
    {
        RenderBenchWindow.Open();
        _context = RenderBenchScenes.Ladder(Figures, out _);
        var scene = _context.Scenes.ActiveScene!;
        _camera = scene.Find("BenchCamera")!.GetComponent<Engine.Cameras.VirtualCamera>()!;
        _culler = scene.Create("Culler").AddComponent<OcclusionCuller>();
        var renderers = new List<Renderer>();
        scene.Find("World")!.GetComponentsInChildren(renderers);
        foreach (var r in renderers) _culler.Register(r);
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
        if (_rank > Figures - 4) _rank = 3;
        var (at, lookAt) = RenderBenchScenes.LadderView(_rank);
        _camera.Transform.Position = at;
        _camera.Transform.Rotation = Orientation.Facing(lookAt - at);
        _context.RunOneFrame(1 / 60f);
        RenderBenchWindow.Frame(_context, _renderer);
    }
}
