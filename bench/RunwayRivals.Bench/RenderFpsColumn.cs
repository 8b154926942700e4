/*
 * Adds a frame rate to the benchmark table by inverting the mean time of one operation, which
 * holds as frames per second only where one benchmark call draws one frame.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RunwayRivals.Bench;

// Frames per second from the mean time of one drawn frame.
public sealed class RenderFpsColumn : IColumn
{
    public string Id => nameof(RenderFpsColumn);
    public string ColumnName => "FPS";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Frames per second at the mean frame time";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var report = summary[benchmarkCase];
        // A case without results, or with a mean that cannot be divided by, shows a dash.
        if (report?.ResultStatistics is not { } stats || stats.Mean <= 0) return "-";
        // BenchmarkDotNet keeps the mean in nanoseconds: 8,000,000 ns, or 8 ms, gives 125.0.
        return (1e9 / stats.Mean).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
