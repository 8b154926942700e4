using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Bench;

// The ranking ladder: 500 dressed figures one above another, the camera gliding up the ladder a
// little every frame, a culler hiding every figure out of view. Each call moves the camera, culls
// and draws and presents the frame at 540x960.
[Config(typeof(RenderBenchConfig))]
public class RenderLadderBench
{
    public const int Figures = 500;

    private EngineContext _context = null!;
    private SceneRenderer _renderer = null!;
    private RenderLadderCuller _culler = null!;
    private Engine.Cameras.VirtualCamera _camera = null!;
    private float _rank;

    [GlobalSetup]
    public void Setup()
    {
        RenderBenchWindow.Open();
        _context = RenderBenchScenes.Ladder(Figures, out var figures);
        _culler = new RenderLadderCuller(figures);
        _camera = _context.Scenes.ActiveScene!.Find("BenchCamera")!.GetComponent<Engine.Cameras.VirtualCamera>()!;
        _renderer = new SceneRenderer(_context.Log);
        _rank = 3;
        for (int i = 0; i < 3; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// ladder frame: {_renderer.LastStats}, figures shown {_culler.Shown} of {Figures}");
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
        _culler.Update(_context.Cameras.State, RenderBenchWindow.Width / (float)RenderBenchWindow.Height);
        RenderBenchWindow.Frame(_context, _renderer);
    }
}
