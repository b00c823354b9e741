using System.Globalization;
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;

namespace Calvorinth.Screens.Tests.Window;

/// <summary>
/// Shows one of the <see cref="ScreenStates"/> in a real window when started as a program:
/// <c>dotnet Calvorinth.Screens.Tests.dll --state start --frames 5 --screenshot out.png</c>. The window tests start it as a child process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new Dictionary<string, string>();
        for (int i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
        if (!options.TryGetValue("--state", out var state) || !ScreenStates.All.TryGetValue(state, out var show))
        {
            Console.Error.WriteLine($"Give --state with one of: {string.Join(", ", ScreenStates.All.Keys)}.");
            return 2;
        }
        int frames = options.TryGetValue("--frames", out var count) ? int.Parse(count, CultureInfo.InvariantCulture) : 5;
        var dataFolder = Directory.CreateTempSubdirectory("calvorinth-screens-").FullName;
        try
        {
            AppServices.PersistentDataPath = dataFolder;
            EngineLog.AddSink(new ConsoleLogSink());
            var world = new EngineWorld().MakeCurrent();
            LauncherScreens? screens = null;
            world.LoadScene(() => screens = LauncherScene.Build(new AppSettings()).Screens);
            show(screens!);
            new DesktopHost(world, new HostOptions { Frames = frames, ScreenshotPath = options.GetValueOrDefault("--screenshot") }).Run();
            world.Shutdown();
            return 0;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
