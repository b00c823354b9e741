using Calvorinth.ContentServing;
using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>
/// With no version host set, serves the app's built content tree on a free loopback port through the content
/// server, and points the version host there, so that a plain start is a real cold start.
/// </summary>
public sealed class EmbeddedContentHost : IDisposable
{
    private readonly LoopbackFileServer? server;

    private EmbeddedContentHost(LoopbackFileServer? server, AppSettings settings)
    {
        this.server = server;
        Settings = settings;
    }

    /// <summary>The settings to run with: the given ones, or those pointing at the embedded server.</summary>
    public AppSettings Settings { get; }

    public static EmbeddedContentHost Start(AppSettings settings)
    {
        if (settings.VersionHost.Length > 0) return new EmbeddedContentHost(null, settings);
        string root = Path.GetFullPath(settings.ContentRoot, AppContext.BaseDirectory);
        if (!Directory.Exists(root))
        {
            // The app still starts; its version check then fails and offers a retry, as with any unreachable host.
            EngineLog.Error($"No version host is set and there is no built content tree at {root} to serve: build the app to make it, or set VersionHost.");
            return new EmbeddedContentHost(null, settings);
        }
        var server = LoopbackFileServer.StartAsync(root).GetAwaiter().GetResult();
        string host = server.BaseAddress.ToString().TrimEnd('/');
        EngineLog.Info($"No version host is set: serving the content tree {root} at {host} and using it as the version host.");
        return new EmbeddedContentHost(server, settings with { VersionHost = host });
    }

    public void Dispose() => server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
