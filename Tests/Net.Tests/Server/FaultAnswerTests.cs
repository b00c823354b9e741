/*
 * Arms one fault at a time on the server of the shared ServedFiles fixture, requests the data file
 * over real HTTP and checks the status, headers and body that come back. A fault must be added
 * before the request it is to spoil. GetAsync returns once the headers are in, and
 * RawClient.ReadAllAsync then gives the bytes received together with the failure that ended the
 * read, or null, so a broken body can be examined without a catch.
 */
using System.Diagnostics;
using System.Net;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class FaultAnswerTests : IClassFixture<ServedFiles>
{
    /// <summary>
    /// The leading slash is needed because faults are matched against the request path, while
    /// files.Url takes the same name without it.
    /// </summary>
    private const string Path = "/" + ServedFiles.DataPath;
    private readonly ServedFiles files;

    public FaultAnswerTests(ServedFiles files)
    {
        this.files = files;
        // xUnit makes a new instance of this class for each test but keeps one fixture for them
        // all, so its state is reset here before each test.
        files.Reset();
    }

    private Task<HttpResponseMessage> GetAsync(string? range = null) => RawClient.GetAsync(files.Url(ServedFiles.DataPath), range);

    /// <summary>
    /// With 7 the answer must carry a Retry-After of seven seconds; with null the header must be
    /// absent, which the chain of null checks turns into a null that equals the expected one.
    /// </summary>
    [Theory]
    [InlineData(503, 7)]
    [InlineData(429, null)]
    [InlineData(500, null)]
    public async Task An_error_status_is_sent_with_retry_after_only_when_asked(int status, int? retryAfter)
    {
        files.Server.Faults.Add(Path, Fault.ErrorStatus(status, retryAfter));
        using var response = await GetAsync();

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(retryAfter, (int?)response.Headers.RetryAfter?.Delta?.TotalSeconds);
    }

    [Fact]
    public async Task Headers_then_silence_announces_the_file_and_sends_no_byte()
    {
        files.Server.Faults.Add(Path, Fault.HeadersThenSilence());
        using var response = await GetAsync();
        // The 300 ms start only after the headers have arrived, so the cancellation can come from
        // nothing but the missing body. Without the token the read would wait on the silent
        // server.
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        var (body, failure) = await RawClient.ReadAllAsync(response, patience.Token);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(files.Data.Length, response.Content.Headers.ContentLength);
        Assert.IsAssignableFrom<OperationCanceledException>(failure);
        Assert.Empty(body);
    }

    [Fact]
    public async Task A_stalled_body_pauses_at_its_byte_then_arrives_whole()
    {
        files.Server.Faults.Add(Path, Fault.StallMidBody(TimeSpan.FromMilliseconds(400), atByte: 1000));
        // The clock starts before the request because the pause may begin before the client reads
        // its first byte. The bound checked below is 10 ms under the 400 ms stall, which leaves
        // room for timer rounding.
        var clock = Stopwatch.StartNew();
        using var response = await GetAsync();
        var (body, failure) = await RawClient.ReadAllAsync(response);

        Assert.Null(failure);
        Assert.Equal(files.Data, body);
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(390), $"took {clock.Elapsed}");
    }

    [Fact]
    public async Task An_endless_body_has_no_length_and_keeps_coming()
    {
        files.Server.Faults.Add(Path, Fault.EndlessBody());
        using var response = await GetAsync();
        await using var stream = await response.Content.ReadAsStreamAsync();
        // ReadAllAsync would not come to an end on this body, so a fixed 20,000 bytes are read
        // instead. ReadExactlyAsync throws if the stream ends sooner, which is what proves that
        // the body keeps coming.
        var buffer = new byte[20_000];

        await stream.ReadExactlyAsync(buffer);

        Assert.Null(response.Content.Headers.ContentLength);
        Assert.All(buffer, b => Assert.Equal((byte)'x', b));
    }

    [Fact]
    public async Task A_dropped_connection_delivers_exactly_the_bytes_before_the_drop_then_fails()
    {
        files.Server.Faults.Add(Path, Fault.DropAfterBytes(250_000));
        using var response = await GetAsync();
        var (body, failure) = await RawClient.ReadAllAsync(response);

        // The header still promises all 1,048,576 bytes although 250,000 arrive, and that mismatch
        // is how the client knows the body broke off. The bytes before the drop must be unharmed.
        Assert.Equal(files.Data.Length, response.Content.Headers.ContentLength);
        Assert.NotNull(failure);
        Assert.Equal(files.Data[..250_000], body);
    }

    [Fact]
    public async Task A_truncated_body_is_a_well_formed_shorter_answer()
    {
        files.Server.Faults.Add(Path, Fault.TruncatedBody());
        using var response = await GetAsync();
        var (body, failure) = await RawClient.ReadAllAsync(response);

        // Here the announced length is itself halved to 524,288, so the client sees a complete
        // answer and no failure. Only a comparison with the real file shows the loss.
        Assert.Null(failure);
        Assert.Equal(files.Data.Length / 2, response.Content.Headers.ContentLength);
        Assert.Equal(files.Data[..(files.Data.Length / 2)], body);
    }

    [Fact]
    public async Task A_corrupted_byte_counts_within_the_asked_range()
    {
        files.Server.Faults.Add(Path, Fault.CorruptedByte(atByte: 5));
        using var response = await GetAsync("bytes=100-199");
        var (body, _) = await RawClient.ReadAllAsync(response);

        // The asked range includes both ends, so 100-199 is 100 bytes and matches the slice
        // 100..200. Slicing an array copies it, so flipping a byte here leaves the fixture's data
        // alone. Index 5 is byte 105 of the file, which shows that the fault counts from the start
        // of the range.
        var expected = files.Data[100..200];
        expected[5] ^= 0xFF;
        Assert.Equal(expected, body);
    }

    [Fact]
    public async Task A_delayed_answer_comes_after_the_delay_and_is_whole()
    {
        files.Server.Faults.Add(Path, Fault.DelayBeforeAnswer(TimeSpan.FromMilliseconds(400)));
        var clock = Stopwatch.StartNew();
        using var response = await GetAsync();
        var (body, _) = await RawClient.ReadAllAsync(response);

        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(390), $"took {clock.Elapsed}");
        Assert.Equal(files.Data, body);
    }

    [Fact]
    public async Task A_redirect_loop_points_back_at_the_asked_path()
    {
        files.Server.Faults.Add(Path, Fault.RedirectLoop());
        // HttpClient follows redirects by default and would chase the loop instead of returning
        // the 302, so this test needs a client of its own with that turned off.
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        using var response = await client.GetAsync(files.Url(ServedFiles.DataPath));

        Assert.Equal(HttpStatusCode.Found, response.StatusCode);
        Assert.Equal(Path, response.Headers.Location?.OriginalString);
    }

    [Fact]
    public async Task A_trickled_body_announces_the_file_and_sends_a_byte_at_a_time()
    {
        files.Server.Faults.Add(Path, Fault.TrickleBody(TimeSpan.FromMilliseconds(100)));
        using var response = await GetAsync();
        // At one byte per 100 ms, 550 ms give about five bytes. The accepted span of 3 to 7 allows
        // for timing differences, and the bytes that did arrive must match the start of the file.
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(550));
        var (body, failure) = await RawClient.ReadAllAsync(response, patience.Token);

        Assert.Equal(files.Data.Length, response.Content.Headers.ContentLength);
        Assert.IsAssignableFrom<OperationCanceledException>(failure);
        Assert.InRange(body.Length, 3, 7);
        Assert.Equal(files.Data[..body.Length], body);
    }

    /// <summary>
    /// Each row holds the fault, the status, the Content-Range, and the start and length of the
    /// file bytes expected for a request of 100-199. The shift by 3 moves only the start: 103 to
    /// 199 is 97 bytes, and the header states those shifted numbers.
    /// </summary>
    public static TheoryData<Fault, int, string?, int, int> RangeFaults => new()
    {
        { Fault.RangeAnsweredWhole(), 200, null, 0, 1 << 20 },
        { Fault.RangeNotSatisfiable(), 416, "bytes */1048576", 0, 0 },
        { Fault.RangeShifted(3), 206, "bytes 103-199/1048576", 103, 97 },
    };

    [Theory]
    [MemberData(nameof(RangeFaults))]
    public async Task A_faulty_range_answer_says_what_it_really_sends(Fault fault, int status, string? contentRange, int start, int length)
    {
        files.Server.Faults.Add(Path, fault);
        using var response = await GetAsync("bytes=100-199");
        var (body, _) = await RawClient.ReadAllAsync(response);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(contentRange, response.Content.Headers.ContentRange?.ToString());
        // A 416 answer carries no part of the file, so its body is not compared.
        if (status != 416) Assert.Equal(files.Data.AsSpan(start, length).ToArray(), body);
    }
}
