using System.Net;
using System.Net.Sockets;

namespace Calvorinth.TestKit;

/// <summary>
/// A loopback port that refuses every connection for as long as the tests run: this process holds it bound
/// and never listens on it, so no other program can be answering there.
/// </summary>
public static class RefusingPort
{
    private static readonly Socket Holder = Bind();

    public static int Port => ((IPEndPoint)Holder.LocalEndPoint!).Port;

    /// <summary>The port's address as a host setting holds it: "http://127.0.0.1:N", no trailing "/".</summary>
    public static string Address => "http://127.0.0.1:" + Port;

    private static Socket Bind()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }
}
