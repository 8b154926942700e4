using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;

namespace RunwayRivals.Bench;

// One battle frame drawn four ways in the same run: the plain raylib way (one DrawMesh per part,
// a billboard per particle: the baseline), the same on the battle as modelled (the stage with every
// face and vertex it was made with, every crowd block and judge at its finest version: what a game
// without the scene renderer's preparations would send), the scene renderer with its batching
// switched off (one draw per part through the same shaders), and the scene renderer as the game
// uses it. The other scenes have nothing trimmed or levelled: their modelled case draws them as they are.
// "battle" is the game's stage with its art; "reference" a frame of the size the renderer was
// planned for (two characters, 60 crowd figures, 40 props, 300 particles); "ranking" the ladder of
// 500 dressed figures at a checkpoint arrival, confetti and the tier's fountain playing.
// Each call draws and presents the whole 3D frame at 540x960 and waits for the driver; the frame
// is held still, so both draw the same thing (skinning and particles are still rewritten every
// frame). The UI is not part of it: it costs the same either way.
// Beside the wall time, two columns of processor time per frame: the game's thread (where the
// driver sets up every triangle: the frame's critical path, which the machine's load moves little)
// and the driver's other threads; the clock is read the same way around every painter's frame.
[Config(typeof(RenderBenchConfig))]
public class RenderBattleBench
{
    private EngineContext _context = null!;
    private EngineContext _modelled = null!;
    private SceneRenderer _renderer = null!;
    private RenderPlainPainter _plain = null!;
    private RenderPlainPainter _plainModelled = null!;
    private RenderThreadTimes _plainTimes = null!;
    private RenderThreadTimes _modelledTimes = null!;
    private RenderThreadTimes _lonelyTimes = null!;
    private RenderThreadTimes _batchedTimes = null!;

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
        _modelled = Scene == "battle" ? RenderBenchScenes.Battle(asModelled: true) : _context;
        _renderer = new SceneRenderer(_context.Log);
        _plain = new RenderPlainPainter();
        _plainModelled = new RenderPlainPainter();
        _plainTimes = RenderThreadTimes.For(nameof(PlainRaylib), Scene);
        _modelledTimes = RenderThreadTimes.For(nameof(PlainRaylibAsModelled), Scene);
        _lonelyTimes = RenderThreadTimes.For(nameof(OneDrawPerPart), Scene);
        _batchedTimes = RenderThreadTimes.For(nameof(Batched), Scene);
        for (int i = 0; i < 3; i++)
        {
            RenderBenchWindow.Frame(_context, _renderer);
            RenderBenchWindow.Frame(_context, _plain);
            RenderBenchWindow.Frame(_modelled, _plainModelled);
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
        RenderBenchWindow.Frame(_modelled, _plainModelled);
        Console.WriteLine($"// plain raylib, as modelled: draws={_plainModelled.DrawCalls}; {RenderNativeHeap.State}");
        _plain.Dispose();
        _plainModelled.Dispose();
        if (!ReferenceEquals(_modelled, _context)) _modelled.Dispose();
        _renderer.Dispose();
        _context.Dispose();
        RenderBenchWindow.Close();
    }

    [Benchmark(Baseline = true, Description = "plain raylib, one draw per part")]
    public void PlainRaylib()
    {
        _plainTimes.Begin();
        RenderBenchWindow.Frame(_context, _plain);
        _plainTimes.End();
    }

    [Benchmark(Description = "plain raylib, the scene as modelled")]
    public void PlainRaylibAsModelled()
    {
        _modelledTimes.Begin();
        RenderBenchWindow.Frame(_modelled, _plainModelled);
        _modelledTimes.End();
    }

    [Benchmark(Description = "scene renderer, batching off")]
    public void OneDrawPerPart()
    {
        _renderer.Batching = false;
        _lonelyTimes.Begin();
        RenderBenchWindow.Frame(_context, _renderer);
        _lonelyTimes.End();
    }

    [Benchmark(Description = "scene renderer, batched")]
    public void Batched()
    {
        _renderer.Batching = true;
        _batchedTimes.Begin();
        RenderBenchWindow.Frame(_context, _renderer);
        _batchedTimes.End();
    }
}
