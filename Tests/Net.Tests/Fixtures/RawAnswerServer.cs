/*
 * Accepts loopback connections one after another, reads each request's head and writes the same
 * bytes back. The constructor starts listening and serving, so Url can be used as soon as it
 * returns. DisposeAsync must be awaited to end the serving task.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Calvorinth.Net.Tests;

/// <summary>
/// Answers every connection on a loopback port with fixed bytes, for answers a real file server
/// never gives: a length no array can hold, or a body ended only by closing the connection.
/// </summary>
public sealed class RawAnswerServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public RawAnswerServer(string answer, bool closeAfterAnswer)
    {
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/raw";
        serving = ServeAsync(Encoding.UTF8.GetBytes(answer), closeAfterAnswer);
    }

    public string Url { get; }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        try
        {
            // Awaited after cancelling and stopping, so the task has ended on return; the
            // exceptions that stopping causes are swallowed.
            await serving;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(byte[] answer, bool closeAfterAnswer)
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            await ReadHeadAsync(stream);
            await stream.WriteAsync(answer, stop.Token);
            // Holds the connection open until disposal, so in this mode no second connection is
            // answered.
            if (!closeAfterAnswer) await Task.Delay(Timeout.Infinite, stop.Token);
        }
    }

    private async Task ReadHeadAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // Reads up to the blank line that ends the head.
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            // Zero bytes mean that the client has closed its side.
            if (await stream.ReadAsync(one, stop.Token) == 0) return;
            seen.Add(one[0]);
        }
    }
}
