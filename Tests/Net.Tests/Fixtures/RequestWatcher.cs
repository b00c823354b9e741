using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

/// <summary>
/// Sends a request from an engine routine the way shell code does, and reads its progress once
/// per frame while it runs.
/// </summary>
public sealed class RequestWatcher : Component
{
    public HttpGetRequest? Request { get; private set; }

    public List<(float Progress, ulong Bytes)> Frames { get; } = new();

    public bool Resumed { get; private set; }

    public bool DoneWhenResumed { get; private set; }

    public void Send(HttpGetRequest request)
    {
        Request = request;
        StartRoutine(SendAndWait());
    }

    protected override void OnFrame()
    {
        if (Request is { IsDone: false }) Frames.Add((Request.DownloadProgress, Request.DownloadedBytes));
    }

    private IEnumerator SendAndWait()
    {
        yield return Request!.SendWebRequest();
        Resumed = true;
        DoneWhenResumed = Request.IsDone;
    }
}
