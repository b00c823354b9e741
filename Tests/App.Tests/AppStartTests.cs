/*
 * Runs the app as a process of its own and judges it from outside, by its exit code, its printed
 * output and the files it leaves. xUnit makes a new instance of the class for each test, so each
 * test works in its own temporary folder, which Dispose deletes. Tests that only need the result
 * call AppProcess.Run; those that must act while the app runs, or change its environment, start it
 * first and then call WaitForExit. The log in the data folder links the two sides: it shows when
 * the app is up and how it shut down.
 */
using System.Buffers.Binary;
using Calvorinth.TestKit;

namespace Calvorinth.App.Tests;

public class AppStartTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for one app process and the wait for its log in StartedHeadless. The window
    /// test sets a longer limit of its own.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Holds only for runs given folder as --data-path, since the app puts its Logs folder below
    /// that path.
    /// </summary>
    private string LogFile => Path.Combine(folder, "Logs", "calvorinth.log");

    [Fact]
    public void Unknown_options_end_the_app_with_exit_code_2_and_a_message()
    {
        var (code, output) = AppProcess.Run(Limit, "--bogus");
        Assert.Equal(2, code);
        Assert.Contains("--bogus", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_that_cannot_work_end_the_app_before_it_starts_with_exit_code_2_and_one_line_each()
    {
        // The last three options hold bad values and the ones before them are valid, so exactly
        // three lines are expected below.
        var (code, output) = AppProcess.Run(Limit, "--headless", "--frames", "1", "--data-path", folder,
            "--version-host", "not-a-url", "--app-version", "abc", "--production-songs-host", "songs");

        Assert.Equal(2, code);
        Assert.Equal(3, output.Split('\n').Count(l => l.StartsWith("calvorinth: --", StringComparison.Ordinal)));
        Assert.DoesNotContain("started", output, StringComparison.Ordinal);
        // No Logs folder means the refusal came before the app wrote to the data folder.
        Assert.False(Directory.Exists(Path.Combine(folder, "Logs")));
    }

    [Fact]
    public void The_help_says_how_a_headless_run_ends_and_lists_the_exit_codes()
    {
        var (code, output) = AppProcess.Run(Limit, "--help");
        Assert.Equal(0, code);
        Assert.Contains("runs until --frames N frames are done, or for ever with --frames 0", output, StringComparison.Ordinal);
        Assert.Contains("Ctrl-C or SIGTERM stop either after the current frame", output, StringComparison.Ordinal);
        // The line break and two spaces pin each code to the start of a help line, and the space
        // after it keeps a code from matching the start of a longer number. Line endings are made
        // uniform first, so "\n" also matches where the app prints "\r\n".
        foreach (var exitCode in new[] { "0 ", "2 ", "3 ", "4 ", "5 ", "130 ", "143 " })
            Assert.Contains("\n  " + exitCode, output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_the_app_runs_the_given_frames_and_exits_cleanly()
    {
        var (code, output) = AppProcess.Run(Limit, "--headless", "--frames", "3", "--data-path", folder);
        // Assert.True with the output as its message shows what the app printed when the code is
        // wrong, which Assert.Equal would not.
        Assert.True(code == 0, output);
        Assert.True(File.Exists(LogFile));
    }

    [WindowFact]
    public void In_a_window_the_app_saves_a_portrait_screenshot_of_the_window_size()
    {
        var shot = Path.Combine(folder, "shot.png");
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--screenshot", shot, "--data-path", folder);
        Assert.True(code == 0, output);
        // A PNG starts with an 8-byte signature, then the IHDR chunk: 4 bytes of length, 4 of
        // type, then width at offset 16 and height at offset 20, both big-endian. So 24 bytes are
        // enough, and a shorter file fails here with an exception.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
        Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(header[16..]));
        Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_the_window_run_ends_with_exit_code_3_and_one_error_line(bool namesAnAbsentDisplay)
    {
        // Looked up at the test: any fixed display number may be served on some machine.
        string? display = namesAnAbsentDisplay ? AbsentDisplay.Find() : null;
        using var app = AppProcess.Start(["--frames", "2", "--data-path", folder], new Dictionary<string, string?> { ["DISPLAY"] = display });
        var (code, output) = app.WaitForExit(Limit);

        Assert.True(code == ExitCodes.NoDisplay, output);
        Assert.Contains("calvorinth: ", output, StringComparison.Ordinal);
        // .NET starts each stack trace line with "   at ", so this fails if the app prints a raw
        // exception instead of a message.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A folder below /proc, a path that is itself a file, and a path below a file. GetFullPath
    /// leaves the first as it is because it is rooted, and places the other two in the test's
    /// folder.
    /// </summary>
    public static TheoryData<string> UnusableDataFolders() => new() { "/proc/calvorinth", "a-file", "a-file/below" };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void A_data_folder_that_cannot_be_written_ends_the_app_with_exit_code_4_naming_it(string dataPath)
    {
        // Must exist before the run, or "a-file" would be a path the app could create as a folder.
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
        var full = Path.GetFullPath(dataPath, folder);

        var (code, output) = AppProcess.Run(Limit, "--headless", "--frames", "1", "--data-path", full);

        Assert.True(code == ExitCodes.DataFolderUnusable, output);
        Assert.Contains($"'{full}'", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_leaves_the_first_ones_log_alone()
    {
        using var first = StartedHeadless();
        // Taken while the first copy still runs. That copy may add lines later, so the check at
        // the end asks only that the log still starts with this text.
        var logged = File.ReadAllText(LogFile);

        var (code, output) = AppProcess.Run(Limit, "--headless", "--frames", "1", "--data-path", folder);
        // The first copy is stopped before the asserts, so that it has ended when its log is read
        // again.
        first.Signal("TERM");
        first.WaitForExit(Limit);

        Assert.True(code == ExitCodes.DataFolderInUse, output);
        Assert.Contains("Another copy", output, StringComparison.Ordinal);
        Assert.StartsWith(logged, File.ReadAllText(LogFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_keeps_the_previous_runs_log()
    {
        Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--frames", "1", "--data-path", folder).ExitCode);
        // Read between the two runs, because the second run starts a new log under the same name.
        var firstRun = File.ReadAllText(LogFile);
        Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--frames", "1", "--data-path", folder).ExitCode);

        Assert.Equal(firstRun, File.ReadAllText(Path.Combine(folder, "Logs", "calvorinth.previous.log")));
    }

    /// <summary>
    /// The codes follow the shell's rule of 128 plus the signal number: 128 + 2 for SIGINT, 128 +
    /// 15 for SIGTERM.
    /// </summary>
    [Theory]
    [InlineData("INT", 130, "Ctrl-C (SIGINT)")]
    [InlineData("TERM", 143, "SIGTERM")]
    public void A_stop_signal_ends_the_run_after_a_clean_shutdown_with_the_shells_exit_code(string signal, int exitCode, string named)
    {
        using var app = StartedHeadless();

        app.Signal(signal);
        var (code, output) = app.WaitForExit(Limit);

        Assert.True(code == exitCode, output);
        Assert.Contains($"Stopped by {named}: shut down and saved the preferences.", File.ReadAllText(LogFile), StringComparison.Ordinal);
    }

    /// <summary>A headless run without a frame limit, once it holds the data folder and handles stop signals.</summary>
    private AppProcess StartedHeadless()
    {
        var app = AppProcess.Start(["--headless", "--data-path", folder]);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The file can exist before its first line is written, so an empty log does not count as
        // started. A signal sent earlier could reach the app before it handles signals.
        while (!File.Exists(LogFile) || new FileInfo(LogFile).Length == 0)
        {
            if (waited.Elapsed > Limit) throw new TimeoutException("The app did not start its log.");
            Thread.Sleep(20);
        }
        return app;
    }
}
