/*
 * Sends Range headers and a HEAD request for the data file and checks the status, the length
 * headers and the bytes. A single valid range gives 206, a range with nothing to send gives 416,
 * and a header the server does not serve as a range gives the whole file with 200.
 */
using System.Net;

namespace Calvorinth.Net.Tests;

public sealed class RangeRequestTests : IClassFixture<ServedFiles>
{
    private const long Total = 1 << 20;
    private readonly ServedFiles files;

    public RangeRequestTests(ServedFiles files)
    {
        this.files = files;
        files.Reset();
    }

    /// <summary>
    /// An open range runs to the end: 1048576 - 1048570 leaves 6 bytes. "-5" means the last five
    /// bytes, so it starts at 1048571. An end beyond the file is cut to its last byte. Several
    /// ranges, another unit or unreadable numbers give the whole file.
    /// </summary>
    [Theory]
    [InlineData("bytes=10-19", 206, 10, 10)]
    [InlineData("bytes=1048570-", 206, 1048570, 6)]
    [InlineData("bytes=-5", 206, 1048571, 5)]
    [InlineData("bytes=1000-99999999", 206, 1000, Total - 1000)]
    [InlineData("bytes=0-1,5-6", 200, 0, Total)]
    [InlineData("items=0-5", 200, 0, Total)]
    [InlineData("bytes=oops", 200, 0, Total)]
    public async Task A_range_request_gets_exactly_the_asked_bytes_or_else_the_whole_file(string range, int status, long start, long length)
    {
        using var response = await RawClient.GetAsync(files.Url(ServedFiles.DataPath), range);
        var (body, failure) = await RawClient.ReadAllAsync(response);

        Assert.Null(failure);
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(length, response.Content.Headers.ContentLength);
        Assert.Equal(files.Data.AsSpan((int)start, (int)length).ToArray(), body);
        Assert.Equal("bytes", Assert.Single(response.Headers.AcceptRanges));
        string? contentRange = response.Content.Headers.ContentRange?.ToString();
        // The last position is inclusive, hence the minus one: start 10 and length 10 give "bytes
        // 10-19/1048576".
        Assert.Equal(status == 206 ? $"bytes {start}-{start + length - 1}/{Total}" : null, contentRange);
    }

    /// <summary>
    /// The last byte is at 1048575, so the first row starts just past it; the second asks for the
    /// last zero bytes.
    /// </summary>
    [Theory]
    [InlineData("bytes=1048576-")]
    [InlineData("bytes=-0")]
    public async Task A_range_outside_the_file_is_answered_416_with_the_files_length(string range)
    {
        using var response = await RawClient.GetAsync(files.Url(ServedFiles.DataPath), range);

        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        Assert.Equal($"bytes */{Total}", response.Content.Headers.ContentRange?.ToString());
    }

    [Fact]
    public async Task A_head_request_gets_the_length_without_a_body()
    {
        using var response = await RawClient.GetAsync(files.Url(ServedFiles.DataPath), method: HttpMethod.Head);
        var (body, _) = await RawClient.ReadAllAsync(response);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(Total, response.Content.Headers.ContentLength);
        Assert.Empty(body);
    }
}
