/*
 * Chooses what to run from the first argument alone: a known flag starts its own harness, and
 * anything else, including no arguments, goes to BenchmarkDotNet's switcher with the arguments
 * untouched.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--stages") RunwayRivals.Bench.RenderStageProbe.Run(args[1..]);
else if (args.Length > 0 && args[0] == "--triangle-shares") RunwayRivals.Bench.RenderTriangleShares.Run(args[1..]);
else if (args.Length > 0 && args[0] == "--part-costs") RunwayRivals.Bench.RenderPartCosts.Run(args[1..]);
else if (args.Length > 0 && args[0] == "--coarse-parts") RunwayRivals.Bench.RenderCoarseParts.Run();
else if (args.Length > 0 && args[0] == "--triangle-costs") RunwayRivals.Bench.RenderTriangleCosts.Run();
else BenchmarkSwitcher.FromAssembly(typeof(RunwayRivals.Bench.SaveRecordBench).Assembly).Run(args);
