/*
 * Checks that an address that can't be fetched ends its request with ConnectionError and a
 * readable reason, not with an exception. The cases run from malformed text and unsupported
 * schemes to missing files and folders, and one sends from an engine routine through
 * RequestWatcher. No content server is needed, only the headless host that each test instance
 * creates and disposes.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.Net;
using Calvorinth.TestKit;

namespace Calvorinth.Net.Tests;

public sealed class BadAddressTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("not a url", "\"not a url\" is not a valid address")]
    [InlineData("relative/version.txt", "\"relative/version.txt\" is not a valid address")]
    [InlineData("http://", "\"http://\" is not a valid address")]
    [InlineData("", "The address is empty.")]
    [InlineData("ftp://127.0.0.1/version.txt", "uses the unsupported scheme \"ftp\"")]
    [InlineData("mailto:someone@example.org", "uses the unsupported scheme \"mailto\"")]
    public void An_address_that_cannot_be_requested_fails_at_once_with_the_reason(string url, string reason)
    {
        using var request = new HttpGetRequest(url);

        var operation = request.SendWebRequest();

        // No frame is stepped between sending and this check, so the failure must be set within
        // SendWebRequest itself.
        Assert.True(operation.IsDone);
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        // Contains, because some rows give only a part of the message.
        Assert.Contains(reason, request.Error);
        Assert.Empty(request.Bytes);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_local_file_fails_with_its_path(bool asFileUrl)
    {
        string path = Path.Combine(host.DataFolder, "builtin", "missing.txt");
        using var request = new HttpGetRequest(asFileUrl ? new Uri(path).AbsoluteUri : path);
        host.Finish(request);
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        // Both forms of the address must report the plain path, even when the request was given a
        // file URL.
        Assert.Equal($"File not found: {path}", request.Error);
    }

    [Fact]
    public void A_folder_is_not_read_as_a_file()
    {
        // The folder exists, so it must get a different message from a missing file.
        using var request = new HttpGetRequest(host.DataFolder);
        host.Finish(request);
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        Assert.StartsWith($"Cannot read {host.DataFolder}: ", request.Error);
    }

    [Fact]
    public void A_routine_that_sends_a_bad_address_goes_on_without_an_exception_in_the_frame_loop()
    {
        var watcher = new SceneObject("Watcher").AddComponent<RequestWatcher>();
        using var request = new HttpGetRequest("unknown://somewhere");

        watcher.Send(request);
        host.Step(3);

        // Resumed is set after the yield, so it shows that the finished operation let the routine
        // go on.
        Assert.True(watcher.Resumed);
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        Assert.DoesNotContain(host.Log.Entries, e => e.Kind is LogKind.Exception or LogKind.Error);
    }
}
