using System.Diagnostics;

namespace Calvorinth.Benchmarks.ColdStart;

/// <summary>The lines a started process wrote, each with the milliseconds from the start call to its arrival.</summary>
public sealed class ProcessTimeline
{
    private readonly List<(double Ms, string Line)> lines = new();

    public IReadOnlyList<(double Ms, string Line)> Lines => lines;

    /// <summary>Milliseconds from the start call to the end: the process's exit, or the arrival of the line that ended the run.</summary>
    public double TotalMs { get; private set; }

    /// <summary>
    /// Runs <c>dotnet <paramref name="arguments"/></c> until it exits or writes a line containing <paramref name="until"/>
    /// (then it is killed); fails after <paramref name="limit"/>.
    /// </summary>
    public static ProcessTimeline Run(IEnumerable<string> arguments, string? until, TimeSpan limit)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        var timeline = new ProcessTimeline();
        var reached = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            double ms = clock.Elapsed.TotalMilliseconds;
            lock (timeline.lines) timeline.lines.Add((ms, e.Data));
            if (until is not null && e.Data.Contains(until, StringComparison.Ordinal)) reached.TrySetResult(ms);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        var first = Task.WhenAny(exited, reached.Task).Wait(limit);
        if (!first) Fail(process, $"did not finish within {limit}");
        if (reached.Task.IsCompleted)
        {
            timeline.TotalMs = reached.Task.Result;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        else
        {
            timeline.TotalMs = clock.Elapsed.TotalMilliseconds;
            if (until is not null) Fail(process, $"exited with code {process.ExitCode} before writing \"{until}\"");
        }
        return timeline;
    }

    private static void Fail(Process process, string what)
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        throw new InvalidOperationException($"dotnet {string.Join(' ', process.StartInfo.ArgumentList)} {what}.");
    }
}
