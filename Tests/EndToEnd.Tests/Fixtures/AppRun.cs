using System.Diagnostics;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>One headless run of the built app in a process of its own, in a given data folder.</summary>
public sealed record AppRun(int ExitCode, IReadOnlyList<string> Lines)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <param name="versionHost">The version host to use; null leaves it to the settings file, whose empty one starts the embedded server.</param>
    public static AppRun Start(string? versionHost, string dataFolder, int frames)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { BuiltApp.Dll, "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-path", dataFolder })
            start.ArgumentList.Add(argument);
        if (versionHost is not null)
        {
            start.ArgumentList.Add("--version-host");
            start.ArgumentList.Add(versionHost);
        }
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

    /// <summary>Indexes of the first line containing each of <paramref name="texts"/>, -1 where none does.</summary>
    public int[] FirstLinesOf(params string[] texts) =>
        texts.Select(t => Lines.ToList().FindIndex(l => l.Contains(t, StringComparison.Ordinal))).ToArray();

    public bool Says(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public override string ToString() => string.Join("\n", Lines);
}
