using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, for example: dotnet run -c Release --project Benchmarks -- --filter '*Pitch*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
