using Calvorinth.ContentServing;
using Calvorinth.Packages;

namespace Calvorinth.TestKit;

/// <summary>
/// A ContentServer on a free loopback port over a built content tree, with the package system trusting the
/// tree's signing key. Make it after the shell host (whose reset clears the package settings); dispose it to stop.
/// </summary>
public sealed class ServedContent : IAsyncDisposable
{
    private ServedContent(ContentServer server) => Server = server;

    public ContentServer Server { get; }

    public FaultPlan Faults => Server.Faults;

    public RequestCounter Requests => Server.Requests;

    /// <summary>The version host's address, without a trailing "/".</summary>
    public string VersionHost => Server.BaseAddress.ToString().TrimEnd('/');

    /// <summary>The address of a songs base folder of the tree, such as "Songs_Vantor_Dev".</summary>
    public string SongsBase(string folder) => VersionHost + "/" + folder;

    /// <summary>Serves <paramref name="root"/>, by default the scrambled tree.</summary>
    public static async Task<ServedContent> StartAsync(string? root = null)
    {
        PackageSettings.TrustedManifestKey = ContentTrees.TrustedKey;
        return new ServedContent(await ContentServer.StartAsync(root ?? ContentTrees.Scrambled));
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
