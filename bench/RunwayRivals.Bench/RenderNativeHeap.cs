using System.Runtime.InteropServices;

namespace RunwayRivals.Bench;

// Why the plain painter's frame cost 8–9 ms on its own and 13–18 ms after the scene renderer had
// drawn in the same process: the software driver bins every frame's triangles into blocks of 64 KB
// that it takes from the C heap on the game's thread while it sets them up, and gives back once the
// frame is rasterised (about 40 MB a frame for the plain painter's 73k triangles and 500 draws).
// Where those blocks land depends on what the process allocated before. Drawn first, they reuse a
// free stretch in the middle of the heap; after the scene renderer's frames they sit at its top, so
// each frame the C library hands them back to the system once the free top passes its trim limit and
// grows the heap again block by block: 35,000 brk calls and 1.2 million page faults in 400 frames
// instead of 500 and 50,000, 5–8 ms of the game thread's time a frame. The scene renderer's frames
// (12 MB of blocks) never met it.
// So every render harness fixes the heap's state as the window opens: nothing at its top is handed
// back, and blocks up to 32 MB come from the heap rather than a mapping of their own (the limit the
// C library's own adjustment reaches). Every painter then pays for its own work only, whatever was
// drawn before it; the scene renderer's frame does not change. RENDER_BENCH_HEAP=system leaves the
// heap as the C library sets it, to see the effect again.
internal static class RenderNativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    public static bool Held { get; private set; }

    public static void Hold()
    {
        if (Held || !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("RENDER_BENCH_HEAP") == "system") return;
        try
        {
            Held = MallOpt(TrimThreshold, 1 << 30) == 1 & MallOpt(MmapThreshold, 32 << 20) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            // Not the GNU C library: its allocator keeps its own ways, and the figures say so.
        }
    }

    public static string State => Held ? "heap held" : "heap as the system sets it";

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);
}
