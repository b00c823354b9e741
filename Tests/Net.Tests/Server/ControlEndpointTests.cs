/*
 * Checks the HTTP control paths of the content server, through which faults are armed and cleared
 * and request counts are read. Each test gets its own folder and server, started with control
 * requests accepted, and talks to it through SendAsync. The server object is also used directly,
 * to arm a fault or to inspect what a control call left behind. The last test starts a second
 * server without control, to show that the same paths are then plain content.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class ControlEndpointTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-control-").FullName;
    private ContentServer server = null!;

    public async Task InitializeAsync()
    {
        File.WriteAllText(Path.Combine(folder, "version.txt"), "{}");
        server = await ContentServer.StartAsync(folder, acceptControlRequests: true);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Resolves the path against the server's base address and sends a body only when JSON is
    /// given. The caller disposes the response.
    /// </summary>
    private Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? json = null) =>
        RawClient.Http.SendAsync(new HttpRequestMessage(method, new Uri(server.BaseAddress, path))
        {
            Content = json is null ? null : new StringContent(json, Encoding.UTF8, "application/json"),
        });

    [Fact]
    public async Task A_fault_posted_as_json_is_armed_for_the_requests_it_names()
    {
        // The kind is written in camel case here and in Pascal case in the rows below; both are
        // accepted.
        using var armed = await SendAsync(HttpMethod.Post, "_control/faults", """{"path": "/version.txt", "kind": "errorStatus", "status": 503, "retryAfterSeconds": 2, "times": 2}""");
        Assert.Equal(HttpStatusCode.OK, armed.StatusCode);

        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
        {
            using var response = await SendAsync(HttpMethod.Get, "version.txt");
            statuses.Add(response.StatusCode);
        }

        // With times: 2, the first two requests meet the fault and the third gets the file.
        Assert.Equal([HttpStatusCode.ServiceUnavailable, HttpStatusCode.ServiceUnavailable, HttpStatusCode.OK], statuses);
    }

    /// <summary>
    /// The rows fail at different points: an unknown kind, a missing path, a missing duration, a
    /// count of 0 and text that isn't JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"path": "*", "kind": "Sideways"}""", "Unknown fault kind \"Sideways\"; known kinds: DelayBeforeAnswer")]
    [InlineData("""{"kind": "EndlessBody"}""", "A fault needs a \"path\" pattern.")]
    [InlineData("""{"path": "*", "kind": "DelayBeforeAnswer"}""", "A DelayBeforeAnswer fault needs \"durationMilliseconds\".")]
    [InlineData("""{"path": "*", "kind": "EndlessBody", "times": 0}""", "times")]
    [InlineData("not json", "")]
    public async Task A_fault_that_cannot_be_armed_is_refused_with_the_reason_and_arms_nothing(string json, string reason)
    {
        using var response = await SendAsync(HttpMethod.Post, "_control/faults", json);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
        // A refused fault must leave no trace, or later requests would meet it.
        Assert.Empty(server.Faults.Armed);
    }

    [Fact]
    public async Task Counts_are_read_and_faults_disarmed_over_http()
    {
        // The pattern matches any path and the fault doesn't run out, yet the control calls below
        // must still be answered, or it could never be cleared over HTTP.
        server.Faults.Add("*", Fault.ErrorStatus(500), times: int.MaxValue);
        using (await SendAsync(HttpMethod.Get, "version.txt?t=1")) { }

        using var counts = await SendAsync(HttpMethod.Get, "_control/requests");
        using var cleared = await SendAsync(HttpMethod.Delete, "_control/faults");
        using var after = await SendAsync(HttpMethod.Get, "version.txt");

        var byPath = JsonSerializer.Deserialize<Dictionary<string, int>>(await counts.Content.ReadAsStringAsync());
        // The query string is dropped from the counted path, and the control call itself isn't
        // counted.
        Assert.Equal(new Dictionary<string, int> { ["/version.txt"] = 1 }, byPath);
        Assert.Equal(HttpStatusCode.OK, cleared.StatusCode);
        // The fault would still have applied, so 200 shows that the DELETE removed it.
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    [Fact]
    public async Task A_server_started_without_control_treats_those_paths_as_content()
    {
        await using var plain = await ContentServer.StartAsync(folder);

        using var response = await RawClient.Http.GetAsync(new Uri(plain.BaseAddress, "_control/requests"));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // Here the path is counted like any other, unlike on a server that accepts control
        // requests.
        Assert.Equal(1, plain.Requests.CountOf("/_control/requests"));
    }
}
