using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>Runs a world's frame loop in a portrait window, or headless, until it is closed or told to stop.</summary>
public sealed class DesktopHost
{
    private readonly EngineWorld world;
    private readonly HostOptions options;

    public DesktopHost(EngineWorld world, HostOptions options)
    {
        this.world = world;
        this.options = options;
    }

    /// <summary>Runs until the window closes, the app quits or the frame count is reached.</summary>
    public void Run()
    {
        AppServices.ScreenWidth = options.Width;
        AppServices.ScreenHeight = options.Height;
        if (options.Headless) RunHeadless();
        else RunWindowed();
    }

    private bool FramesLeft(int frame) => options.Frames is not int limit || frame < limit;

    private void RunHeadless()
    {
        var clock = new RealClock();
        var frameLength = TimeSpan.FromSeconds(1.0 / Math.Max(1, options.TargetFramesPerSecond));
        for (int frame = 0; FramesLeft(frame) && !AppServices.QuitRequested; frame++)
        {
            var started = DateTime.UtcNow;
            world.Step(clock.NextFrameSeconds());
            var rest = frameLength - (DateTime.UtcNow - started);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
    }

    private void RunWindowed()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetTargetFPS(options.TargetFramesPerSecond);
        try
        {
            var clock = new RealClock();
            for (int frame = 0; FramesLeft(frame) && !AppServices.QuitRequested && !Raylib.WindowShouldClose(); frame++)
            {
                var mouse = Raylib.GetMousePosition();
                AppServices.PointerPosition = (mouse.X, mouse.Y);
                AppServices.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                world.Step(clock.NextFrameSeconds());
                bool last = options.Frames is int limit && frame == limit - 1;
                if (last && options.ScreenshotPath is string path) Screenshot.Save(path);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
