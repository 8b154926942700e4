using System.Globalization;

namespace RunwayRivals.Engine.Rendering;

/// <summary>A summary of measured frame times.</summary>
public readonly record struct FrameStats(int Frames, double MeanMs, double P99Ms)
{
    /// <summary>Fields for the log's fps line: "frames=N mean_ms=X p99_ms=Y".</summary>
    public string ToLogFields() => string.Create(CultureInfo.InvariantCulture, $"frames={Frames} mean_ms={MeanMs:0.00} p99_ms={P99Ms:0.00}");

    public override string ToString() => ToLogFields();
}
