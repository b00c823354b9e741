using System.Net;
using System.Net.Sockets;

namespace Calvorinth.App;

/// <summary>A socket listening on a free loopback port, so that its address is known before anything serves on it.</summary>
internal static class LoopbackListener
{
    // As deep as the server's own backlog: the connections of the launch's first requests wait here until it serves.
    private const int Backlog = 512;

    public static Socket Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(Backlog);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
