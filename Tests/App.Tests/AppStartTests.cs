using System.Buffers.Binary;

namespace Calvorinth.App.Tests;

public class AppStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Unknown_options_end_the_app_with_exit_code_2_and_a_message()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(60), "--bogus");
        Assert.Equal(2, code);
        Assert.Contains("--bogus", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_the_app_runs_the_given_frames_and_exits_cleanly()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "3", "--data-path", folder);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(folder, "Logs", "calvorinth.log")));
    }

    [Fact]
    public void In_a_window_the_app_saves_a_portrait_screenshot_of_the_window_size()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "") return; // needs a display (CI runs under xvfb-run)
        var shot = Path.Combine(folder, "shot.png");
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--screenshot", shot, "--data-path", folder);
        Assert.True(code == 0, output);
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
        Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(header[16..]));
        Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
