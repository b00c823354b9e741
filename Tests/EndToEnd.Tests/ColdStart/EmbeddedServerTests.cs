/*
 * Covers the content server that the app starts for itself when its settings name no version host.
 * One test runs the built app in its own process and reads its output. The others call
 * EmbeddedContentHost.Start directly and look at the Settings it hands back: they carry the
 * server's address when one was started, and are the caller's own object when none was.
 */
using System.Text.RegularExpressions;
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>With no version host set, the app serves the content tree its build made and starts against it.</summary>
public sealed partial class EmbeddedServerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own empty folder, removed
    /// again in Dispose.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("calvorinth-embedded-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void Without_a_version_host_the_app_serves_its_built_tree_on_loopback_and_starts_against_it()
    {
        var run = AppRun.Start(null, dataFolder, 400);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Single fails unless exactly one line announces the server; its address is then looked
        // for in the version request below.
        var serving = run.Lines.Select(l => ServingLine().Match(l)).Single(m => m.Success);
        Assert.Equal(Path.GetFullPath(Path.Combine(BuiltApp.Folder, "Content")), serving.Groups["tree"].Value);
        Assert.True(run.Says("CheckVersionInfo url: " + serving.Groups["host"].Value + "/Android/version.txt"), run.ToString());
        Assert.True(run.Says("SongListPage lists 2 songs"), run.ToString());
    }

    [Fact]
    public async Task The_served_address_is_given_at_once_and_a_request_sent_before_the_server_is_up_is_answered()
    {
        using var host = new HeadlessHost();
        var settings = new AppSettings { ContentRoot = Path.Combine(BuiltApp.Folder, "Content") };

        using var content = EmbeddedContentHost.Start(settings);
        using var http = new HttpClient();
        // No wait or retry comes first, and GetStringAsync throws on an error status, so this very
        // first request has to succeed.
        string version = await http.GetStringAsync(content.Settings.VersionHost + "/Android/version.txt");

        Assert.Equal(File.ReadAllText(Path.Combine(BuiltApp.Folder, "Content", "Android", "version.txt")), version);
    }

    [Fact]
    public async Task A_disposed_server_stops_even_when_it_was_still_starting()
    {
        using var host = new HeadlessHost();
        var content = EmbeddedContentHost.Start(new AppSettings { ContentRoot = Path.Combine(BuiltApp.Folder, "Content") });
        var address = new Uri(content.Settings.VersionHost);

        content.Dispose();

        // The port need not be closed when Dispose returns: connections are tried about every 20
        // ms until one is refused, for some 20 seconds at most.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (await Answers(address))
        {
            Assert.True(DateTime.UtcNow < deadline, "The server still answers long after it was disposed.");
            await Task.Delay(20);
        }
    }

    [Fact]
    public void A_version_host_setting_points_the_app_elsewhere_and_starts_no_server()
    {
        // Nothing has to listen on this port, since the test sends no request to it.
        var settings = new AppSettings { VersionHost = "http://127.0.0.1:9" };

        using var content = EmbeddedContentHost.Start(settings);

        Assert.Same(settings, content.Settings);
    }

    [Fact]
    public void Without_a_built_tree_the_app_says_so_and_starts_against_no_server()
    {
        using var host = new HeadlessHost();
        // This subfolder is never created, so the content root does not exist.
        var settings = new AppSettings { ContentRoot = Path.Combine(dataFolder, "no-tree") };

        using var content = EmbeddedContentHost.Start(settings);

        Assert.Same(settings, content.Settings);
        Assert.Contains(host.Log.Texts(LogKind.Error), e => e.Contains("there is no built content tree at " + settings.ContentRoot, StringComparison.Ordinal));
    }

    private static async Task<bool> Answers(Uri address)
    {
        using var client = new System.Net.Sockets.TcpClient();
        try
        {
            await client.ConnectAsync(address.Host, address.Port);
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// The tree group is greedy, so a path that itself contains " at " is still captured whole. The
    /// host group ends at the port's digits, without a trailing "/".
    /// </summary>
    [GeneratedRegex(@"No version host is set: serving the content tree (?<tree>.+) at (?<host>http://127\.0\.0\.1:\d+) and using it as the version host\.")]
    private static partial Regex ServingLine();
}
