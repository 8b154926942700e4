/*
 * Adds a table column that divides each case's times by those of the as-modelled case for the same
 * scene. GetValue finds that partner through SceneOf, takes wall time from the summary and
 * processor time from RenderThreadTimes, and joins the two ratios in one cell. The thread times
 * must therefore have been recorded under the same method and scene names before the table is
 * written.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RunwayRivals.Bench;

// Beside the ratio to the baseline (the plain painter on the game's scene), the ratio to the plain
// painter on the scene as modelled, in mean wall time and in the game thread's processor time.
public sealed class RenderModelledRatioColumn : IColumn
{
    /// <summary>
    /// The method's name serves both to find the case in the summary and as the key
    /// RenderBattleBench passes to RenderThreadTimes.For.
    /// </summary>
    private const string Modelled = nameof(RenderBattleBench.PlainRaylibAsModelled);

    public string Id => nameof(RenderModelledRatioColumn);
    public string ColumnName => "Ratio to modelled (game thread)";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 3;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Mean frame time over the plain painter's on the scene as modelled (the same for the game thread's processor time)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        string scene = SceneOf(benchmarkCase);
        // Scenes differ in cost, so a case is compared only within its own scene.
        var modelled = summary.BenchmarksCases.FirstOrDefault(c => c.Descriptor.WorkloadMethod.Name == Modelled && SceneOf(c) == scene);
        if (modelled == null || summary[benchmarkCase]?.ResultStatistics is not { } mine || summary[modelled]?.ResultStatistics is not { Mean: > 0 } theirs)
            return "-";
        string wall = (mine.Mean / theirs.Mean).ToString("0.00", CultureInfo.InvariantCulture);
        var a = RenderThreadTimes.Find(benchmarkCase.Descriptor.WorkloadMethod.Name, scene);
        var b = RenderThreadTimes.Find(Modelled, scene);
        // With means of 6 and 12 ms and game thread times of 3 and 9 ms the cell reads "0.50
        // (0.33)"; without usable thread times only the wall ratio is shown.
        return a != null && b is { GameThreadMs: > 0 }
            ? string.Create(CultureInfo.InvariantCulture, $"{wall} ({a.GameThreadMs / b.GameThreadMs:0.00})")
            : wall;
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    /// <summary>
    /// A run filtered to leave out the as-modelled benchmark has nothing to divide by, so the
    /// column is dropped.
    /// </summary>
    public bool IsAvailable(Summary summary) => summary.BenchmarksCases.Any(c => c.Descriptor.WorkloadMethod.Name == Modelled);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    private static string SceneOf(BenchmarkCase c) => c.Parameters.Items.FirstOrDefault(p => p.Name == "Scene")?.Value?.ToString() ?? "";
}
