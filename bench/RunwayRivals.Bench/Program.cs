using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(RunwayRivals.Bench.SaveRecordBench).Assembly).Run(args);
