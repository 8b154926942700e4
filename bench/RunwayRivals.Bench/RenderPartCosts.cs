using System.Globalization;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Bench;

// What each part of the battle frame costs our renderer: the frame drawn whole, and with each part
// of the stage (and each character) hidden in turn, all in interleaved rounds of 50 frames in one
// process, so the machine's load falls on every case alike. A part's cost is the whole frame's
// game-thread time less the time without it. Hiding goes by the renderers' own switch, each put
// back as it was, so the levels of detail shown stay as they are. With a part's name after the
// frames, that part alone is taken apart, by the objects under it down to the given depth
// (Gates: each gate; Gates 2: each gate's versions and halo). Run under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/RunwayRivals.Bench -- --part-costs [frames] [part [depth]]
internal static class RenderPartCosts
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 400;
        string? within = args.Length > 1 ? args[1] : null;
        int depth = args.Length > 2 && int.TryParse(args[2], out int d) ? d : 1;
        RenderBenchWindow.Open();
        var context = RenderBenchScenes.Battle();
        var ours = new SceneRenderer(context.Log);
        var parts = new SortedDictionary<string, List<Renderer>>(StringComparer.Ordinal);
        foreach (var r in context.Renderers.All)
        {
            if (!r.Visible || !r.IsActiveAndEnabled) continue;
            var name = Part(r, within, depth);
            if (name == null) continue;
            if (!parts.TryGetValue(name, out var list)) parts[name] = list = new List<Renderer>();
            list.Add(r);
        }
        var cases = new List<(string Name, List<Renderer> Hidden)> { ("all", []) };
        cases.AddRange(parts.Select(p => (p.Key, p.Value)));
        // The whole frame once more: how far two cases that draw the same differ, the figures' noise.
        cases.Add(("all, again", []));
        var cpu = cases.ToDictionary(c => c.Name, _ => new List<double>());
        var frame = cases.ToDictionary(c => c.Name, _ => new List<double>());
        var triangles = new Dictionary<string, int>();
        for (int i = 0; i < 30; i++) RenderBenchWindow.Frame(context, ours);
        Console.WriteLine($"// battle at {RenderBenchWindow.Width}x{RenderBenchWindow.Height}, ours with each part hidden in turn, {frames} frames each in rounds of 50, {RenderNativeHeap.State}, load {Load()}");
        for (int round = 0; round < Math.Max(1, frames / 50); round++)
            foreach (var (name, hidden) in cases)
            {
                foreach (var r in hidden) r.Visible = false;
                // The first frames after a change plan the static batches again: not what the part costs.
                for (int i = 0; i < 3; i++) RenderBenchWindow.Frame(context, ours);
                triangles[name] = ours.LastStats.Triangles;
                for (int i = 0; i < 50; i++)
                {
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    double t0 = RenderThreadTimes.CurrentThreadMs();
                    RenderBenchWindow.Frame(context, ours);
                    cpu[name].Add(RenderThreadTimes.CurrentThreadMs() - t0);
                    frame[name].Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                foreach (var r in hidden) r.Visible = true;
            }

        double allCpu = cpu["all"].Average(), allFrame = Median(frame["all"]);
        Console.WriteLine("part                      triangles_sent  game_thread_ms  its_cost_ms  frame_ms  its_cost_ms  (game thread: means; frame: medians)");
        foreach (var (name, _) in cases)
        {
            double c = cpu[name].Average(), fr = Median(frame[name]);
            string sent = name == "all" ? triangles[name].ToString(CultureInfo.InvariantCulture) : $"-{triangles["all"] - triangles[name]}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-25} {sent,14} {c,15:0.00} {(name == "all" ? c : allCpu - c),12:0.00} {fr,9:0.00} {(name == "all" ? fr : allFrame - fr),12:0.00}"));
        }
        Console.WriteLine($"// load {Load()}");
        ours.Dispose();
        context.Dispose();
        RenderBenchWindow.Close();
    }

    // The stage's part a renderer belongs to (its child of "Stage"), a character by her own root;
    // inside the part taken apart, the path of its objects down to the depth asked (null: another part).
    private static string? Part(Renderer r, string? within, int depth)
    {
        var names = new List<string>();
        for (var o = r.SceneObject; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        int stage = names.IndexOf("Stage");
        int at = stage >= 0 && stage + 1 < names.Count ? stage + 1 : names.Count > 1 ? 1 : 0;
        if (within == null) return names[at];
        if (names[at] != within) return null;
        return string.Join("/", names.Skip(at).Take(depth + 1));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
