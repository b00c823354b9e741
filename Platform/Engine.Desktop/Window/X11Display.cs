using System.Globalization;
using System.Net.Sockets;

namespace Calvorinth.Engine.Desktop;

/// <summary>
/// Asks whether an X server listens for a display, because the window library crashes the process when it
/// cannot reach one. Only the socket is tried: talking to the server here would unsettle the library's own connection.
/// </summary>
internal static class X11Display
{
    /// <summary>True when a server listens for <paramref name="display"/> (":N", ":N.S", "host:N").</summary>
    public static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display[(colon + 1)..].Split('.')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        var host = display[..colon];
        return host is "" or "unix"
            ? Connects(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}")) || Connects(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"))
            : ConnectsOverTcp(host, 6000 + number);
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsOverTcp(string host, int port)
    {
        using var client = new TcpClient();
        try
        {
            client.Connect(host, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
