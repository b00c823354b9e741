using System.Diagnostics;
using System.Globalization;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests.Window;

/// <summary>Shows a screen state in a window of its own process, as Raylib allows one window per process, and reads the screenshot.</summary>
public sealed class ScreenWindow : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-screens-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The window after <paramref name="frames"/> frames of the state, at the window's own pace.</summary>
    public ScreenshotPixels Photograph(string state, int frames = 5)
    {
        var path = Path.Combine(folder, state + ".png");
        var (exitCode, output) = Run(state, frames, path);
        // A virtual display without -noreset restarts whenever its last client leaves; a window opened in that moment finds no display.
        for (int attempt = 1; attempt < 5 && exitCode != 0 && output.Contains("Failed to open display", StringComparison.Ordinal); attempt++)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(300 * attempt));
            (exitCode, output) = Run(state, frames, path);
        }
        Assert.True(exitCode == 0, $"The window for '{state}' failed ({exitCode}): {output}");
        Assert.DoesNotContain("No font has", output);
        return new ScreenshotPixels(path);
    }

    private static (int ExitCode, string Output) Run(string state, int frames, string path)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { typeof(ScreenStates).Assembly.Location, "--state", state, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The window for '{state}' did not finish within two minutes.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
