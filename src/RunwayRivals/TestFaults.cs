using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals;

// Faults the save tests put into a real run, at points of the game's own progress so that a failing
// run can be replayed from its seed. Read from RUNWAY_RIVALS_TEST_FAULTS, items separated by ';':
//   kill-at-line=N   kill -9 itself when the N-th log line is written (mid-frame, before its save)
//   term-at-line=N   send itself SIGTERM at the N-th log line
//   kill-in-save=N   kill -9 itself halfway through writing the N-th preference file
//   full-disk=A-B    preference writes fail for want of room from A to B seconds of game time
// Players never set it; without it nothing here is in the way.
public sealed class TestFaults : IPreferenceFiles
{
    public const string Variable = "RUNWAY_RIVALS_TEST_FAULTS";

    private const int SigTerm = 15;

    private readonly string _plan;
    private int? _killAtLine;
    private int? _termAtLine;
    private int? _killInSave;
    private double _fullFrom = double.PositiveInfinity;
    private double _fullTo = double.NegativeInfinity;
    private int _lines;
    private int _saves;

    private TestFaults(string plan) => _plan = plan;

    // The game's clock, once the store has it.
    public Func<double> Clock { get; set; } = () => 0;

    public static TestFaults? FromEnvironment()
    {
        string? plan = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(plan))
        {
            return null;
        }

        try
        {
            return Parse(plan);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            throw new LaunchRefusedException($"{Variable} '{plan}' cannot be read: {e.Message}", ExitCodes.BadCommandLine);
        }
    }

    private static TestFaults Parse(string plan)
    {
        var faults = new TestFaults(plan);
        foreach (var item in plan.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (name, value) = item.IndexOf('=') is int eq and > 0 ? (item[..eq], item[(eq + 1)..]) : (item, "");
            switch (name)
            {
                case "kill-at-line": faults._killAtLine = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "term-at-line": faults._termAtLine = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "kill-in-save": faults._killInSave = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "full-disk":
                    var ends = value.Split('-');
                    faults._fullFrom = double.Parse(ends[0], CultureInfo.InvariantCulture);
                    faults._fullTo = double.Parse(ends[1], CultureInfo.InvariantCulture);
                    break;
                default: throw new ArgumentException($"unknown fault '{item}'");
            }
        }

        return faults;
    }

    public void Watch(GameLog log)
    {
        log.Info($"test faults {_plan}");
        log.LineWritten += line =>
        {
            int n = Interlocked.Increment(ref _lines);
            if (n == _killAtLine)
            {
                Process.GetCurrentProcess().Kill();
            }

            if (n == _termAtLine)
            {
                _ = Kill(Environment.ProcessId, SigTerm);
            }
        };
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void Write(string path, byte[] bytes)
    {
        int n = ++_saves;
        if (n == _killInSave)
        {
            // What a kill in the middle of the write leaves: half a temporary file, the old file whole.
            File.WriteAllBytes(Path.GetFullPath(path) + ".tmp", bytes[..(bytes.Length / 2)]);
            Process.GetCurrentProcess().Kill();
        }

        double now = Clock();
        if (now >= _fullFrom && now < _fullTo)
        {
            throw new IOException($"No space left on device : '{path}.tmp'");
        }

        AtomicFile.Write(path, bytes);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
