using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;

namespace Calvorinth.App;

/// <summary>Sets up the app's surroundings from the settings, builds the start-up scene and runs the frame loop.</summary>
public sealed class AppRunner
{
    private readonly AppSettings settings;

    public AppRunner(AppSettings settings) => this.settings = settings;

    public int Run()
    {
        if (settings.Screenshot.Length > 0 && settings.Frames <= 0)
        {
            Console.Error.WriteLine("calvorinth: --screenshot needs --frames N to know when to take it.");
            return 2;
        }
        if (settings.DataPath.Length > 0) AppServices.PersistentDataPath = settings.DataPath;
        AppServices.Version = settings.AppVersion;
        AppServices.ScreenWidth = settings.WindowWidth;
        AppServices.ScreenHeight = settings.WindowHeight;

        EngineLog.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink(Path.Combine(AppServices.PersistentDataPath, "Logs", "calvorinth.log"));
        EngineLog.AddSink(file);

        using var content = EmbeddedContentHost.Start(settings);
        var world = new EngineWorld().MakeCurrent();
        try
        {
            world.LoadScene(() => StartUpScene.Build(content.Settings));
            new DesktopHost(world, new HostOptions
            {
                Width = settings.WindowWidth,
                Height = settings.WindowHeight,
                Headless = settings.Headless,
                Frames = settings.Frames > 0 ? settings.Frames : null,
                ScreenshotPath = settings.Screenshot.Length > 0 ? settings.Screenshot : null,
            }).Run();
        }
        finally
        {
            world.Shutdown();
            Preferences.Save();
        }
        return 0;
    }
}
