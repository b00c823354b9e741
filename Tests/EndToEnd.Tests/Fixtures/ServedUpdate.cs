using System.Text.Json;
using Calvorinth.ContentServing;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>An <see cref="UpdatedContentTree"/> in a folder of its own, which a test may damage, served on loopback.</summary>
public sealed class ServedUpdate : IAsyncDisposable
{
    private const string AppContentFolder = "Android/AppContent/V1.0.0";

    private readonly string folder;

    private ServedUpdate(string folder, string root, ContentServer server)
    {
        this.folder = folder;
        Root = root;
        Server = server;
    }

    public string Root { get; }

    public ContentServer Server { get; }

    /// <summary>The version host address, without a trailing "/".</summary>
    public string Host => Server.BaseAddress.ToString().TrimEnd('/');

    public static async Task<ServedUpdate> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("calvorinth-update-").FullName;
        var root = UpdatedContentTree.Build(folder);
        return new ServedUpdate(folder, root, await ContentServer.StartAsync(root));
    }

    /// <summary>The served path of the AppContent bundle named <paramref name="bundleName"/> in the manifest.</summary>
    public string AppContentBundlePath(string bundleName)
    {
        var manifest = Directory.GetFiles(Path.Combine(Root, AppContentFolder), "*.manifest").Single();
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

    /// <summary>How many requests reached bundle files of the AppContent package.</summary>
    public int AppContentBundleRequests() =>
        Server.Requests.Snapshot()
            .Where(r => r.Key.StartsWith("/" + AppContentFolder + "/", StringComparison.Ordinal) && r.Key.EndsWith(".bundle", StringComparison.Ordinal))
            .Sum(r => r.Value);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
