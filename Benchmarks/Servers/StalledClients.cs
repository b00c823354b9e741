using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>
/// Connections that each ask for a file and then never read a byte of the answer, with the smallest receive
/// window the system allows, so that the server is left holding whatever it does not refuse to queue.
/// </summary>
public sealed class StalledClients : IDisposable
{
    private const int ReceiveBufferBytes = 4096;

    private readonly List<Socket> sockets = new();

    public StalledClients(Uri file, int count)
    {
        byte[] request = Encoding.ASCII.GetBytes($"GET {file.AbsolutePath} HTTP/1.1\r\nHost: {file.Authority}\r\n\r\n");
        for (int i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = ReceiveBufferBytes };
            sockets.Add(socket);
            socket.Connect(IPAddress.Loopback, file.Port);
            socket.Send(request);
        }
    }

    public void Dispose()
    {
        foreach (var socket in sockets) socket.Dispose();
        sockets.Clear();
    }
}
