using System.Diagnostics;
using Calvorinth.UI.Tests.Window;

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
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { typeof(ScreenStates).Assembly.Location, "--state", state, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The window for '{state}' did not finish within two minutes.");
        }
        Assert.True(process.ExitCode == 0, $"The window for '{state}' failed ({process.ExitCode}): {output.Result}{errors.Result}");
        Assert.DoesNotContain("No font has", errors.Result);
        return new ScreenshotPixels(path);
    }
}
