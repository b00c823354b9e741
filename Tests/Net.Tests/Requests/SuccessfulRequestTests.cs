/*
 * Checks what a successful request hands over: bytes, text, status, progress and byte count. The
 * sources are the served files, the same files read by local path, and a raw answer without a
 * length. Two further tests cover the ways to wait for the end, by yielding the operation from a
 * routine or by blocking in WaitForCompletion.
 */
using System.Text;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class SuccessfulRequestTests : ServedRequestTest
{
    public SuccessfulRequestTests(ServedFiles files) : base(files)
    {
    }

    [Fact]
    public void A_served_text_file_arrives_as_utf8_text_with_its_exact_bytes()
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.TextPath));
        Host.Finish(request);
        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        // The greeting holds Chinese characters, so decoding with the wrong encoding would show
        // here.
        Assert.Equal(ServedFiles.Greeting, request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes(ServedFiles.Greeting), request.Bytes);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal((ulong)request.Bytes.Length, request.DownloadedBytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Local_paths_and_file_addresses_read_the_built_in_data_like_a_download(bool asFileUrl)
    {
        string path = Files.LocalPath(ServedFiles.DataPath);
        using var request = new HttpGetRequest(asFileUrl ? new Uri(path).AbsoluteUri : path);
        Host.Finish(request);
        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(Files.Data, request.Bytes);
        // A local read has no HTTP answer, so the code stays 0 even on success; callers must go by
        // Result.
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal((ulong)Files.Data.Length, request.DownloadedBytes);
    }

    [Fact]
    public void A_leading_byte_order_mark_is_kept_in_the_bytes_but_not_in_the_text()
    {
        // Nine bytes: the three-byte mark EF BB BF and two characters of three bytes each. Text
        // drops the mark, while Bytes keeps all nine.
        byte[] withMark = [.. Encoding.UTF8.Preamble, .. "提示"u8.ToArray()];
        Files.Write("docs/marked.txt", withMark);
        using var request = new HttpGetRequest(Files.Url("docs/marked.txt"));
        Host.Finish(request);
        Assert.Equal("提示", request.Text);
        Assert.Equal(withMark, request.Bytes);
    }

    [Fact]
    public void A_routine_that_yields_the_send_operation_resumes_only_once_the_request_is_done()
    {
        var watcher = new SceneObject("Watcher").AddComponent<RequestWatcher>();
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));
        watcher.Send(request);

        Assert.True(Host.StepUntil(() => watcher.Resumed));
        // The watcher stored this at the moment it resumed, so a request that finished later can't
        // hide an early resume.
        Assert.True(watcher.DoneWhenResumed);
        Assert.Equal(RequestResult.Success, request.Result);
    }

    [Fact]
    public async Task A_body_without_an_announced_length_is_read_until_the_connection_closes()
    {
        // With no Content-Length, only the closed connection marks the end of the body, so
        // closeAfterAnswer must be true here.
        await using var raw = new RawAnswerServer("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n提示 hello", closeAfterAnswer: true);
        using var request = new HttpGetRequest(raw.Url);
        Host.Finish(request);
        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal("提示 hello", request.Text);
        // With no total to divide by, progress must still end at 1 once the request is done.
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void The_synchronous_wait_returns_once_the_request_is_done_and_at_once_for_one_never_sent()
    {
        using var unsent = new HttpGetRequest(Files.Url(ServedFiles.TextPath));
        // False means not completed; the 10 s are only an upper bound.
        Assert.False(unsent.WaitForCompletion(TimeSpan.FromSeconds(10)));

        using var request = new HttpGetRequest(Files.Url(ServedFiles.TextPath));
        request.SendWebRequest();
        // No frame is stepped between sending and this wait, so the request must be able to finish
        // without the host's frame loop.
        Assert.True(request.WaitForCompletion(FramePump.Patience));
        Assert.Equal(ServedFiles.Greeting, request.Text);
    }
}
