/*
 * Checks a real window against the scene's intended layout and colours. A test starts this test
 * assembly as a child process, which runs the scene for a few frames and can save a screenshot.
 * The same scene is then built in a headless host in this process to learn where its parts lie,
 * and the pixels there are compared with the colours of WindowScene. This works only while both
 * processes build the same scene at the same window size, hence the size check.
 */
using System.Diagnostics;
using Calvorinth.Engine.Desktop;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Window;

public sealed class The_window_draws_the_ui_tree : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests don't share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_chinese_label_and_a_quarter_filled_bar_show_in_the_screenshot()
    {
        var path = Path.Combine(folder, "scene.png");
        var errors = RunWindowScene("--frames", "5", "--screenshot", path);
        var shot = new ScreenshotPixels(path);
        var (label, track) = LaidOutRects();

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.DoesNotContain("No font has", errors);
        // At least 400 differing pixels show that glyphs were drawn; at most half the area rules
        // out a solid block in place of text.
        Assert.InRange(shot.CountUnlike(label, WindowScene.PanelColor), 400, (int)(label.Width * label.Height / 2));
        int middle = (int)(track.Y + track.Height / 2);
        float filledEnd = track.X + track.Width * 0.25f;
        // Starts one track height in, past the rounded end, and stops two pixels before the fill's
        // edge, where colours may blend. In scene units the track is 720 wide, so the fill ends
        // 180 from its left.
        for (int x = (int)(track.X + track.Height); x < (int)filledEnd - 2; x++)
            Assert.True(ScreenshotPixels.Near(shot[x, middle], WindowScene.FillColor), $"Filled part at x {x} is {shot[x, middle]}.");
        for (int x = (int)filledEnd + 2; x < (int)(track.Right - track.Height); x++)
            Assert.True(ScreenshotPixels.Near(shot[x, middle], WindowScene.TrackColor), $"Empty part at x {x} is {shot[x, middle]}.");
    }

    [WindowFact]
    public void Rounded_corners_blend_into_the_backdrop_along_their_curve()
    {
        var path = Path.Combine(folder, "corners.png");
        RunWindowScene("--frames", "2", "--screenshot", path);
        var shot = new ScreenshotPixels(path);
        var (panel, radius) = PanelCorner();

        int blended = 0;
        for (int x = (int)panel.X; x < (int)(panel.X + radius); x++)
        {
            for (int y = (int)panel.Y; y < (int)(panel.Y + radius); y++)
                if (!ScreenshotPixels.Near(shot[x, y], WindowScene.Backdrop) && !ScreenshotPixels.Near(shot[x, y], WindowScene.PanelColor)) blended++;
        }

        // The quarter circle crosses about 1.6 radius pixels; a hard edge blends none of them.
        Assert.InRange(blended, (int)radius, (int)(3 * radius));
    }

    [SilentWindowFact]
    public void Without_a_sound_device_sounds_play_silently_after_a_single_warning()
    {
        var errors = RunWindowScene("--frames", "3");

        // The scene's chime starts two players, so a warning repeated for each sound would fail
        // here.
        Assert.Single(errors.Split('\n'), line => line.Contains("No sound device"));
    }

    /// <summary>Where the scene places the message label and the bar in a 540 x 960 window.</summary>
    private static (UiRect Label, UiRect Track) LaidOutRects()
    {
        using var host = new HeadlessHost();
        var scene = WindowScene.Build();
        return (scene.Message.ScreenRect, scene.Track.ScreenRect);
    }

    /// <summary>Where the panel lies in a 540 x 960 window, and its corner radius there.</summary>
    private static (UiRect Panel, float Radius) PanelCorner()
    {
        using var host = new HeadlessHost();
        var panel = WindowScene.Build().Panel;
        var rect = panel.ScreenRect;
        // Scales the radius by on-screen width over scene width: a panel of 920 shown 460 wide
        // would turn 40 into 20.
        return (rect, panel.CornerRadius * rect.Width / panel.SceneObject.GetComponent<RectPlacement>()!.Size.X);
    }

    /// <summary>Runs the scene in a window of its own process, as Raylib allows one window per process; returns its error output.</summary>
    private static string RunWindowScene(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(typeof(WindowScene).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs; otherwise a full pipe could block it
        // until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The window scene did not finish within two minutes.");
        }
        Assert.True(process.ExitCode == 0, $"The window scene failed ({process.ExitCode}): {output.Result}{errors.Result}");
        return errors.Result;
    }
}
