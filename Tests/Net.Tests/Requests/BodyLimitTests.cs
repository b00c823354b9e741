/*
 * Checks the cap on body size and the option to send a body to a stream instead of holding it in
 * the request. The cap is tested against an announced length, a body that grows without end and a
 * local file; all three must end as DataProcessingError. The BodyTarget tests then follow where
 * the bytes go on success, on an error page and when the stream fails. Most cases use the shared
 * served files, while the announced lengths come from a raw server that sends a fixed answer.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class BodyLimitTests : ServedRequestTest
{
    public BodyLimitTests(ServedFiles files) : base(files)
    {
    }

    /// <summary>
    /// The first row passes int.MaxValue (2,147,483,647), so the length must be handled as a long;
    /// the second is over a limit set by the caller.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L, HttpGetRequest.DefaultMaxBodyBytes)]
    [InlineData(2_000_000L, 1_000_000L)]
    public async Task An_announced_length_over_the_limit_is_refused_before_a_byte_is_read(long announced, long limit)
    {
        // The raw server announces the length and then stays silent: only a refusal up front ends the request.
        await using var raw = new RawAnswerServer($"HTTP/1.1 200 OK\r\nContent-Length: {announced}\r\n\r\n", closeAfterAnswer: false);
        // If the refusal failed to come, the 10 s time-out would end the request as
        // ConnectionError and fail the test instead of hanging it.
        using var request = new HttpGetRequest(raw.Url) { MaxBodyBytes = limit, Timeout = 10 };
        Host.Finish(request);

        Assert.Equal(RequestResult.DataProcessingError, request.Result);
        Assert.Equal($"The body of {announced} bytes is larger than the limit of {limit} bytes.", request.Error);
        Assert.Equal(0UL, request.DownloadedBytes);
        // The headers did arrive, so the status is kept although the body is refused.
        Assert.Equal(200, request.ResponseCode);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void An_endless_body_ends_as_a_data_processing_error_at_the_limit()
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.EndlessBody());
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath)) { MaxBodyBytes = 20_000 };
        Host.Finish(request);

        Assert.Equal(RequestResult.DataProcessingError, request.Result);
        Assert.Equal("The body grew past the limit of 20000 bytes.", request.Error);
        // Bytes that would pass the limit must not be counted. The exact count is left open, since
        // it depends on how the body is split into reads.
        Assert.True(request.DownloadedBytes <= 20_000UL, $"{request.DownloadedBytes} bytes were taken in");
    }

    [Fact]
    public void A_local_file_over_the_limit_is_refused_too()
    {
        using var request = new HttpGetRequest(Files.LocalPath(ServedFiles.DataPath)) { MaxBodyBytes = 1000 };
        Host.Finish(request);

        Assert.Equal(RequestResult.DataProcessingError, request.Result);
        // The file's size is known up front, so 1,048,576 bytes against 1000 gives the same
        // message as an announced length.
        Assert.Equal($"The body of {Files.Data.Length} bytes is larger than the limit of 1000 bytes.", request.Error);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void A_limit_of_no_bytes_is_refused(long limit)
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));
        // The setter itself throws, before anything is sent.
        Assert.Throws<ArgumentOutOfRangeException>(() => request.MaxBodyBytes = limit);
    }

    [Fact]
    public void A_body_target_receives_the_whole_body_and_the_request_holds_none()
    {
        using var target = new MemoryStream();
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath)) { BodyTarget = target };
        Host.Finish(request);

        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(Files.Data, target.ToArray());
        // The body lives only in the target, yet DownloadedBytes still counts it.
        Assert.Empty(request.Bytes);
        Assert.Equal((ulong)Files.Data.Length, request.DownloadedBytes);
    }

    [Fact]
    public void An_error_page_is_held_rather_than_written_to_the_body_target()
    {
        using var target = new MemoryStream();
        using var request = new HttpGetRequest(Files.Url("no/such.bin")) { BodyTarget = target };
        Host.Finish(request);

        Assert.Equal(RequestResult.ProtocolError, request.Result);
        Assert.Equal(0, target.Length);
        // The 404 text stays readable on the request, and the target is left empty, so a caller's
        // file can't end up holding an error page.
        Assert.Equal("No file at /no/such.bin.", request.Text);
    }

    [Fact]
    public void A_body_target_that_refuses_the_bytes_is_a_data_processing_error()
    {
        // A MemoryStream over a given array can't grow, so writing past its 100 bytes throws; the
        // request must turn that into a result.
        using var target = new MemoryStream(new byte[100], writable: true);
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath)) { BodyTarget = target };
        Host.Finish(request);

        Assert.Equal(RequestResult.DataProcessingError, request.Result);
        Assert.StartsWith("The body could not be written to its target: ", request.Error);
    }
}
