using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Calvorinth.ContentServing;

/// <summary>A run of bytes of a file: where it starts and how long it is.</summary>
/// <param name="Start">The position of the first byte.</param>
/// <param name="Length">How many bytes it covers.</param>
public readonly record struct ByteRange(long Start, long Length)
{
    /// <summary>The position of the last byte.</summary>
    public long End => Start + Length - 1;

    /// <summary>All of a file of <paramref name="fileLength"/> bytes.</summary>
    public static ByteRange Whole(long fileLength) => new(0, fileLength);

    /// <summary>
    /// Reads a Range header against a file's length. False when the range cannot be satisfied;
    /// otherwise <paramref name="range"/> is the asked range, or null to answer the whole file
    /// (no header, another unit, several ranges, or a header that does not parse).
    /// </summary>
    public static bool TryRead(StringValues header, long fileLength, out ByteRange? range)
    {
        range = null;
        if (StringValues.IsNullOrEmpty(header)) return true;
        if (!RangeHeaderValue.TryParse(header.ToString(), out var parsed)) return true;
        if (!string.Equals(parsed.Unit.Value, "bytes", StringComparison.OrdinalIgnoreCase) || parsed.Ranges.Count != 1) return true;
        var item = parsed.Ranges.First();
        if (item.From is long from)
        {
            if (from >= fileLength) return false;
            long to = Math.Min(item.To ?? long.MaxValue, fileLength - 1);
            range = new ByteRange(from, to - from + 1);
            return true;
        }
        long suffix = item.To ?? 0;
        if (suffix <= 0 || fileLength == 0) return false;
        long start = Math.Max(0, fileLength - suffix);
        range = new ByteRange(start, fileLength - start);
        return true;
    }

    /// <summary>The same end, starting <paramref name="shift"/> bytes later (at most at the end).</summary>
    public ByteRange ShiftedBy(long shift)
    {
        long start = Math.Min(Start + shift, End);
        return new ByteRange(start, End - start + 1);
    }
}
