namespace Calvorinth.Engine.Tests;

/// <summary>A writable stream on a disk that has room for <paramref name="room"/> bytes, then fails as a full one does.</summary>
public sealed class FullDiskStream(int room) : Stream
{
    private readonly MemoryStream kept = new();

    public byte[] Written => kept.ToArray();

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => kept.Length;

    public override long Position { get => kept.Length; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (kept.Length + count > room)
            throw new IOException("No space left on device");
        kept.Write(buffer, offset, count);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
