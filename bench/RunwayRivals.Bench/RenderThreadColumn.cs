/*
 * Fills two columns of BenchmarkDotNet's summary table from the sums that RenderThreadTimes keeps
 * in static memory, so the frames must be measured in the process that prints the table. The
 * constructor's flag fixes which of the two columns an instance is. For each cell GetValue looks
 * the case up through TimesOf and formats what it finds.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RunwayRivals.Bench;

// A column of RenderThreadTimes: processor milliseconds per frame on the game's thread, or on the
// driver's threads (all the others), with the game thread's time as a ratio of the baseline's.
public sealed class RenderThreadColumn : IColumn
{
    private readonly bool _gameThread;

    public RenderThreadColumn(bool gameThread) => _gameThread = gameThread;

    /// <summary>
    /// Both instances share one type, so the suffix is what tells their ids apart.
    /// </summary>
    public string Id => nameof(RenderThreadColumn) + (_gameThread ? "Game" : "Driver");
    public string ColumnName => _gameThread ? "Game thread" : "Driver threads";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => _gameThread ? 1 : 2;
    /// <summary>
    /// A cell may hold a dash or a ratio in brackets, not a bare number.
    /// </summary>
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => _gameThread
        ? "Processor ms per frame on the game's thread, where the driver sets up every triangle (ratio to the baseline's)"
        : "Processor ms per frame on all other threads together (the driver's rasteriser)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var times = TimesOf(benchmarkCase);
        if (times == null) return "-";
        if (!_gameThread) return times.OtherThreadsMs.ToString("0.00", CultureInfo.InvariantCulture);
        string value = times.GameThreadMs.ToString("0.00", CultureInfo.InvariantCulture);
        // The baseline comes from the case's own logical group. A case at 6.00 ms against a
        // baseline of 8.00 reads "6.00 (0.75)"; with no baseline, or one whose time is 0, the
        // ratio is left out, which also avoids dividing by zero.
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        var baseTimes = baseline == null ? null : TimesOf(baseline);
        return baseTimes is { GameThreadMs: > 0 }
            ? string.Create(CultureInfo.InvariantCulture, $"{value} ({times.GameThreadMs / baseTimes.GameThreadMs:0.00})")
            : value;
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    private static RenderThreadTimes? TimesOf(BenchmarkCase c)
    {
        // Must give the same text as the scene passed to RenderThreadTimes.For, as the lookup key
        // is ordinal; a mismatch shows as a dash.
        string scene = c.Parameters.Items.FirstOrDefault(p => p.Name == "Scene")?.Value?.ToString() ?? "";
        return RenderThreadTimes.Find(c.Descriptor.WorkloadMethod.Name, scene);
    }
}
