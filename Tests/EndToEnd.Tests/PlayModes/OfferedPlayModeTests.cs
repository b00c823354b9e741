using System.Diagnostics;
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.EndToEnd.Tests.PlayModes;

/// <summary>Each play mode the app offers, started as the app starts, with the content its build ships.</summary>
public sealed class OfferedPlayModeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The sample's first request after taking over: the song catalogue, listed on its page.
    private const string SongListShown = "SongListPage lists 2 songs";

    [Theory]
    [InlineData(PackagePlayMode.EditorSimulation)]
    [InlineData(PackagePlayMode.Offline)]
    [InlineData(PackagePlayMode.Host)]
    [InlineData(PackagePlayMode.Web)]
    public async Task Every_offered_play_mode_reaches_both_hot_update_entry_points_and_serves_the_song_catalogue(PackagePlayMode playMode)
    {
        using var shell = new ShellHost(withHolder: false);
        await using var content = await ServedContent.StartAsync();
        Start(shell, content, playMode);

        await StepUntilLogged(shell, SongListShown);

        Assert.True(Logged(shell, "Hello.Run") && Logged(shell, "AppHotInit.AppHotStart") && Logged(shell, SongListShown),
            "The launch did not get through. The log:\n" + string.Join("\n", shell.Log.Entries.Select(e => e.Text)));
    }

    [Fact]
    public async Task Each_hot_update_asset_whose_load_fails_leaves_a_warning_with_the_reason()
    {
        using var shell = new ShellHost(withHolder: false);
        await using var content = await ServedContent.StartAsync();
        Start(shell, content, PackagePlayMode.Offline);
        // The scrambled copies, which a mode without decryption cannot read.
        PackageSettings.BuiltInRoot = ContentTrees.BuiltIn;

        await StepUntilLogged(shell, "hotUpdateAss is null");

        int assets = CountIn(shell, "Aotdlllist assetInfos ") + CountIn(shell, "hotupdatedlllist assetInfos ");
        var warnings = shell.Log.Texts(LogKind.Warning).ToList();
        Assert.True(assets > 0 && warnings.Count == assets && warnings.All(w => w.Contains("failed its checksum", StringComparison.Ordinal)), string.Join("\n", warnings));
    }

    [Fact]
    public void The_custom_play_mode_is_refused_before_the_launch_since_the_app_sets_no_package_up_itself()
    {
        var e = Assert.Throws<SettingsException>(() => LaunchConfiguration.Apply(new AppSettings { PlayMode = PackagePlayMode.Custom }));
        Assert.Contains("PlayMode Custom", e.Message, StringComparison.Ordinal);
    }

    private static void Start(ShellHost shell, ServedContent content, PackagePlayMode playMode)
    {
        AppServices.BuiltInDataPath = ContentTrees.BuiltIn;
        var settings = new AppSettings { VersionHost = content.VersionHost, PlayMode = playMode, TrustedManifestKey = ContentTrees.TrustedKey };
        LaunchConfiguration.Apply(settings);
        shell.LoadScene(() => StartUpScene.Build(settings));
    }

    private static async Task StepUntilLogged(ShellHost shell, string start)
    {
        var clock = Stopwatch.StartNew();
        while (!Logged(shell, start) && clock.Elapsed < Patience)
        {
            shell.Step();
            await Task.Delay(1);
        }
    }

    /// <summary>The count that the line starting with <paramref name="start"/> ends in.</summary>
    private static int CountIn(ShellHost shell, string start) =>
        int.Parse(shell.Log.Entries.First(e => e.Text.StartsWith(start, StringComparison.Ordinal)).Text[start.Length..], System.Globalization.CultureInfo.InvariantCulture);

    private static bool Logged(ShellHost shell, string start) => shell.Log.Entries.Any(e => e.Text.StartsWith(start, StringComparison.Ordinal));
}
