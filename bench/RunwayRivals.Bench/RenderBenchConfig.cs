using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace RunwayRivals.Bench;

// Render benchmarks run in the benchmark's own process (they need its window) and report frames
// per second beside the mean frame time, what a frame allocates, and where measured the processor
// time of a frame on the game's thread and on the driver's.
public sealed class RenderBenchConfig : ManualConfig
{
    public RenderBenchConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(4).WithIterationCount(12));
        AddColumn(StatisticColumn.P95);
        // A frame should allocate nothing once the scene's buffers exist.
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(new RenderFpsColumn());
        AddColumn(new RenderThreadColumn(gameThread: true), new RenderThreadColumn(gameThread: false), new RenderModelledRatioColumn());
    }
}
