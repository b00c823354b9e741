using System.Text.Json;
using Calvorinth.ContentServing;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>A copy of the built content tree, which a test may damage, served by the content server on loopback.</summary>
public sealed class ServedContent : IAsyncDisposable
{
    private const string AppContentFolder = "Android/AppContent/V1.0.0";

    private ServedContent(string root, ContentServer server)
    {
        Root = root;
        Server = server;
    }

    public string Root { get; }

    public ContentServer Server { get; }

    /// <summary>The version host address, without a trailing "/".</summary>
    public string Host => Server.BaseAddress.ToString().TrimEnd('/');

    public static async Task<ServedContent> StartAsync()
    {
        var root = Directory.CreateTempSubdirectory("calvorinth-served-").FullName;
        Copy(BuiltApp.ContentTree, root);
        return new ServedContent(root, await ContentServer.StartAsync(root));
    }

    /// <summary>The served path of the AppContent bundle named <paramref name="bundleName"/> in the manifest.</summary>
    public string AppContentBundlePath(string bundleName)
    {
        var folder = Path.Combine(Root, AppContentFolder);
        var manifest = Directory.GetFiles(folder, "*.manifest").Single();
        using var document = JsonDocument.Parse(File.ReadAllBytes(manifest));
        var bundle = document.RootElement.GetProperty("Bundles").EnumerateArray().Single(b => b.GetProperty("Name").GetString() == bundleName);
        return "/" + AppContentFolder + "/" + bundle.GetProperty("FileName").GetString();
    }

    /// <summary>Flips one byte in the middle of the served file, so that it no longer matches the signed manifest.</summary>
    public void Corrupt(string servedPath)
    {
        var file = Path.Combine(Root, servedPath.TrimStart('/'));
        var bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>How many requests reached paths of the AppContent package's version folder ending in ".bundle".</summary>
    public int AppContentBundleRequests() =>
        Server.Requests.Snapshot().Where(r => r.Key.StartsWith("/" + AppContentFolder + "/", StringComparison.Ordinal) && r.Key.EndsWith(".bundle", StringComparison.Ordinal)).Sum(r => r.Value);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
