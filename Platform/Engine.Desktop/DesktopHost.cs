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

    private bool Running(int frame) =>
        (options.Frames is not int limit || frame < limit) && !AppServices.QuitRequested && !options.Stop.IsCancellationRequested;

    private bool IsLastFrame(int frame) => options.Frames is int limit && frame == limit - 1;

    private void RunHeadless()
    {
        var clock = new RealClock();
        int rate = options.TargetFramesPerSecond;
        var frameLength = rate > 0 ? TimeSpan.FromSeconds(1.0 / rate) : TimeSpan.Zero;
        for (int frame = 0; Running(frame); frame++)
        {
            var started = DateTime.UtcNow;
            world.Step(clock.NextFrameSeconds());
            // Pacing only spaces frames apart: nothing follows the last one.
            if (IsLastFrame(frame) || AppServices.QuitRequested) break;
            var rest = frameLength - (DateTime.UtcNow - started);
#pragma warning disable RS0030 // Between frames, not inside one: the headless loop's pacing.
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
#pragma warning restore RS0030
        }
    }

    private void RunWindowed()
    {
        using var window = new DesktopWindow(world, options);
        var clock = new RealClock();
        for (int frame = 0; Running(frame); frame++)
        {
            if (window.CloseRequested)
            {
                // The other ways a run ends say so themselves; a closed window would otherwise end it without a word.
                EngineLog.Info("The window was closed: stopping.");
                return;
            }
            window.RunFrame(clock.NextFrameSeconds(), IsLastFrame(frame) ? options.ScreenshotPath : null);
        }
    }
}
