/*
 * Copies a content tree to a temporary folder, renames the app content's version folder to V2.5.0
 * and writes a version document naming it, then serves the copy and runs a launch with its
 * start-up script against it. The test judges by the paths the server recorded and by the
 * manager's version map.
 */
using Calvorinth.ContentServing;
using Calvorinth.TestKit;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Registry;

/// <summary>A cold start against a tree whose app content sits in a version folder other than the first one.</summary>
public sealed class ContentFolderTests : IAsyncLifetime
{
    private const string ContentVersion = "V2.5.0";

    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-content-folder-").FullName;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test runs.
    /// </summary>
    private ContentServer server = null!;

    public async Task InitializeAsync()
    {
        // The rename below needs a copy, as it would otherwise change the tree that ContentTrees
        // hands out.
        CopyTree(ContentTrees.Scrambled, folder);
        Directory.Move(Path.Combine(folder, "Android", AppPackageName, "V1.0.0"), Path.Combine(folder, "Android", AppPackageName, ContentVersion));
        File.WriteAllText(Path.Combine(folder, VersionHost.DocumentPath), VersionDocuments.ForInstalled(contentVersion: ContentVersion));
        server = await ContentServer.StartAsync(folder);
    }

    public async Task DisposeAsync()
    {
        // The server goes first, as it serves from the folder deleted next.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_app_content_is_fetched_from_the_folder_the_version_document_names()
    {
        var settings = LaunchHost.SettingsFor(server.BaseAddress.ToString().TrimEnd('/')) with { TrustedManifestKey = ContentTrees.TrustedKey };
        using var launch = new LaunchHost(settings);

        // An open error panel ends the wait too, so a failed launch reaches the assertions.
        launch.StepUntil(() => launch.Manager.LaunchStateType == PackageLaunchState.LoadHotUpdateDll || launch.Window.GoCommonError!.ActiveSelf,
            "the download or a failure");

        var contentRequests = server.Requests.Snapshot().Keys.Where(p => p.StartsWith("/Android/" + AppPackageName + "/", StringComparison.Ordinal)).ToList();
        // Without this, the check on all paths below would pass on an empty list.
        Assert.Contains(contentRequests, p => p.EndsWith(".bundle", StringComparison.Ordinal));
        Assert.All(contentRequests, p => Assert.StartsWith($"/Android/{AppPackageName}/{ContentVersion}/", p));
        Assert.Equal(ContentVersion, launch.Manager.LocalVersionMap[AppPackageName]);
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
