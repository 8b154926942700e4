using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Bench;

// Takes the battle frame apart for each painter: how long the paint call keeps the game's thread
// (gathering, skinning, uploads, and on a software driver the vertex work and triangle set-up of
// every draw), how long the driver then needs to finish the pixels, and what the present adds.
// A frame that paints nothing gives the cost of the clear and the present alone. Beside the times,
// the processor time of the game's thread and of all other threads (the driver's rasteriser) per
// frame, and the driver's own counts of one frame (pipeline statistics queries): vertices run
// through the vertex program, triangles, fragments shaded. Run under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/RunwayRivals.Bench -- --stages [frames] [scene] [painters]
// The painters: empty, plain (the plain painter on the game's scene), modelled (the plain painter on
// the battle as modelled), unbatch, ours and oursfine (ours with the two characters drawn fine at any size);
// named after the scene (ours or ours,plain), only those
// are drawn, in that order. RENDER_PROBE_PNG=FILE.png saves each painter's frame.
internal static class RenderStageProbe
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 400;
        string scene = args.Length > 1 ? args[1] : "battle";
        string[]? only = args.Length > 2 ? args[2].Split(',', StringSplitOptions.RemoveEmptyEntries) : null;
        RenderBenchWindow.Open();
        var context = scene switch
        {
            "reference" => RenderBenchScenes.Reference(),
            _ => RenderBenchScenes.Battle(),
        };
        // The reference frame has nothing trimmed or levelled: it is drawn as modelled already.
        var modelled = scene == "reference" ? null : RenderBenchScenes.Battle(asModelled: true);
        var fineFigures = scene == "reference" ? null : RenderBenchScenes.Battle(fineFigures: true);
        var ours = new SceneRenderer(context.Log);
        var plain = new RenderPlainPainter();
        var plainModelled = new RenderPlainPainter();
        var unbatched = new SceneRenderer(context.Log) { Batching = false };
        var all = new List<(string Name, IScenePainter Painter, EngineContext Context)>
        {
            ("empty", new EmptyPainter(), context),
            ("plain", plain, context),
            ("unbatch", unbatched, context),
            ("ours", ours, context),
        };
        if (modelled != null) all.Insert(2, ("modelled", plainModelled, modelled));
        var oursFine = new SceneRenderer(context.Log);
        if (fineFigures != null) all.Add(("oursfine", oursFine, fineFigures));
        // Named painters are drawn alone, in the order given (for a profiler, or to see what one
        // painter's frames do to the next's).
        var unknown = only?.FirstOrDefault(n => all.All(p => p.Name != n));
        if (unknown != null)
        {
            Console.Error.WriteLine($"no painter '{unknown}' for {scene}: one of {string.Join(", ", all.Select(p => p.Name))}");
            Environment.ExitCode = 2;
            modelled?.Dispose();
            fineFigures?.Dispose();
            context.Dispose();
            RenderBenchWindow.Close();
            return;
        }
        var painters = only == null ? all : only.Select(n => all.First(p => p.Name == n)).ToList();
        foreach (var (_, p, c) in painters)
            for (int i = 0; i < 30; i++) RenderBenchWindow.Frame(c, p);
        if (Environment.GetEnvironmentVariable("RENDER_PROBE_PNG") is { Length: > 0 } png)
        {
            // Each painter's frame, to hold the pictures against each other and a change of the
            // renderer against the picture before it: ours at the path given, the others beside it.
            foreach (var (name, p, c) in painters)
            {
                if (name == "empty") continue;
                RenderBenchWindow.Frame(c, p);
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, name == "ours" ? png : Path.ChangeExtension(png, null) + "-" + name + Path.GetExtension(png));
                RL.UnloadImage(image);
            }
        }

        Console.WriteLine($"// {scene} at {RenderBenchWindow.Width}x{RenderBenchWindow.Height}, {frames} frames each in rounds of 50, {RenderNativeHeap.State}, load {Load()}");
        if (modelled != null) Console.WriteLine("// modelled: the plain painter on the battle as modelled (no faces trimmed, nothing welded, every level of detail at its finest)");
        Console.WriteLine("painter  paint_ms  finish_ms  present_ms  frame_ms  (medians)  main_cpu_ms  driver_cpu_ms  (means)");
        // Interleaved rounds, so a change in the machine's load falls on every painter alike.
        var times = new Dictionary<string, List<double>[]>();
        var cpu = new Dictionary<string, (double Main, double All, int Frames)>();
        foreach (var (name, _, _) in painters)
        {
            times[name] = [new(), new(), new(), new()];
            cpu[name] = (0, 0, 0);
        }
        var process = Process.GetCurrentProcess();
        for (int round = 0; round < frames / 50; round++)
            foreach (var (name, p, c) in painters)
            {
                process.Refresh();
                double main0 = ThreadCpuMs(), all0 = process.TotalProcessorTime.TotalMilliseconds;
                for (int i = 0; i < 50; i++) Time(c, p, times[name]);
                process.Refresh();
                var sum = cpu[name];
                cpu[name] = (sum.Main + ThreadCpuMs() - main0, sum.All + process.TotalProcessorTime.TotalMilliseconds - all0, sum.Frames + 50);
            }
        foreach (var (name, _, _) in painters)
        {
            var t = times[name];
            var c = cpu[name];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-8} {Median(t[0]),8:0.00}  {Median(t[1]),9:0.00}  {Median(t[2]),10:0.00}  {Median(t[3]),8:0.00}  {c.Main / c.Frames,21:0.00}  {(c.All - c.Main) / c.Frames,13:0.00}"));
        }
        foreach (var baseline in new[] { "plain", "modelled", "oursfine" })
        {
            if (!times.ContainsKey("ours") || !times.ContainsKey(baseline)) continue;
            double Ratio(int stage) => Median(times["ours"][stage]) / Median(times[baseline][stage]);
            double cpuRatio = cpu["ours"].Main / cpu["ours"].Frames / (cpu[baseline].Main / cpu[baseline].Frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// ours / {baseline}: frame {Ratio(3):0.00}, paint {Ratio(0):0.00}, game thread {cpuRatio:0.00}"));
        }
        string modelledDraws = modelled == null ? "" : $"; modelled draws={plainModelled.DrawCalls}";
        Console.WriteLine($"// ours: {ours.LastStats}; plain draws={plain.DrawCalls}{modelledDraws}; load {Load()}");
        foreach (var (name, p, c) in painters) Console.WriteLine($"// {name}: {PipelineCounts(c, p)}");
        plain.Dispose();
        plainModelled.Dispose();
        ours.Dispose();
        oursFine.Dispose();
        unbatched.Dispose();
        modelled?.Dispose();
        fineFigures?.Dispose();
        context.Dispose();
        RenderBenchWindow.Close();
    }

    // The benchmark's frame cut in three: paint (the call returns once everything is sent), finish
    // (the driver completes the pixels), present (the swap, with the window system's copy).
    private static void Time(EngineContext context, IScenePainter painter, List<double>[] into)
    {
        long start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(new Color(14, 10, 22, 255));
        painter.Paint(context, Letterbox.Fit(RenderBenchWindow.Width, RenderBenchWindow.Height));
        Rlgl.DrawRenderBatchActive();
        long painted = Stopwatch.GetTimestamp();
        GlFinish();
        long finished = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        GlFinish();
        long presented = Stopwatch.GetTimestamp();
        into[0].Add(Stopwatch.GetElapsedTime(start, painted).TotalMilliseconds);
        into[1].Add(Stopwatch.GetElapsedTime(painted, finished).TotalMilliseconds);
        into[2].Add(Stopwatch.GetElapsedTime(finished, presented).TotalMilliseconds);
        into[3].Add(Stopwatch.GetElapsedTime(start, presented).TotalMilliseconds);
    }

    // What the driver did with one frame: vertices run through the vertex program, triangles sent,
    // triangles that entered clipping and came out of it, fragments shaded.
    private static unsafe string PipelineCounts(EngineContext context, IScenePainter painter)
    {
        var gen = (delegate* unmanaged<int, uint*, void>)GetProc("glGenQueries");
        var begin = (delegate* unmanaged<uint, uint, void>)GetProc("glBeginQuery");
        var end = (delegate* unmanaged<uint, void>)GetProc("glEndQuery");
        var get = (delegate* unmanaged<uint, uint, ulong*, void>)GetProc("glGetQueryObjectui64v");
        if (gen == null || begin == null || end == null || get == null) return "no queries";
        uint[] targets = [0x82EE, 0x82F0, 0x82EF, 0x82F6, 0x82F7, 0x82F4];
        string[] names = ["vertices", "vs_runs", "triangles", "clip_in", "clip_out", "fragments"];
        var result = new System.Text.StringBuilder();
        for (int t = 0; t < targets.Length; t++)
        {
            uint query;
            gen(1, &query);
            RL.BeginDrawing();
            RL.ClearBackground(new Color(14, 10, 22, 255));
            Rlgl.DrawRenderBatchActive();
            begin(targets[t], query);
            painter.Paint(context, Letterbox.Fit(RenderBenchWindow.Width, RenderBenchWindow.Height));
            Rlgl.DrawRenderBatchActive();
            end(targets[t]);
            RL.EndDrawing();
            ulong value;
            get(query, 0x8866, &value);
            result.Append($"{names[t]}={value} ");
        }
        return result.ToString();
    }

    private static unsafe void* GetProc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return GlxGetProcAddress(p);
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern unsafe void* GlxGetProcAddress(byte* name);

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    // The calling thread's own processor time (CLOCK_THREAD_CPUTIME_ID).
    private static double ThreadCpuMs() => ClockGetTime(3, out var ts) == 0 ? ts.Seconds * 1e3 + ts.Nanoseconds / 1e6 : 0;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec timespec);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    private sealed class EmptyPainter : IScenePainter
    {
        public void Paint(EngineContext ctx, Letterbox view) { }
    }
}
