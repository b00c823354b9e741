namespace Calvorinth.Engine.Net;

/// <summary>Byte counters that the transfer thread writes and the main thread reads.</summary>
internal sealed class TransferProgress
{
    private long received;
    private long expected = -1;

    public long Received => Interlocked.Read(ref received);

    /// <summary>The announced body length, or -1 while it is not known.</summary>
    public long Expected => Interlocked.Read(ref expected);

    public void Expect(long length) => Interlocked.Exchange(ref expected, length);

    public void Add(int bytes) => Interlocked.Add(ref received, bytes);

    /// <summary>Share of the announced length received so far; 0 while the length is unknown.</summary>
    public float Fraction
    {
        get
        {
            long total = Expected;
            return total > 0 ? (float)Math.Min(1.0, (double)Received / total) : 0f;
        }
    }
}
