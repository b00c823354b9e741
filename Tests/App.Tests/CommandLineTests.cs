using Calvorinth.App;

namespace Calvorinth.App.Tests;

public class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
        var settings = CommandLine.Parse(new[] { "--settings", file, "--play-mode", "Host", "--headless", "--bundle-key", "17" });
        Assert.Equal("http://127.0.0.1:9000", settings.VersionHost);
        Assert.Equal(Calvorinth.Packages.PackagePlayMode.Host, settings.PlayMode);
        Assert.True(settings.Headless);
        Assert.Equal(17, settings.BundleKey);
        Assert.Equal(7, settings.Frames);
    }

    [Fact]
    public void Without_a_settings_file_next_to_the_executable_the_defaults_hold()
    {
        var settings = CommandLine.Parse(new[] { "--frames", "3", "--screenshot", "x.png" });
        Assert.Equal(3, settings.Frames);
        Assert.Equal("x.png", settings.Screenshot);
        Assert.Equal(540, settings.WindowWidth);
        Assert.Equal(960, settings.WindowHeight);
    }

    public static TheoryData<string[], string> Refused() => new()
    {
        { new[] { "--no-such-option" }, "--no-such-option" },
        { new[] { "--frames", "many" }, "many" },
        { new[] { "--settings", "/no/such/settings.json" }, "does not exist" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_arguments_are_refused_with_a_message_that_names_them(string[] args, string named)
    {
        var e = Assert.Throws<SettingsError>(() => CommandLine.Parse(args));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"VersionHost\": ")]
    [InlineData("{ \"NoSuchSetting\": 1 }")]
    [InlineData("{ \"Frames\": \"ten\" }")]
    public void An_unreadable_settings_file_is_refused_with_its_path(string json)
    {
        var file = WriteSettings(json);
        var e = Assert.Throws<SettingsError>(() => CommandLine.Parse(new[] { "--settings", file }));
        Assert.Contains(file, e.Message, StringComparison.Ordinal);
    }
}
