using System.Globalization;
using System.Reflection;
using Calvorinth.Benchmarks.ColdStart;

namespace Calvorinth.Benchmarks.Window;

/// <summary>
/// Runs of the bare Raylib window and of the app in a window, each a whole <c>dotnet NAME.dll</c> process, the app with
/// its embedded content server as a plain start has it, and a data folder of its own.
/// </summary>
internal sealed class WindowRuns : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("calvorinth-window-runs-").FullName;

    /// <summary>Downloads the content once, headless, so that the runs after find it cached.</summary>
    public void FillDataFolder() => ProcessTimeline.Run(AppArguments("--headless", "--frames", "100000"), CachedColdStart.StartReturned, Limit);

    /// <summary>The bare window drawing <paramref name="frames"/> frames at <paramref name="rate"/> per second, to its exit.</summary>
    public static double BareWindow(int frames, int rate) =>
        ProcessTimeline.Run([Path.Combine(Folder("BareWindowFolder"), "Calvorinth.BareWindow.dll"), Text(frames), Text(rate)], null, Limit).TotalMs;

    /// <summary>The app in a window for <paramref name="frames"/> frames, to its exit or to the first line containing <paramref name="until"/>.</summary>
    public double App(int frames, string? until = null) => ProcessTimeline.Run(AppArguments("--frames", Text(frames)), until, Limit).TotalMs;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private string[] AppArguments(params string[] arguments) => [Path.Combine(Folder("AppFolder"), "Calvorinth.dll"), "--data-path", dataFolder, .. arguments];

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Folder(string key) =>
        typeof(WindowRuns).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
