using BenchmarkDotNet.Running;

// Pick benchmarks with --filter and run them in this process, for example:
//   dotnet run -c Release --project Benchmarks -- --filter '*Pitch*' --job short --inProcess
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
