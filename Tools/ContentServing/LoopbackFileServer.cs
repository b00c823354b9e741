using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Calvorinth.ContentServing;

/// <summary>
/// Serves a folder tree over HTTP on 127.0.0.1, holding at most a <see cref="SendWindow"/> of each answer in
/// memory. Start it with <see cref="StartAsync(string, int, CancellationToken)"/> and dispose it to stop.
/// </summary>
public sealed class LoopbackFileServer : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly RequestAnswer answer;
    private int disposed;

    private LoopbackFileServer(WebApplication app, ContentRoot root, RequestAnswer answer)
    {
        this.app = app;
        this.answer = answer;
        RootFolder = root.FullPath;
    }

    /// <summary>Full path of the folder being served.</summary>
    public string RootFolder { get; }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; private set; }

    /// <summary>Address of the folder's root, ending in "/", for example <c>http://127.0.0.1:41234/</c>.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>Starts serving the files of <paramref name="rootFolder"/> on 127.0.0.1.</summary>
    /// <param name="rootFolder">The folder whose files are served; it must exist.</param>
    /// <param name="port">The port to listen on; 0 picks a free one.</param>
    /// <param name="cancellationToken">Cancels the start.</param>
    public static Task<LoopbackFileServer> StartAsync(string rootFolder, int port = 0, CancellationToken cancellationToken = default) =>
        StartAsync(rootFolder, port, root => new FileResponder(root).AnswerAsync, cancellationToken);

    /// <summary>Starts answering requests on 127.0.0.1 with what <paramref name="answerFor"/> makes of the folder.</summary>
    /// <param name="rootFolder">The folder whose files are served; it must exist.</param>
    /// <param name="port">The port to listen on; 0 picks a free one.</param>
    /// <param name="answerFor">Makes the answer to every request from the folder.</param>
    /// <param name="cancellationToken">Cancels the start.</param>
    public static Task<LoopbackFileServer> StartAsync(string rootFolder, int port, Func<ContentRoot, RequestAnswer> answerFor, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        return StartServingAsync(rootFolder, kestrel => kestrel.Listen(IPAddress.Loopback, port, Http1), answerFor, null, cancellationToken);
    }

    /// <summary>
    /// Starts serving the files of <paramref name="rootFolder"/> on <paramref name="listener"/>, a socket already bound
    /// and listening: its address can be handed out before the start, and connections made meanwhile wait in its
    /// backlog. The server closes the socket when it stops.
    /// </summary>
    public static Task<LoopbackFileServer> StartAsync(string rootFolder, Socket listener, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var bound = listener.LocalEndPoint as IPEndPoint ?? throw new ArgumentException("The socket is not bound to an IP address.", nameof(listener));
        return StartServingAsync(rootFolder, kestrel => kestrel.Listen(bound, Http1), root => new FileResponder(root).AnswerAsync, listener, cancellationToken);
    }

    private static async Task<LoopbackFileServer> StartServingAsync(
        string rootFolder, Action<KestrelServerOptions> listen, Func<ContentRoot, RequestAnswer> answerFor, Socket? listener, CancellationToken cancellationToken)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        ArgumentNullException.ThrowIfNull(answerFor);
        var root = new ContentRoot(rootFolder);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseSockets(sockets =>
        {
            sockets.MaxWriteBufferSize = SendWindow.Bytes;
            if (listener is not null) sockets.CreateBoundListenSocket = _ => listener;
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxResponseBufferSize = SendWindow.Bytes;
            listen(kestrel);
        });
        var app = builder.Build();
        var server = new LoopbackFileServer(app, root, answerFor(root));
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
    public Uri AddressOf(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return new(BaseAddress, relativePath.TrimStart('/'));
    }

    /// <summary>Stops listening; requests still held open are cut off.</summary>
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
            await answer(context, linked.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client went away or the server is stopping: end the exchange without an answer.
            context.Abort();
        }
    }
}
