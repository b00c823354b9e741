using System.Globalization;

namespace Calvorinth.Benchmarks.Processes;

/// <summary>
/// Whole-process runs of a floor program and of the app, one after the other in each iteration, so that both meet
/// the same load; the medians of wall and processor time and their ratios are printed at the end.
/// </summary>
internal sealed class SideBySide
{
    private readonly List<(double Wall, double Cpu)> floor = new(), app = new();

    /// <summary>Runs the floor, then the app; each gives its wall milliseconds.</summary>
    public void Run(Func<double> floorRun, Func<double> appRun)
    {
        floor.Add(Measure(floorRun));
        app.Add(Measure(appRun));
    }

    public string Describe(string floorName, string appName)
    {
        if (floor.Count == 0) return "// No runs.";
        double floorWall = Median(floor, r => r.Wall), appWall = Median(app, r => r.Wall);
        double floorCpu = Median(floor, r => r.Cpu), appCpu = Median(app, r => r.Cpu);
        return string.Create(CultureInfo.InvariantCulture, $"""
            // Medians of {floor.Count} alternating runs:
            //   {floorName}: {floorWall:0} ms, CPU {floorCpu:0} ms
            //   {appName}: {appWall:0} ms, CPU {appCpu:0} ms
            //   ratio: {appWall / floorWall:0.00}x wall, {appCpu / floorCpu:0.00}x CPU
            """);
    }

    private static (double Wall, double Cpu) Measure(Func<double> run)
    {
        double wall = 0;
        double cpu = ChildProcessCpu.MillisecondsOf(() => wall = run());
        return (wall, cpu);
    }

    private static double Median(List<(double Wall, double Cpu)> runs, Func<(double Wall, double Cpu), double> value)
    {
        var sorted = runs.Select(value).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
