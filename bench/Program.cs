using BenchmarkDotNet.Running;

// Run everything: dotnet run -c Release --project bench -- --filter '*'
// Plain side-by-side runs (renderer, physics) print their own ratios: dotnet run -c Release --project bench -- NAME
if (args.Length > 0 && RescueDrive.Bench.PlainRuns.TryRun(args[0], args.Skip(1).ToArray())) return;
BenchmarkSwitcher.FromAssembly(typeof(RescueDrive.Bench.FrameLoopBench).Assembly).Run(args);
