/*
 * Checks that BundleStream turns a file scrambled with the bundle key back into its plain bytes.
 * ScrambledFile writes the XORed copy to disk and keeps the plain bytes, so two tests compare what
 * Read delivers with that array, once for single ranges and once for a whole file. The third calls
 * Unscramble directly on in-memory spans, with its own key byte, and needs no file.
 */
namespace Calvorinth.Launch.Tests.Decryption;

public sealed class BundleStreamTests
{
    private const byte Untouched = 0xEE;

    /// <summary>
    /// Each case seeks, reads into a buffer prefilled with a marker and checks that exactly the delivered
    /// bytes are plain and nothing else in the buffer changed; then reads the same range again.
    /// </summary>
    [Theory]
    [InlineData("end of file", 10, 10, 0, 4, 0)]
    [InlineData("empty file", 0, 0, 0, 16, 0)]
    [InlineData("non-zero offset", 100, 0, 5, 20, 20)]
    [InlineData("short read at the end", 10, 6, 2, 8, 4)]
    [InlineData("seek into the middle", 300, 123, 0, 64, 64)]
    [InlineData("odd offset and a length across vector widths", 1000, 3, 7, 997, 997)]
    [InlineData("one byte", 5, 4, 1, 1, 1)]
    public void A_read_delivers_plain_bytes_and_touches_nothing_else(string because, int fileLength, int position, int offset, int count, int expected)
    {
        using var file = ScrambledFile.OfLength(fileLength);
        using var stream = file.Open();
        // The second pass seeks back to the same position with a fresh buffer, so state carried
        // over from the first read would show as wrong bytes.
        for (int pass = 0; pass < 2; pass++)
        {
            // Nine spare bytes follow the requested range. In the short read case (offset 2, count
            // 8) the buffer has 19 bytes; 4 are delivered, so bytes 0 to 1 and 6 to 18 must keep
            // the marker.
            var buffer = Enumerable.Repeat(Untouched, offset + count + 9).ToArray();
            stream.Seek(position, SeekOrigin.Begin);

            int read = stream.Read(buffer, offset, count);

            Assert.True(expected == read, because);
            Assert.Equal(file.Plain.AsSpan(position, read).ToArray(), buffer.AsSpan(offset, read).ToArray());
            Assert.All(buffer.Take(offset).Concat(buffer.Skip(offset + read)), b => Assert.Equal(Untouched, b));
        }
    }

    [Fact]
    public void Reading_a_whole_file_in_small_pieces_gives_the_plain_file()
    {
        using var file = ScrambledFile.OfLength(5000);
        using var stream = file.Open();
        var plain = new MemoryStream();
        // 5000 is no multiple of 37: with full reads, 135 pieces cover 4995 bytes and a last one
        // brings 5.
        var buffer = new byte[37];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0) plain.Write(buffer, 0, read);

        Assert.Equal(file.Plain, plain.ToArray());
    }

    [Fact]
    public void The_vector_pass_agrees_with_a_byte_at_a_time_for_every_length_and_start()
    {
        var source = Enumerable.Range(0, 300).Select(i => (byte)(i * 31)).ToArray();
        for (int start = 0; start < 8; start++)
        {
            for (int length = 0; length + start <= source.Length; length++)
            {
                // Unscramble works in place, so each combination needs its own copy.
                var bytes = (byte[])source.Clone();
                BundleStream.Unscramble(bytes.AsSpan(start, length), 0xA7);

                // The loop covers the whole array, not just the span, so a write before the start
                // or past the end fails too.
                for (int i = 0; i < bytes.Length; i++)
                {
                    byte want = i >= start && i < start + length ? (byte)(source[i] ^ 0xA7) : source[i];
                    if (bytes[i] != want) Assert.Fail($"byte {i} wrong after unscrambling {length} bytes from {start}");
                }
            }
        }
    }
}
