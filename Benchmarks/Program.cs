using BenchmarkDotNet.Running;

namespace Calvorinth.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project Benchmarks -- --list flat         lists the benchmarks
    // dotnet run -c Release --project Benchmarks -- --filter '*Pitch*'  runs those whose names match
    public static int Main(string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        if (summaries.Any() || args.Any(a => a is "--list" or "--help" or "-h" or "--info" or "--version")) return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
        Console.Error.WriteLine("No benchmark ran: --list flat lists their names for --filter.");
        return 1;
    }
}
