using System.Diagnostics;

namespace RunwayRivals.Game;

// The wall-clock time one frame may spend on work made ahead (the item icons, the battle scene's
// art), shared by everyone doing it, so that their sum, not each of them, stays inside what a
// smooth frame can give. The first piece of a frame always may start, so the work moves on.
public sealed class StartupFrameBudget
{
    // The milliseconds a frame may spend in all: with the start-up screen's own drawing a frame
    // stays near 60 a second.
    public const double DefaultFrameMs = 9;

    private long _frame = -1;
    private double _spentMs;

    public static StartupFrameBudget Shared { get; } = new();

    public double FrameMs { get; set; } = DefaultFrameMs;

    // What the pieces' start stamps are read against. A test gives its own, so that a pause of a
    // busy machine between a piece's end and this reading does not count as the piece's work.
    public Func<long> Timestamp { get; init; } = Stopwatch.GetTimestamp;

    public bool MayStart(long frame) => frame != _frame || _spentMs < FrameMs;

    /// <summary>
    /// Whether a piece expected to take <paramref name="expectedMs"/> may start: the frame's first
    /// always may; a later one only when it would end inside the frame's time.
    /// </summary>
    public bool MayStart(long frame, double expectedMs) => frame != _frame || (_spentMs < FrameMs && _spentMs + expectedMs <= FrameMs);

    public void Spent(long frame, long startedTimestamp)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _spentMs = 0;
        }

        _spentMs += Stopwatch.GetElapsedTime(startedTimestamp, Timestamp()).TotalMilliseconds;
    }
}
