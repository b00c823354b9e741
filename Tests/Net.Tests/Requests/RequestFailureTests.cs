/*
 * Checks which result, message and status a request reports when the server or the connection
 * fails. An HTTP error status or an unresolved redirect is a ProtocolError and keeps its code; a
 * refused or broken connection is a ConnectionError. Each test arms a fault or picks a bad
 * address, runs the request to its end through Host.Finish, and then reads the outcome.
 */
using System.Net;
using System.Net.Sockets;
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class RequestFailureTests : ServedRequestTest
{
    public RequestFailureTests(ServedFiles files) : base(files)
    {
    }

    [Fact]
    public void A_missing_file_is_a_protocol_error_with_the_status_line_and_the_servers_body()
    {
        // Finish hands back the request it was given, so the using here disposes that same object.
        using var request = Host.Finish(new HttpGetRequest(Files.Url("no/such.txt")));

        Assert.Equal(RequestResult.ProtocolError, request.Result);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("No file at /no/such.txt.", request.Text);
    }

    [Fact]
    public void An_error_status_with_retry_after_is_a_protocol_error_too()
    {
        Files.Server.Faults.Add("/" + ServedFiles.TextPath, Fault.ErrorStatus(503, retryAfterSeconds: 5));
        using var request = Host.Finish(new HttpGetRequest(Files.Url(ServedFiles.TextPath)));

        // Retry-After changes nothing in the outcome: the 503 is reported as it came.
        Assert.Equal(RequestResult.ProtocolError, request.Result);
        Assert.Equal("HTTP/1.1 503 Service Unavailable", request.Error);
        Assert.Equal(503, request.ResponseCode);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        // Port 0 makes the system pick a free port; once the listener stops, a connection to that
        // port is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var request = Host.Finish(new HttpGetRequest($"http://127.0.0.1:{closedPort}/Android/version.txt"));

        Assert.Equal(RequestResult.ConnectionError, request.Result);
        Assert.StartsWith("Connection failed: ", request.Error);
        // This word comes from the system's own message, hence the comparison without case.
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
        // No answer arrived, so there is no status to report and the code stays 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_connection_dropped_mid_body_is_a_connection_error_that_names_the_bytes_received()
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.DropAfterBytes(300_000));
        using var request = Host.Finish(new HttpGetRequest(Files.Url(ServedFiles.DataPath)));

        Assert.Equal(RequestResult.ConnectionError, request.Result);
        Assert.StartsWith($"Connection lost after 300000 of {Files.Data.Length} bytes: ", request.Error);
        // The count of 300,000 and the status 200 survive the break, but Bytes is empty, so a
        // partial body can't be mistaken for the file.
        Assert.Equal(300_000UL, request.DownloadedBytes);
        Assert.Equal(200, request.ResponseCode);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_redirect_loop_is_a_protocol_error_not_an_empty_success()
    {
        // The fault must outlast each redirect that is followed; with a small count, a later hop
        // would get the file and the request would succeed.
        Files.Server.Faults.Add("/" + ServedFiles.TextPath, Fault.RedirectLoop(), times: int.MaxValue);
        using var request = Host.Finish(new HttpGetRequest(Files.Url(ServedFiles.TextPath)));

        Assert.Equal(RequestResult.ProtocolError, request.Result);
        Assert.Equal(302, request.ResponseCode);
        Assert.Equal("HTTP/1.1 302 Found: the redirects did not lead to the file", request.Error);
    }
}
