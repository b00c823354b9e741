/*
 * Checks how arguments and a JSON settings file become AppSettings, inside the test process and
 * without starting the app. Apart from the last test, which covers how a settings file is named in
 * messages, the tests go through Parse; those that need a file write it with WriteSettings and
 * pass its path with --settings. Refusals are judged by the exception's message, because the
 * wording, the order of the lines and the source each line names are what the user sees. The
 * Refused and Accepted rows belong together and mark the two sides of the same rules.
 */
using Calvorinth.App;
using Calvorinth.CommandLineStyle;

namespace Calvorinth.App.Tests;

public class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A new CommandLine for each call, so nothing carries over from one parse to the next.
    /// </summary>
    private static AppSettings Parse(params string[] args) => new CommandLine().Parse(args);

    /// <summary>
    /// The name is fixed, so a second call in the same test would replace the first file.
    /// </summary>
    private string WriteSettings(string json)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_command_line_overrides_the_settings_file_one_setting_at_a_time()
    {
        var file = WriteSettings("""{ "VersionHost": "http://127.0.0.1:9000", "PlayMode": "Offline", "Frames": 7 }""");
        // PlayMode is in both sources and the option wins, even in lower case. VersionHost and
        // Frames are only in the file and stay; Headless and WindowWidth come only from the
        // options.
        var settings = Parse("--settings", file, "--play-mode", "host", "--headless", "--window-width", "600");
        Assert.Equal("http://127.0.0.1:9000", settings.VersionHost);
        Assert.Equal(Calvorinth.Packages.PackagePlayMode.Host, settings.PlayMode);
        Assert.True(settings.Headless);
        Assert.Equal(600, settings.WindowWidth);
        Assert.Equal(7, settings.Frames);
    }

    [Fact]
    public void Without_a_settings_file_next_to_the_executable_the_defaults_hold()
    {
        // --screenshot is accepted here because --frames is given and the run is not headless; the
        // Refused rows show that it fails without the one or with the other.
        var settings = Parse("--frames", "3", "--screenshot", "x.png");
        Assert.Equal(3, settings.Frames);
        Assert.Equal("x.png", settings.Screenshot);
        Assert.Equal(540, settings.WindowWidth);
        Assert.Equal(960, settings.WindowHeight);
    }

    /// <summary>
    /// Each row pairs arguments with text the message must contain. Some rows give a whole sentence
    /// and others only its start, where another row already pins the full wording.
    /// </summary>
    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--no-such-option"], "--no-such-option" },
        { ["--frames", "many"], "--frames must be a whole number, not 'many'." },
        { ["--settings", "/no/such/settings.json"], "does not exist" },
        { ["--window-width", "-5"], "--window-width must be from 64 to 4096, not -5." },
        { ["--window-width", "0"], "--window-width must be from 64 to 4096, not 0." },
        { ["--window-height", "20000"], "--window-height must be from 64 to 4096, not 20000." },
        { ["--frames", "-3"], "--frames must be 0 or more, not -3." },
        // The bundle key is a build setting, compiled in.
        { ["--bundle-key", "17"], "--bundle-key" },
        { ["--headless", "--frames", "3", "--screenshot", "x.png"], "--screenshot needs a window: a headless run draws nothing." },
        { ["--screenshot", "x.png"], "--screenshot needs --frames N" },
        { ["--version-host", "not-a-url"], "--version-host must be an http or https address such as http://127.0.0.1:8000, not 'not-a-url'." },
        { ["--version-host", "ftp://127.0.0.1"], "--version-host must be an http or https address" },
        { ["--production-songs-host", "songs"], "--production-songs-host must be an http or https address" },
        { ["--test-backend-url", "http://"], "--test-backend-url must be an http or https address" },
        { ["--app-version", "abc"], "--app-version must be numbers with dots between them, such as 1.2.3 (without the leading \"V\"), not 'abc'." },
        { ["--app-version", "V1.2.3"], "--app-version must be numbers with dots between them" },
        { ["--app-version", ""], "--app-version must be numbers with dots between them" },
        { ["--content-root", "/nonexistent"], "--content-root '/nonexistent' is not a folder: with no version host set" },
        { ["--trusted-manifest-key", "AAAA"], "--trusted-manifest-key cannot be used: " },
    };

    /// <summary>
    /// Some rows differ from a refused one in a single point: the missing content root passes once
    /// a version host is set, and an empty songs host passes although an empty app version does
    /// not.
    /// </summary>
    public static TheoryData<string[]> Accepted() => new()
    {
        { ["--version-host", "http://127.0.0.1:9000"] },
        { ["--version-host", "https://cdn.calvorinth.app/"] },
        { ["--version-host", "http://127.0.0.1:9000", "--content-root", "/nonexistent"] },
        { ["--app-version", "2"] },
        { ["--app-version", "1.2.30"] },
        { ["--development-songs-host", ""] },
    };

    /// <summary>
    /// There is nothing to assert: the test passes when Parse does not throw.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Values_that_can_work_are_taken(string[] args) => Parse(args);

    [Fact]
    public void Every_problem_of_the_settings_file_and_the_command_line_is_refused_at_once_one_line_each_naming_the_key_or_option()
    {
        var file = WriteSettings("{\n  \"Frames\": \"ten\",\n  \"NoSuchSetting\": 1,\n  \"VersionHost\": \"localhost\",\n  \"AppVersion\": \"abc\",\n  \"WindowWidth\": 8\n}");

        var e = Assert.Throws<SettingsException>(() => Parse("--settings", file, "--window-width", "9", "--window-height", "10"));

        Assert.Equal(
            [
                $"The settings file '{file}', line 2: Frames must be a whole number, not \"ten\".",
                $"The settings file '{file}', line 3: \"NoSuchSetting\" is not a setting (--help lists them).",
                $"The settings file '{file}', line 6: WindowWidth must be from 64 to 4096, not 8.",
                "--window-width must be from 64 to 4096, not 9.",
                "--window-height must be from 64 to 4096, not 10.",
                $"The settings file '{file}', line 4: VersionHost must be an http or https address such as http://127.0.0.1:8000, not 'localhost'.",
                $"The settings file '{file}', line 5: AppVersion must be numbers with dots between them, such as 1.2.3 (without the leading \"V\"), not 'abc'.",
            ],
            e.Message.Split(Environment.NewLine));
    }

    [Fact]
    public void A_value_of_the_file_that_the_command_line_overrides_is_named_by_the_option()
    {
        // The file's own value is valid, so the only problem is the option's "abc", and the
        // message must not blame the file.
        var file = WriteSettings("""{ "AppVersion": "1.0.0" }""");

        var e = Assert.Throws<SettingsException>(() => Parse("--settings", file, "--app-version", "abc"));

        Assert.StartsWith("--app-version must be", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_stops_being_json_keeps_the_problems_found_before_that_point()
    {
        var file = WriteSettings("{\n  \"Frames\": -1,\n  \"Headless\": tru");

        var lines = Assert.Throws<SettingsException>(() => Parse("--settings", file)).Message.Split(Environment.NewLine);

        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"The settings file '{file}', line 2: Frames must be 0 or more", lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"The settings file '{file}', line 3: not valid JSON", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_arguments_are_refused_with_a_message_that_names_them(string[] args, string named)
    {
        // ThrowsAny also accepts types derived from UsageException, while Assert.Throws in the
        // other tests demands exactly SettingsException.
        var e = Assert.ThrowsAny<UsageException>(() => Parse(args));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lines count from one, and comment lines and blank lines count too. The rows also show what
    /// the reader tolerates: a comment and a trailing comma lead to the complaint about the value,
    /// not to "not valid JSON". A second object after the first is refused at its own line.
    /// </summary>
    [Theory]
    [InlineData("{ \"VersionHost\": ", 1, "not valid JSON")]
    [InlineData("{\n  \"NoSuchSetting\": 1\n}", 2, "\"NoSuchSetting\" is not a setting")]
    [InlineData("{\n  \"Frames\": \"ten\"\n}", 2, "Frames must be a whole number, not \"ten\".")]
    [InlineData("{\n  // comment\n  \"Frames\": 2.5\n}", 3, "Frames must be a whole number, not 2.5.")]
    [InlineData("{\n  \"Screenshot\": null\n}", 2, "Screenshot must be text in double quotes, not null.")]
    [InlineData("{\n\n  \"DataPath\": null,\n}", 3, "DataPath must be text in double quotes, not null.")]
    [InlineData("{ \"Headless\": \"yes\" }", 1, "Headless must be true or false, not \"yes\".")]
    [InlineData("{\n  \"WindowWidth\": 0\n}", 2, "WindowWidth must be from 64 to 4096, not 0.")]
    [InlineData("[1, 2]", 1, "must hold one JSON object")]
    [InlineData("{ \"Frames\": 1 }\n{ }", 2, "not valid JSON")]
    public void A_bad_settings_file_is_refused_with_its_path_the_line_from_one_and_plain_words(string json, int line, string reason)
    {
        var file = WriteSettings(json);
        var e = Assert.Throws<SettingsException>(() => Parse("--settings", file));
        Assert.Contains($"'{file}', line {line}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // Keeps .NET type names, such as those in a JSON exception's text, out of what the user
        // reads.
        Assert.DoesNotContain("System.", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_settings_file_is_named_by_its_source_the_build_copies()
    {
        // Five levels up leads from the output folder,
        // Tests/App.Tests/bin/configuration/framework, to the folder that holds both Tests and
        // App. A change in the depth of the output path breaks this test.
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../App/calvorinth.settings.json"));
        // Only the copy at the default path is described by its source; a path given in any other
        // way is just quoted, as the next line checks with the source itself.
        Assert.Equal($"'{source}' (copied by the build to '{SettingsFile.DefaultPath}')", SettingsFileName.Describe(SettingsFile.DefaultPath));
        Assert.Equal($"'{source}'", SettingsFileName.Describe(source));
    }
}
