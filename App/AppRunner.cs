using System.Globalization;
using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;

namespace Calvorinth.App;

/// <summary>
/// Sets up the app's surroundings from the settings, builds the start-up scene and runs the frame loop until it
/// ends, the window closes or a stop signal comes; then shuts the world down and saves the preferences.
/// </summary>
public sealed class AppRunner
{
    private readonly AppSettings settings;

    public AppRunner(AppSettings settings) => this.settings = settings;

    /// <summary>Runs the app and gives its exit code; a <see cref="StartError"/> says why it could not run here.</summary>
    public int Run()
    {
        AppServices.Version = settings.AppVersion;
        AppServices.ScreenWidth = settings.WindowWidth;
        AppServices.ScreenHeight = settings.WindowHeight;
        if (!settings.Headless) EnsureDisplay();
        using var signals = new StopSignals();
        using var dataFolder = DataFolder.Open(settings.DataPath.Length > 0 ? settings.DataPath : AppServices.DefaultPersistentDataPath());
        AppServices.PersistentDataPath = dataFolder.Path;

        EngineLog.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink(LogFiles.StartNew(dataFolder.Path));
        EngineLog.AddSink(file);
        EngineLog.Info($"Calvorinth {settings.AppVersion} started{RunLength()}, data folder '{dataFolder.Path}'.");

        using var content = EmbeddedContentHost.Start(settings);
        // A key that cannot work is a settings mistake, refused before the scene is built.
        LaunchConfiguration.Apply(content.Settings);

        var world = new EngineWorld().MakeCurrent();
        try
        {
            world.LoadScene(() => StartUpScene.Build(content.Settings));
            new DesktopHost(world, HostOptions(signals.Token)).Run();
        }
        catch (DisplayUnavailableException e)
        {
            throw NoDisplay(e);
        }
        finally
        {
            world.Shutdown();
            Preferences.Save();
        }
        if (signals.ExitCode is int stopped)
        {
            EngineLog.Info($"Stopped by {signals.SignalName}: shut down and saved the preferences.");
            return stopped;
        }
        return ExitCodes.Normal;
    }

    // Asked before anything starts, so that a run without a display ends at once with one line.
    private static void EnsureDisplay()
    {
        try
        {
            DesktopWindow.EnsureDisplay();
        }
        catch (DisplayUnavailableException e)
        {
            throw NoDisplay(e);
        }
    }

    private static StartError NoDisplay(DisplayUnavailableException e) => new(e.Message, ExitCodes.NoDisplay, e);

    // Said at the start, because a headless run prints nothing more than its log and can read as a hang.
    private string RunLength() => (settings.Headless, settings.Frames) switch
    {
        (true, 0) => " headless until Ctrl-C or SIGTERM",
        (true, var frames) => $" headless for {Frames(frames)}",
        (false, 0) => " until its window is closed",
        (false, var frames) => $" for {Frames(frames)}",
    };

    private static string Frames(int count) => count == 1 ? "1 frame" : $"{count.ToString(CultureInfo.InvariantCulture)} frames";

    private HostOptions HostOptions(CancellationToken stop) => new()
    {
        Width = settings.WindowWidth,
        Height = settings.WindowHeight,
        Headless = settings.Headless,
        Frames = settings.Frames > 0 ? settings.Frames : null,
        ScreenshotPath = settings.Screenshot.Length > 0 ? settings.Screenshot : null,
        Stop = stop,
    };
}
