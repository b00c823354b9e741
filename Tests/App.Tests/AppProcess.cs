/*
 * Runs the app through the dotnet host and collects its exit code and text for the tests. Start
 * launches it and begins reading both output streams; a test may then send signals, and
 * WaitForExit returns the result or kills the process at the limit. Run joins these steps for
 * tests that need nothing in between.
 */
using System.Diagnostics;

namespace Calvorinth.App.Tests;

/// <summary>The built app in a process of its own, started as a user would start it.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;

    private AppProcess(Process process)
    {
        this.process = process;
        // Both streams are read from the start, because a child that fills a pipe nobody reads
        // would block and never exit.
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Calvorinth.dll");

    /// <summary>Starts the app; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static AppProcess Start(string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits this process's variables, so leaving one out of the dictionary
            // would not unset it; a null value does.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new AppProcess(Process.Start(start)!);
    }

    public static (int ExitCode, string Output) Run(TimeSpan limit, params string[] args) => Start(args).WaitForExit(limit);

    public int Id => process.Id;

    /// <summary>Sends a signal by its name, as <c>kill -s NAME</c> does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // This waits for the kill command, not for the app's reaction; call WaitForExit for that.
        kill.WaitForExit();
    }

    public (int ExitCode, string Output) WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not exit within {limit}.");
        }
        // The text is standard output followed by standard error, not the order in which lines
        // were written.
        return (process.ExitCode, output.Result + error.Result);
    }

    public void Dispose()
    {
        // A test that fails midway would otherwise leave the app running and holding its data
        // folder.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
