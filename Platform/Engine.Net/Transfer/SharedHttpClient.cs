using System.Net;

namespace Calvorinth.Engine.Net;

/// <summary>
/// The one HTTP client of the process: web requests and the package system both go through it, so
/// connections are pooled and reused under one set of rules. Callers keep their own time-outs.
/// </summary>
public static class SharedHttpClient
{
    private static readonly Lazy<HttpClient> Client = new(Create);

    public static HttpClient Instance => Client.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            // Bodies are kept exactly as served; content checks hash the bytes on the wire.
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            ConnectTimeout = TimeSpan.FromSeconds(30),
            // Host names are looked up again now and then, as a long-running app moves between networks.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            // No cap per server: a request must never wait unsent for a pooled connection while its time-out runs.
            // Callers that fetch many files bound how many they have in flight instead.
            MaxConnectionsPerServer = int.MaxValue,
            MaxAutomaticRedirections = 10,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
