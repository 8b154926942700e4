using System.Runtime.InteropServices;

namespace RunwayRivals.Bench;

// Processor time a drawn frame takes on the game's thread and on all the process's other threads
// (the software driver's rasteriser). The driver sets up every triangle on the game's thread, so
// that time is the frame's critical path and, unlike the wall time, hardly moves with the machine's
// load; the other threads' time is what a busy machine has to find cores for. Each benchmark case
// keeps its own sums, read by RenderThreadColumn when the summary is printed.
internal sealed class RenderThreadTimes
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    private static readonly Dictionary<string, RenderThreadTimes> Cases = new(StringComparer.Ordinal);

    private double _threadAtStart;
    private double _processAtStart;
    private double _thread;
    private double _process;
    private long _frames;

    /// <summary>The sums of one benchmark method for one scene.</summary>
    public static RenderThreadTimes For(string method, string scene)
    {
        lock (Cases)
        {
            string key = method + "/" + scene;
            if (!Cases.TryGetValue(key, out var times)) Cases[key] = times = new RenderThreadTimes();
            return times;
        }
    }

    /// <summary>The sums of a case when it was measured.</summary>
    public static RenderThreadTimes? Find(string method, string scene)
    {
        lock (Cases) return Cases.GetValueOrDefault(method + "/" + scene);
    }

    /// <summary>Milliseconds per frame on the game's thread.</summary>
    public double GameThreadMs => _frames > 0 ? _thread / _frames : 0;

    /// <summary>Milliseconds per frame on every other thread together.</summary>
    public double OtherThreadsMs => _frames > 0 ? (_process - _thread) / _frames : 0;

    /// <summary>The calling thread's processor time so far, in milliseconds.</summary>
    public static double CurrentThreadMs() => Now(ThreadClock);

    public void Begin()
    {
        _threadAtStart = Now(ThreadClock);
        _processAtStart = Now(ProcessClock);
    }

    public void End()
    {
        _thread += Now(ThreadClock) - _threadAtStart;
        _process += Now(ProcessClock) - _processAtStart;
        _frames++;
    }

    private static double Now(int clock) =>
        OperatingSystem.IsLinux() && ClockGetTime(clock, out var ts) == 0 ? ts.Seconds * 1e3 + ts.Nanoseconds / 1e6 : 0;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec timespec);
}
