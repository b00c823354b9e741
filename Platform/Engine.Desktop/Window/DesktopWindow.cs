using Calvorinth.Engine.UI;
using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>
/// A portrait Raylib window that runs a world frame by frame: pointer in, frame step with the UI
/// drawn in its drawing phase, picture out. The audio device is opened with it. One per process.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    // Now and then even a still screen is drawn again, so that a window uncovered on a desktop without a compositor heals.
    private const int RedrawFrames = 30;

    private readonly EngineWorld world;
    private readonly RaylibPainter painter;
    private readonly PaintedFrame painted;
    private readonly double frameLength;
    // Counted from the start as if long undrawn, so that the first frame is drawn even when it paints nothing.
    private int framesSinceDrawn = RedrawFrames;
    private readonly RaylibAudioOutput? audio;
    private bool closed;

    public DesktopWindow(EngineWorld world, HostOptions options)
    {
        this.world = world;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A frame rate of 0 runs unpaced, as benchmarks do.
        var paced = options.TargetFramesPerSecond > 0 ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(paced);
        // Raylib crashes the process when it finds no display, so ask first.
        EnsureDisplay();
        // The fonts are read while the window opens: each takes a while and neither needs the other.
        var fonts = Task.Run(FontStack.Shipped);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        // Esc belongs to the app's screens, as a phone's back key does: only closing the window stops the app.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
#pragma warning disable RS0030 // Once, while the window is being made, before any frame runs.
            painter = new RaylibPainter(fonts.GetAwaiter().GetResult());
#pragma warning restore RS0030
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        Raylib.SetTargetFPS(options.TargetFramesPerSecond);
        frameLength = options.TargetFramesPerSecond > 0 ? 1.0 / options.TargetFramesPerSecond : 0;
        painted = new PaintedFrame(painter);
        AppServices.ScreenWidth = Raylib.GetScreenWidth();
        AppServices.ScreenHeight = Raylib.GetScreenHeight();
        UiRenderer.Attach(world, painted);
        audio = RaylibAudioOutput.TryOpen();
        if (audio is not null) AudioDevice.Output = audio;
    }

    /// <summary>Throws a <see cref="DisplayUnavailableException"/> when no window can be opened here, so that a host can ask before it starts anything.</summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new DisplayUnavailableException("No display to open a window on: set DISPLAY, run under xvfb-run, or run headless.");
        if (!X11Display.Answers(display))
            throw new DisplayUnavailableException($"The display '{display}' does not answer: is its X server running? Or run under xvfb-run, or run headless.");
    }

    /// <summary>True once the user has asked to close the window.</summary>
    public bool CloseRequested => !closed && Raylib.WindowShouldClose();

    /// <summary>What the glyph atlas holds so far.</summary>
    public AtlasStatistics Atlas => painter.Atlas;

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/>; a <paramref name="screenshotPath"/> saves the
    /// picture of this frame before it is shown. A frame that paints what the last one painted is not drawn again.
    /// </summary>
    public void RunFrame(float frameSeconds, string? screenshotPath = null)
    {
        var mouse = Raylib.GetMousePosition();
        AppServices.PointerPosition = (mouse.X, mouse.Y);
        AppServices.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        AppServices.TypedThisFrame = TypedCharacters();
        audio?.Update();
        double started = Raylib.GetTime();
        painted.BeginFrame();
        world.Step(frameSeconds);
        if (screenshotPath is not null || !painted.SameAsLastFrame || ++framesSinceDrawn >= RedrawFrames) Draw(screenshotPath);
        else KeepShowing(started);
    }

    private void Draw(string? screenshotPath)
    {
        framesSinceDrawn = 0;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        painted.PaintOnto();
        if (screenshotPath is not null) Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }

    // The window keeps showing the last picture: only the input is read and the frame paced, as drawing would.
    private void KeepShowing(double started)
    {
        Raylib.PollInputEvents();
        double rest = frameLength - (Raylib.GetTime() - started);
        if (rest > 0) Raylib.WaitTime(rest);
    }

    /// <summary>Empty in the usual frame without typing, so that nothing is allocated then.</summary>
    private static string TypedCharacters()
    {
        int codepoint = Raylib.GetCharPressed();
        if (codepoint == 0) return string.Empty;
        var typed = new System.Text.StringBuilder();
        for (; codepoint != 0; codepoint = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(codepoint));
        return typed.ToString();
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        UiRenderer.Detach(painted);
        if (audio is not null)
        {
            if (ReferenceEquals(AudioDevice.Output, audio)) AudioDevice.Output = null;
            audio.Dispose();
        }
        painter.Dispose();
        Raylib.CloseWindow();
    }
}
