using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Calvorinth.ContentServing;

/// <summary>
/// Serves a folder tree over HTTP on 127.0.0.1 with exact lengths and range requests, and
/// misbehaves on purpose when faults are armed. Start it with <see cref="StartAsync(string, int, bool, CancellationToken)"/> and
/// dispose it to stop.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);
    private const long BodyBufferBytes = 8 * 1024 * 1024;

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly ContentResponder responder;
    private readonly ControlEndpoint? control;
    private int disposed;

    private ContentServer(WebApplication app, ContentRoot root, bool acceptControlRequests)
    {
        this.app = app;
        RootFolder = root.FullPath;
        responder = new ContentResponder(root, Faults, Requests);
        control = acceptControlRequests ? new ControlEndpoint(Faults, Requests) : null;
    }

    /// <summary>Full path of the folder being served.</summary>
    public string RootFolder { get; }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; private set; }

    /// <summary>Address of the folder's root, ending in "/", for example <c>http://127.0.0.1:41234/</c>.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>The faults armed on this server.</summary>
    public FaultPlan Faults { get; } = new();

    /// <summary>Counts of the requests received, by path.</summary>
    public RequestCounter Requests { get; } = new();

    /// <summary>
    /// Starts serving <paramref name="rootFolder"/> on 127.0.0.1.
    /// </summary>
    /// <param name="rootFolder">The folder whose files are served; it must exist.</param>
    /// <param name="port">The port to listen on; 0 picks a free one.</param>
    /// <param name="acceptControlRequests">Whether requests under <c>/_control/</c> arm faults and read counts, for a server run in another process.</param>
    /// <param name="cancellationToken">Cancels the start.</param>
    public static Task<ContentServer> StartAsync(string rootFolder, int port = 0, bool acceptControlRequests = false, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        return StartServingAsync(rootFolder, kestrel => kestrel.Listen(IPAddress.Loopback, port, Http1), acceptControlRequests, cancellationToken);
    }

    /// <summary>
    /// Starts serving <paramref name="rootFolder"/> on <paramref name="listener"/>, a socket already bound and listening:
    /// its address can be handed out before the start, and connections made meanwhile wait in its backlog. The server
    /// closes the socket when it stops.
    /// </summary>
    public static Task<ContentServer> StartAsync(string rootFolder, Socket listener, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var bound = listener.LocalEndPoint as IPEndPoint ?? throw new ArgumentException("The socket is not bound to an IP address.", nameof(listener));
        return StartServingAsync(rootFolder, kestrel => kestrel.Listen(bound, Http1), false, cancellationToken, _ => listener);
    }

    private static async Task<ContentServer> StartServingAsync(
        string rootFolder, Action<KestrelServerOptions> listen, bool acceptControlRequests, CancellationToken cancellationToken, Func<EndPoint, Socket>? boundSocket = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        var root = new ContentRoot(rootFolder);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Room for a few chunks of a file body on the way to the socket, so reading the next chunk overlaps sending the last.
        builder.WebHost.UseSockets(sockets =>
        {
            sockets.MaxWriteBufferSize = BodyBufferBytes;
            if (boundSocket is not null) sockets.CreateBoundListenSocket = boundSocket;
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxResponseBufferSize = BodyBufferBytes;
            listen(kestrel);
        });
        var app = builder.Build();
        var server = new ContentServer(app, root, acceptControlRequests);
        app.Run(server.HandleAsync);
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        server.Port = new Uri(app.Urls.Single()).Port;
        server.BaseAddress = new Uri($"http://127.0.0.1:{server.Port}/");
        return server;
    }

    private static void Http1(ListenOptions listen) => listen.Protocols = HttpProtocols.Http1;

    /// <summary>The address of a file given by its path relative to the root, for example <c>Android/version.txt</c>.</summary>
    public Uri AddressOf(string relativePath) => new(BaseAddress, relativePath.TrimStart('/'));

    /// <summary>Stops listening; requests held open by faults are cut off.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        await stopping.CancelAsync();
        using (var grace = new CancellationTokenSource(ShutdownGrace)) await app.StopAsync(grace.Token);
        await app.DisposeAsync();
        stopping.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping.Token);
        try
        {
            if (control is not null && ControlEndpoint.Owns(context.Request))
                await control.AnswerAsync(context, linked.Token);
            else
                await responder.AnswerAsync(context, linked.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client went away or the server is stopping: end the exchange without an answer.
            context.Abort();
        }
    }
}
