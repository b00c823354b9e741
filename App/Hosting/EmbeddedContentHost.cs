using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Calvorinth.ContentServing;
using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>
/// With no version host set, serves the app's built content tree on a free loopback port through the content
/// server, and points the version host there, so that a plain start is a real cold start. The port is taken at
/// once and the server starts beside the first frames: requests that come before it serves wait for it.
/// </summary>
public sealed class EmbeddedContentHost : IDisposable
{
    private readonly Task<LoopbackFileServer>? starting;

    private EmbeddedContentHost(Task<LoopbackFileServer>? starting, AppSettings settings)
    {
        this.starting = starting;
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
        var listener = LoopbackListener.Open();
        var starting = Task.Run(() => Serve(root, listener));
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        string host = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}");
        EngineLog.Info($"No version host is set: serving the content tree {root} at {host} and using it as the version host.");
        return new EmbeddedContentHost(starting, settings with { VersionHost = host });
    }

    private static async Task<LoopbackFileServer> Serve(string root, Socket listener)
    {
        try
        {
            return await LoopbackFileServer.StartAsync(root, listener).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Closing the socket refuses the waiting requests, so the launch shows its retry as for any host that is down.
            listener.Dispose();
            EngineLog.Error($"The content server did not start: {e.Message}");
            throw;
        }
    }

    /// <summary>
    /// Stops the server without waiting for it: the app ends right after, and a server still starting stops as soon
    /// as it has started. One that failed to start has said so and closed its socket.
    /// </summary>
    public void Dispose() =>
        _ = starting?.ContinueWith(static started => started.Result.DisposeAsync().AsTask(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default).Unwrap();
}
