using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// A file stream over a scrambled bundle file: every byte was combined with <see cref="KEY"/> by exclusive-or,
/// independent of its position, so reads unscramble in place and the stream may be read from any offset.
/// </summary>
public partial class BundleStream : FileStream
{
    public BundleStream(string path, FileMode mode, FileAccess access, FileShare share) : base(path, mode, access, share) { }

    public BundleStream(string path, FileMode mode) : base(path, mode) { }

    public override int Read(byte[] array, int offset, int count)
    {
        int read = base.Read(array, offset, count);
        Unscramble(array.AsSpan(offset, read), KEY);
        return read;
    }

    // The file stream's own single-byte read and copy loop read the file directly; both go through Read, so every
    // read path returns plain bytes.
    public override int ReadByte()
    {
        var one = new byte[1];
        return Read(one, 0, 1) == 0 ? -1 : one[0];
    }

    public override void CopyTo(Stream destination, int bufferSize)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var buffer = ArrayPool<byte>.Shared.Rent(bufferSize);
        try
        {
            for (int read; (read = Read(buffer, 0, buffer.Length)) > 0;) destination.Write(buffer, 0, read);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Combines every byte of <paramref name="bytes"/> with <paramref name="key"/> by exclusive-or, in place, in one pass.</summary>
    internal static void Unscramble(Span<byte> bytes, byte key)
    {
        ref byte start = ref MemoryMarshal.GetReference(bytes);
        nuint length = (nuint)bytes.Length;
        nuint i = 0;
        if (Vector.IsHardwareAccelerated && length >= (nuint)Vector<byte>.Count)
        {
            var keys = new Vector<byte>(key);
            nuint width = (nuint)Vector<byte>.Count;
            // Four vectors per round keep the loads and stores in flight.
            for (; i + 4 * width <= length; i += 4 * width)
            {
                (Vector.LoadUnsafe(ref start, i) ^ keys).StoreUnsafe(ref start, i);
                (Vector.LoadUnsafe(ref start, i + width) ^ keys).StoreUnsafe(ref start, i + width);
                (Vector.LoadUnsafe(ref start, i + 2 * width) ^ keys).StoreUnsafe(ref start, i + 2 * width);
                (Vector.LoadUnsafe(ref start, i + 3 * width) ^ keys).StoreUnsafe(ref start, i + 3 * width);
            }
            for (; i + width <= length; i += width)
                (Vector.LoadUnsafe(ref start, i) ^ keys).StoreUnsafe(ref start, i);
        }
        for (; i < length; i++) Unsafe.Add(ref start, i) ^= key;
    }
}
