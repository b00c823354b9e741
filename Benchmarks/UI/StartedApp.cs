using System.Reflection;
using Calvorinth.App;
using Calvorinth.Engine;

namespace Calvorinth.Benchmarks.UI;

/// <summary>
/// The app's start-up scene in this process, as the app sets it up: its built content served on loopback,
/// the launch settings applied, and a fresh data folder, so that the launch makes a real cold start.
/// </summary>
internal sealed class StartedApp : IDisposable
{
    private const string TakenOver = "AppHotInit.AppHotStart: the downloaded code has taken over";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly string dataFolder;
    private readonly EmbeddedContentHost content;
    private readonly LogRecorder log = new();

    /// <summary>Builds the scene in <paramref name="world"/>; the app must have been built in the same configuration.</summary>
    public StartedApp(EngineWorld world)
    {
        string appFolder = typeof(StartedApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "AppFolder").Value!;
        dataFolder = Directory.CreateTempSubdirectory("calvorinth-frames-").FullName;
        AppServices.PersistentDataPath = dataFolder;
        AppServices.BuiltInDataPath = Path.Combine(appFolder, "BuiltIn");
        EngineLog.AddSink(log);
        content = EmbeddedContentHost.Start(new AppSettings
        {
            ContentRoot = Path.Combine(appFolder, "Content"),
            TrustedManifestKey = File.ReadAllText(Path.Combine(appFolder, TrustedManifestKeySource.DevelopmentKeyFile)).Trim(),
        });
        // As the app does: the settings first, then the environment takes its addresses from them.
        ShellState.ApplySettings(() => LaunchConfiguration.Apply(content.Settings));
        world.LoadScene(() => StartUpScene.Build(content.Settings));
    }

    /// <summary>Runs frames with <paramref name="frame"/> until the downloaded code has taken over.</summary>
    public void RunUntilTakenOver(Action frame)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!log.Entries.Any(e => e.Text.Contains(TakenOver, StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"The cold start did not finish in {Limit.TotalSeconds} s: {string.Join(" | ", log.Entries.TakeLast(5).Select(e => e.Text))}");
            frame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        content.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
