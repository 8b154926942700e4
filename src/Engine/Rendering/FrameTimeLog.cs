namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Collects frame times for the --fps-log summary. Keeps every sample so the percentile is exact;
/// at 60 frames a second an hour is a few megabytes, which a diagnostic run can afford.
/// </summary>
public sealed class FrameTimeLog
{
    private readonly List<float> _ms = new(4096);
    private double _sumMs;

    public int Count => _ms.Count;

    public void Add(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return;
        float ms = (float)(seconds * 1000.0);
        _ms.Add(ms);
        _sumMs += ms;
    }

    public void Clear()
    {
        _ms.Clear();
        _sumMs = 0;
    }

    /// <summary>Mean and 99th percentile (nearest rank) of the frames so far; zeros when there are none.</summary>
    public FrameStats Summary()
    {
        if (_ms.Count == 0) return new FrameStats(0, 0, 0);
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
        return new FrameStats(sorted.Length, _sumMs / sorted.Length, sorted[Math.Clamp(rank, 0, sorted.Length - 1)]);
    }
}
