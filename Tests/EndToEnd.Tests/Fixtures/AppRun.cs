using System.Diagnostics;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>One run of the built app in a process of its own, in a given data folder.</summary>
public sealed record AppRun(int ExitCode, IReadOnlyList<string> Lines)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <param name="versionHost">The version host to use; null leaves it to the settings file, whose empty one starts the embedded server.</param>
    public static AppRun Start(string? versionHost, string dataFolder, int frames)
    {
        string[] host = versionHost is null ? [] : ["--version-host", versionHost];
        return Run([BuiltApp.Dll, "--headless", "--frames", Text(frames), "--data-path", dataFolder, .. host]);
    }

    /// <summary>A run in a window against the embedded server that saves the last of <paramref name="frames"/> frames to <paramref name="screenshot"/>.</summary>
    public static AppRun InWindow(string dataFolder, int frames, string screenshot)
    {
        var run = Run([BuiltApp.Dll, "--frames", Text(frames), "--screenshot", screenshot, "--data-path", dataFolder]);
        // A virtual display started without -noreset restarts when its last client leaves, and a window opened then finds none.
        for (int attempt = 1; attempt < 4 && run.Says("Failed to open display"); attempt++)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(500 * attempt));
            run = Run([BuiltApp.Dll, "--frames", Text(frames), "--screenshot", screenshot, "--data-path", dataFolder]);
        }
        return run;
    }

    private static AppRun Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not end within {Limit}.");
        }
        var lines = (output.Result + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new AppRun(process.ExitCode, lines);
    }

    private static string Text(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Indexes of the first line containing each of <paramref name="texts"/>, -1 where none does.</summary>
    public int[] FirstLinesOf(params string[] texts) =>
        texts.Select(t => Lines.ToList().FindIndex(l => l.Contains(t, StringComparison.Ordinal))).ToArray();

    public bool Says(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public override string ToString() => string.Join("\n", Lines);
}
