namespace Calvorinth.ContentServing;

/// <summary>
/// Serves a folder tree over HTTP on 127.0.0.1 with exact lengths and range requests, and
/// misbehaves on purpose when faults are armed. Start it with <see cref="StartAsync"/> and
/// dispose it to stop.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    private readonly LoopbackFileServer host;

    private ContentServer(LoopbackFileServer host, FaultPlan faults, RequestCounter requests)
    {
        this.host = host;
        Faults = faults;
        Requests = requests;
    }

    /// <summary>Full path of the folder being served.</summary>
    public string RootFolder => host.RootFolder;

    /// <summary>The port the server listens on.</summary>
    public int Port => host.Port;

    /// <summary>Address of the folder's root, ending in "/", for example <c>http://127.0.0.1:41234/</c>.</summary>
    public Uri BaseAddress => host.BaseAddress;

    /// <summary>The faults armed on this server.</summary>
    public FaultPlan Faults { get; }

    /// <summary>Counts of the requests received, by path.</summary>
    public RequestCounter Requests { get; }

    /// <summary>
    /// Starts serving <paramref name="rootFolder"/> on 127.0.0.1.
    /// </summary>
    /// <param name="rootFolder">The folder whose files are served; it must exist.</param>
    /// <param name="port">The port to listen on; 0 picks a free one.</param>
    /// <param name="acceptControlRequests">Whether requests under <c>/_control/</c> arm faults and read counts, for a server run in another process.</param>
    /// <param name="cancellationToken">Cancels the start.</param>
    public static async Task<ContentServer> StartAsync(string rootFolder, int port = 0, bool acceptControlRequests = false, CancellationToken cancellationToken = default)
    {
        var faults = new FaultPlan();
        var requests = new RequestCounter();
        var control = acceptControlRequests ? new ControlEndpoint(faults, requests) : null;
        var host = await LoopbackFileServer.StartAsync(rootFolder, port, root =>
        {
            var responder = new ContentResponder(root, faults, requests);
            return (context, token) => control is not null && ControlEndpoint.Owns(context.Request)
                ? control.AnswerAsync(context, token)
                : responder.AnswerAsync(context, token);
        }, cancellationToken);
        return new ContentServer(host, faults, requests);
    }

    /// <summary>The address of a file given by its path relative to the root, for example <c>Android/version.txt</c>.</summary>
    public Uri AddressOf(string relativePath) => host.AddressOf(relativePath);

    /// <summary>Stops listening; requests held open by faults are cut off.</summary>
    public ValueTask DisposeAsync() => host.DisposeAsync();
}
