using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;

namespace RunwayRivals.Bench;

// One battle frame drawn three ways in the same run: the plain raylib way (one DrawMesh per part,
// a billboard per particle: the baseline), the scene renderer with its batching switched off (one
// draw per part through the same shaders), and the scene renderer as the game uses it.
// "battle" is the game's stage with its art; "reference" a frame of the size the renderer was
// planned for (two characters, 60 crowd figures, 40 props, 300 particles); "ranking" the ladder of
// 500 dressed figures at a checkpoint arrival, confetti and the tier's fountain playing.
// Each call draws and presents the whole 3D frame at 540x960 and waits for the driver; the frame
// is held still, so both draw the same thing (skinning and particles are still rewritten every
// frame). The UI is not part of it: it costs the same either way.
[Config(typeof(RenderBenchConfig))]
public class RenderBattleBench
{
    private EngineContext _context = null!;
    private SceneRenderer _renderer = null!;
    private RenderPlainPainter _plain = null!;

    [Params("battle", "reference", "ranking")]
    public string Scene { get; set; } = "battle";

    [GlobalSetup]
    public void Setup()
    {
        RenderBenchWindow.Open();
        _context = Scene switch
        {
            "reference" => RenderBenchScenes.Reference(),
            "ranking" => RenderBenchScenes.Ranking(150, 320, 12f),
            _ => RenderBenchScenes.Battle(),
        };
        _renderer = new SceneRenderer(_context.Log);
        _plain = new RenderPlainPainter();
        for (int i = 0; i < 3; i++)
        {
            RenderBenchWindow.Frame(_context, _renderer);
            RenderBenchWindow.Frame(_context, _plain);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// batched frame: {_renderer.LastStats}");
        _renderer.Batching = false;
        RenderBenchWindow.Frame(_context, _renderer);
        Console.WriteLine($"// unbatched: {_renderer.LastStats}");
        RenderBenchWindow.Frame(_context, _plain);
        Console.WriteLine($"// plain raylib: draws={_plain.DrawCalls}");
        _plain.Dispose();
        _renderer.Dispose();
        _context.Dispose();
        RenderBenchWindow.Close();
    }

    [Benchmark(Baseline = true, Description = "plain raylib, one draw per part")]
    public void PlainRaylib() => RenderBenchWindow.Frame(_context, _plain);

    [Benchmark(Description = "scene renderer, batching off")]
    public void OneDrawPerPart()
    {
        _renderer.Batching = false;
        RenderBenchWindow.Frame(_context, _renderer);
    }

    [Benchmark(Description = "scene renderer, batched")]
    public void Batched()
    {
        _renderer.Batching = true;
        RenderBenchWindow.Frame(_context, _renderer);
    }
}
