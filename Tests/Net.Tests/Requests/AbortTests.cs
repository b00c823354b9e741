/*
 * Checks how a request ends when it is aborted or disposed before sending, in flight and after
 * finishing, and that it can't be sent twice. The in-flight tests get their request from
 * SendToSilentServer, so the abort meets one the server has already seen. Armed faults and request
 * counts belong to the shared fixture; the base constructor clears them before each test.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class AbortTests : ServedRequestTest
{
    public AbortTests(ServedFiles files) : base(files)
    {
    }

    /// <summary>
    /// Returns a request stuck in flight: the fault stops the answer after its headers. The caller
    /// owns the request and must dispose it.
    /// </summary>
    private HttpGetRequest SendToSilentServer()
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.HeadersThenSilence());
        var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));
        request.SendWebRequest();
        // Waiting for the count keeps the abort from racing the connection. It reaches 1 only
        // because Reset zeroed it.
        Assert.True(Host.StepUntil(() => Files.Server.Requests.CountOf("/" + ServedFiles.DataPath) == 1));
        return request;
    }

    [Fact]
    public void Aborting_a_request_in_flight_ends_it_at_once_as_a_connection_error_for_good()
    {
        using var request = SendToSilentServer();

        request.Abort();

        Assert.True(request.IsDone);
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        Assert.Equal("The request was aborted.", request.Error);
        // The condition never holds, so frames run for the full 200 ms, in which a late completion
        // could still replace the error.
        Host.StepUntil(() => false, TimeSpan.FromMilliseconds(200));
        Assert.Equal("The request was aborted.", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void Releasing_a_request_in_flight_aborts_it_and_its_body_can_no_longer_be_read()
    {
        // No using here: Dispose is the step under test.
        var request = SendToSilentServer();

        request.Dispose();

        Assert.True(request.IsDone);
        Assert.Equal("The request was aborted.", request.Error);
        Assert.Throws<ObjectDisposedException>(() => request.Bytes);
        Assert.Throws<ObjectDisposedException>(() => request.Text);
    }

    [Fact]
    public void A_request_aborted_before_sending_is_done_as_soon_as_it_is_sent_and_reaches_no_server()
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));
        request.Abort();

        var operation = request.SendWebRequest();

        Assert.True(operation.IsDone);
        Assert.Equal("The request was aborted.", request.Error);
        // Gives a request sent by mistake time to reach the server before the total is read.
        Host.StepUntil(() => false, TimeSpan.FromMilliseconds(100));
        Assert.Equal(0, Files.Server.Requests.Total);
    }

    [Fact]
    public void Aborting_a_finished_request_keeps_its_result()
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.TextPath));
        Host.Finish(request);

        request.Abort();

        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(ServedFiles.Greeting, request.Text);
    }

    [Fact]
    public void A_request_is_sent_only_once()
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.TextPath));
        request.SendWebRequest();

        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }
}
