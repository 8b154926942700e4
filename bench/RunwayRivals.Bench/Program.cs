using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--stages") RunwayRivals.Bench.RenderStageProbe.Run(args[1..]);
else BenchmarkSwitcher.FromAssembly(typeof(RunwayRivals.Bench.SaveRecordBench).Assembly).Run(args);
