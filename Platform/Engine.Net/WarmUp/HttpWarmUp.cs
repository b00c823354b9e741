using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Calvorinth.Engine.Net;

/// <summary>
/// Sends one request through the shared client to a throwaway listener on loopback, so that the first real
/// request of the process does not pay for readying the HTTP stack. No server of the app ever sees it.
/// </summary>
public static class HttpWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);
    private static readonly byte[] Answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");

    public static async Task RunAsync()
    {
        using var stop = new CancellationTokenSource(Limit);
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var answering = AnswerOnceAsync(listener, stop.Token);
        using var request = new HttpGetRequest($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/") { Timeout = (int)Limit.TotalSeconds };
        request.SendWebRequest();
        await answering.ConfigureAwait(false);
        request.WaitForCompletion(Limit);
    }

    private static async Task AnswerOnceAsync(TcpListener listener, CancellationToken stop)
    {
        using var client = await listener.AcceptTcpClientAsync(stop).ConfigureAwait(false);
        var stream = client.GetStream();
        var buffer = new byte[4096];
        int held = 0;
        while (held < buffer.Length && buffer.AsSpan(0, held).IndexOf("\r\n\r\n"u8) < 0)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(held), stop).ConfigureAwait(false);
            if (read == 0) return;
            held += read;
        }
        await stream.WriteAsync(Answer, stop).ConfigureAwait(false);
    }
}
