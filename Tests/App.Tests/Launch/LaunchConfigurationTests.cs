/*
 * Covers the step from parsed settings to a launch. LaunchConfiguration.Apply fills the static
 * LaunchSettings and PackageSettings, while BuiltInBundleKey.Check and
 * TrustedManifestKeySource.Resolve refuse unusable keys with a SettingsException. The tests call
 * these directly, except for one that runs the app to see the refusal from outside and two that
 * read play modes through CommandLine. The static settings outlive a test, so each test that reads
 * them calls Apply first, and Dispose resets PackageSettings.
 */
using Calvorinth.App;
using Calvorinth.Packages;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.App.Tests;

/// <summary>The settings as the launch gets them, and the keys checked before the scene is built.</summary>
public class LaunchConfigurationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-launch-settings-").FullName;

    /// <summary>
    /// The built-in package as it lies in the test's own output folder.
    /// </summary>
    private static string BuiltInAppContent => Path.Combine(AppContext.BaseDirectory, "BuiltIn", "AppContent");

    public void Dispose()
    {
        PackageSettings.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_launch_settings_come_from_the_settings_with_empty_songs_hosts_meaning_the_version_host()
    {
        // ProductionSongsHost is left out on purpose: the first assert expects the version host in
        // its place.
        LaunchConfiguration.Apply(new AppSettings
        {
            VersionHost = "http://127.0.0.1:9000",
            DevelopmentSongsHost = "http://bucket.test:81",
            ProductionSongsHostName = "songs.example",
            TestBackendUrl = "http://10.0.0.2:2",
            TestLoaderStorage = "http://bucket.test:81/assets",
        });

        Assert.Equal("http://127.0.0.1:9000", LaunchSettings.ProductionSongsHost);
        Assert.Equal("http://bucket.test:81", LaunchSettings.DevelopmentBucket);
        Assert.Equal("songs.example", LaunchSettings.ProductionSongsHostName);
        Assert.Equal("http://10.0.0.2:2", LaunchSettings.TestBackendUrl);
        Assert.Equal("http://bucket.test:81/assets", LaunchSettings.TestLoaderStorage);
        // No trusted key is set either, so the development key file next to the executable
        // supplies it. Trim drops a line break at the end of the file.
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, TrustedManifestKeySource.DevelopmentKeyFile)).Trim(), PackageSettings.TrustedManifestKey);
    }

    [Theory]
    [InlineData("http://127.0.0.1:9000", "", "", "127.0.0.1")]
    [InlineData("http://127.0.0.1:9000", "https://songs.example.com:8443/cdn", "", "songs.example.com")]
    [InlineData("http://127.0.0.1:9000", "https://songs.example.com", "other.example", "other.example")]
    public void The_production_songs_host_name_is_the_host_of_the_production_songs_address_unless_set_on_its_own(
        string versionHost, string productionSongsHost, string productionSongsHostName, string expected)
    {
        LaunchConfiguration.Apply(new AppSettings
        {
            VersionHost = versionHost,
            ProductionSongsHost = productionSongsHost,
            ProductionSongsHostName = productionSongsHostName,
        });

        Assert.Equal(expected, LaunchSettings.ProductionSongsHostName);
    }

    [Fact]
    public void The_built_in_content_accepts_the_key_it_was_built_with_and_names_any_other()
    {
        // Check returns nothing, so not throwing is the pass. The second call uses a key one
        // higher to show that a near miss is refused too.
        BuiltInBundleKey.Check(BuiltInAppContent, 0x5A);

        var e = Assert.Throws<SettingsException>(() => BuiltInBundleKey.Check(BuiltInAppContent, 0x5B));
        Assert.Contains("BundleKey 0x5B is not the key the built-in package 'AppContent' was built with", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_app_was_compiled_with_the_key_its_built_in_content_was_scrambled_with()
    {
        // Uses the key constant the app itself works with instead of a literal, so content built
        // with a different key fails here and not at launch.
        BuiltInBundleKey.Check(BuiltInAppContent, BundleStream.KEY);
    }

    [Fact]
    public void No_built_in_copy_means_nothing_to_check_and_an_unreadable_one_is_named()
    {
        // This folder was never created, and the key is not the one used above; the call must
        // still return quietly.
        BuiltInBundleKey.Check(Path.Combine(folder, "AppContent"), 0x01);

        var copy = Directory.CreateDirectory(Path.Combine(folder, "Broken", "AppContent")).FullName;
        // A version file with no manifest beside it makes a copy that exists but cannot be read,
        // unlike the absent one above.
        File.WriteAllText(Path.Combine(copy, "AppContent.version"), "0000");
        var e = Assert.Throws<SettingsException>(() => BuiltInBundleKey.Check(copy, 0x5A));
        Assert.Contains(copy, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_trusted_key_is_the_development_key_next_to_the_executable()
    {
        using var pair = ManifestKeys.CreatePair();
        string key = ManifestKeys.ExportPublicKey(pair);
        Directory.CreateDirectory(Path.Combine(folder, "DevelopmentKey"));
        // The file ends with a line break that the expected key lacks, so Resolve has to trim what
        // it reads.
        File.WriteAllText(Path.Combine(folder, TrustedManifestKeySource.DevelopmentKeyFile), key + "\n");

        Assert.Equal(key, TrustedManifestKeySource.Resolve("", folder));
        // The folder "elsewhere" does not exist, so this passes only if a key that is given is
        // used without looking for the development key.
        Assert.Equal(key, TrustedManifestKeySource.Resolve(key, Path.Combine(folder, "elsewhere")));
    }

    [Fact]
    public void Without_a_usable_trusted_key_the_start_is_refused_with_what_to_do()
    {
        // Has to come before the DevelopmentKey folder is made below, since it covers the case of
        // no key file at all.
        var missing = Assert.Throws<SettingsException>(() => TrustedManifestKeySource.Resolve("", folder));
        Assert.Contains("No trusted manifest key", missing.Message, StringComparison.Ordinal);
        Assert.Contains("Set TrustedManifestKey", missing.Message, StringComparison.Ordinal);

        var garbage = Assert.Throws<SettingsException>(() => TrustedManifestKeySource.Resolve("not-a-key", folder));
        Assert.StartsWith("TrustedManifestKey cannot be used", garbage.Message, StringComparison.Ordinal);
        // The third argument replaces the setting's name at the start of the message, so that a
        // key given as an option is reported under the option.
        var named = Assert.Throws<SettingsException>(() => TrustedManifestKeySource.Resolve("not-a-key", folder, "--trusted-manifest-key"));
        Assert.StartsWith("--trusted-manifest-key cannot be used", named.Message, StringComparison.Ordinal);

        // An empty key file gets a message of its own, different from the one for a missing file.
        Directory.CreateDirectory(Path.Combine(folder, "DevelopmentKey"));
        File.WriteAllText(Path.Combine(folder, TrustedManifestKeySource.DevelopmentKeyFile), "");
        var empty = Assert.Throws<SettingsException>(() => TrustedManifestKeySource.Resolve("", folder));
        Assert.Contains("The development key in", empty.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_app_refuses_to_start_with_an_unusable_trusted_key()
    {
        // Resolve is tested directly above; this run shows that the app makes the check itself and
        // ends with exit code 2.
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "1", "--data-path", folder, "--trusted-manifest-key", "AAAA");
        Assert.Equal(2, code);
        Assert.Contains("--trusted-manifest-key cannot be used", output, StringComparison.Ordinal);
        // Refused before anything starts: no log, no embedded server.
        Assert.DoesNotContain("started", output, StringComparison.Ordinal);
        Assert.DoesNotContain("serving the content tree", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A misspelt name, a number, a number in quotes and null. The quoted number matters because
    /// Enum.Parse alone would accept "2" as a value.
    /// </summary>
    [Theory]
    [InlineData("\"Hots\"")]
    [InlineData("2")]
    [InlineData("\"2\"")]
    [InlineData("null")]
    public void A_play_mode_in_the_settings_file_is_taken_by_name_only(string value)
    {
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, "{ \"PlayMode\": " + value + " }");
        Assert.Throws<SettingsException>(() => new CommandLine().Parse(["--settings", file]));
    }

    [Fact]
    public void Play_modes_are_read_by_name_from_the_file_and_the_command_line()
    {
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, """{ "PlayMode": "Offline" }""");
        Assert.Equal(PackagePlayMode.Offline, new CommandLine().Parse(["--settings", file]).PlayMode);
        // The file still says Offline, so this also shows the option winning over it.
        Assert.Equal(PackagePlayMode.EditorSimulation, new CommandLine().Parse(["--settings", file, "--play-mode", "EditorSimulation"]).PlayMode);
        Assert.Throws<SettingsException>(() => new CommandLine().Parse(["--play-mode", "Hots"]));
    }

    [Fact]
    public void A_play_mode_number_outside_the_modes_is_refused_before_the_launch()
    {
        // The cast makes a value that no mode has. Settings built in code do not pass through the
        // parser, so Apply has to check the mode itself and list the valid names.
        var e = Assert.Throws<SettingsException>(() => LaunchConfiguration.Apply(new AppSettings { PlayMode = (PackagePlayMode)7 }));
        Assert.Contains("EditorSimulation, Offline, Host, Web, Custom", e.Message, StringComparison.Ordinal);
    }
}
