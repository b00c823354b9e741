/*
 * Checks that LoopbackFileServer can take over a socket that is already bound and listening, and
 * that it then owns that socket. ListeningSocket makes the socket, a test reads the port from it,
 * and StartAsync receives it with the folder to serve. One test connects before the server starts,
 * the other after it has been disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class PreBoundListenerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("calvorinth-prebound-").FullName;

    public PreBoundListenerTests() => File.WriteAllText(Path.Combine(root, "version.txt"), "1.0.7");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task A_request_sent_before_the_server_starts_on_its_listening_socket_is_answered_once_it_serves()
    {
        var listener = ListeningSocket();
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        using var client = new TcpClient();
        // This succeeds with no server running, because the system completes connections for a
        // listening socket and holds them in its backlog until they are accepted.
        await client.ConnectAsync(IPAddress.Loopback, port);
        var stream = client.GetStream();
        // Connection: close makes the server end the connection after the answer; ReadToEndAsync
        // below returns only at that end.
        await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /version.txt HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));

        await using var server = await LoopbackFileServer.StartAsync(root, listener);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        string answer = await reader.ReadToEndAsync();

        Assert.Equal(port, server.Port);
        Assert.StartsWith("HTTP/1.1 200", answer, StringComparison.Ordinal);
        Assert.EndsWith("\r\n\r\n1.0.7", answer, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Stopping_the_server_closes_the_socket_it_was_given()
    {
        var listener = ListeningSocket();
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;

        // The test never closes the listener itself, so the refused connection below shows that
        // disposing the server did.
        await (await LoopbackFileServer.StartAsync(root, listener)).DisposeAsync();

        using var client = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync(IPAddress.Loopback, port));
    }

    private static Socket ListeningSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is why callers read the number back from
        // LocalEndPoint.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(16);
        return socket;
    }
}
