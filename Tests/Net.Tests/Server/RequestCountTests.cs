/*
 * Sends three real requests and checks the server's request counter: the query is dropped from the
 * counted path, and a request for a missing file counts too.
 */
namespace Calvorinth.Net.Tests;

public sealed class RequestCountTests : IClassFixture<ServedFiles>
{
    private readonly ServedFiles files;

    public RequestCountTests(ServedFiles files)
    {
        this.files = files;
        files.Reset();
    }

    [Fact]
    public async Task Requests_are_counted_by_path_without_the_query_whatever_the_answer()
    {
        // The text file is asked for twice, once with a query, so its path must count 2 and the
        // total 3.
        foreach (string url in new[] { files.Url(ServedFiles.TextPath), files.Url(ServedFiles.TextPath) + "?t=638000", files.Url("missing.txt") })
        {
            using var _ = await RawClient.GetAsync(url);
        }

        Assert.Equal(2, files.Server.Requests.CountOf("/" + ServedFiles.TextPath));
        Assert.Equal(1, files.Server.Requests.CountOf("/missing.txt"));
        Assert.Equal(3, files.Server.Requests.Total);

        files.Server.Requests.Reset();
        Assert.Empty(files.Server.Requests.Snapshot());
        Assert.Equal(0, files.Server.Requests.Total);
    }
}
