using BenchmarkDotNet.Running;

namespace Calvorinth.Benchmarks;

public static class Program
{
    // Pick benchmarks with --filter and run them in this process, for example:
    //   dotnet run -c Release --project Benchmarks -- --filter '*Pitch*' --job short --inProcess
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
