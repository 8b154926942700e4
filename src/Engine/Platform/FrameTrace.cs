using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace RunwayRivals.Engine.Platform;

/// <summary>
/// What took the time inside one frame, for finding the frames that stall: pieces of work stamp
/// their own spans, the host stamps its stages, and a frame over the host's limit is written out
/// whole. Off, it costs one flag test per stamp. Main thread only.
/// </summary>
public static class FrameTrace
{
    // Spans shorter than this are noise next to a stalled frame and would bury the ones that matter.
    private const double ShortestMs = 0.5;
    private const int MostSpans = 64;

    private static readonly List<(string Label, double Ms)> Spans = new();
    private static int _dropped;

    public static bool Enabled { get; set; }

    /// <summary>A start stamp for <see cref="Stop"/>; 0 while off.</summary>
    public static long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Records a span begun at <paramref name="started"/> when it lasted long enough to matter.</summary>
    public static void Stop(string label, long started)
    {
        if (!Enabled || started == 0) return;
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (ms < ShortestMs) return;
        if (Spans.Count >= MostSpans)
        {
            _dropped++;
            return;
        }

        Spans.Add((label, ms));
    }

    /// <summary>The frame's spans as "label=ms" fields, then forgotten.</summary>
    public static string Take()
    {
        var text = new StringBuilder();
        foreach (var (label, ms) in Spans)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(label).Append('=').Append(ms.ToString("0.0", CultureInfo.InvariantCulture));
        }

        if (_dropped > 0) text.Append(" more=").Append(_dropped);
        Clear();
        return text.ToString();
    }

    public static void Clear()
    {
        Spans.Clear();
        _dropped = 0;
    }
}
