/*
 * Arms one fault at a time on the data file, fetches it through Fetch and compares the outcome
 * with the fixture's own copy of the bytes. Shortened and altered bodies must come back as
 * Success, so callers can't rely on Result alone to know that a file is intact. The last test
 * covers how many requests a fault applies to.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

/// <summary>What a request reports for the faults that leave a well-formed answer: only content checks can catch them.</summary>
public sealed class ServedFaultTests : ServedRequestTest
{
    public ServedFaultTests(ServedFiles files) : base(files)
    {
    }

    /// <summary>
    /// Builds a new request per call, as one can be sent only once; the caller disposes it.
    /// </summary>
    private HttpGetRequest Fetch() => Host.Finish(new HttpGetRequest(Files.Url(ServedFiles.DataPath)));

    [Fact]
    public void A_truncated_body_arrives_as_a_short_success()
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.TruncatedBody(1000));
        using var request = Fetch();

        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(Files.Data[..1000], request.Bytes);
    }

    [Fact]
    public void A_corrupted_byte_arrives_as_a_success_differing_in_that_byte_only()
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.CorruptedByte(12_345));
        using var request = Fetch();

        Assert.Equal(RequestResult.Success, request.Result);
        // The query runs only inside the assertion below, while the request is still undisposed
        // and its Bytes can be read.
        var differing = Enumerable.Range(0, Files.Data.Length).Where(i => Files.Data[i] != request.Bytes[i]);
        Assert.Equal([12_345], differing);
    }

    [Fact]
    public void Only_the_next_n_requests_meet_the_fault()
    {
        Files.Server.Faults.Add("/data/*", Fault.ErrorStatus(503), times: 2);

        // ToArray runs the three fetches here, in order, before the count is checked. With times:
        // 2, the first two get 503 and the third gets the file.
        var results = Enumerable.Range(0, 3).Select(_ =>
        {
            using var request = Fetch();
            return request.Result;
        }).ToArray();

        Assert.Equal([RequestResult.ProtocolError, RequestResult.ProtocolError, RequestResult.Success], results);
        Assert.Equal(3, Files.Server.Requests.CountOf("/" + ServedFiles.DataPath));
    }
}
