using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;

namespace Calvorinth.UI.Tests.Window;

/// <summary>
/// Runs the window scene in a real window when started as a program:
/// <c>dotnet Calvorinth.UI.Tests.dll --frames 5 --screenshot out.png</c>. The window tests start it as a child process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 5;
        string? screenshot = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = args[i + 1]; break;
                default: Console.Error.WriteLine($"Unknown option '{args[i]}'."); return 2;
            }
        }
        EngineLog.AddSink(new ConsoleLogSink());
        var world = new EngineWorld().MakeCurrent();
        world.LoadScene(() => WindowScene.Build());
        new DesktopHost(world, new HostOptions { Frames = frames, ScreenshotPath = screenshot }).Run();
        world.Shutdown();
        return 0;
    }
}
