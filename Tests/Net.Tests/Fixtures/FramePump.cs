using System.Diagnostics;
using Calvorinth.Engine.Net;
using Calvorinth.TestKit;

namespace Calvorinth.Net.Tests;

/// <summary>Steps frames while real time passes, for work that finishes on other threads.</summary>
public static class FramePump
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Steps a frame, then lets about a millisecond pass, until <paramref name="done"/> holds; false when the limit ran out.</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> done, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > (limit ?? Patience)) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Sends the request and steps frames until it is done.</summary>
    public static HttpGetRequest Finish(this HeadlessHost host, HttpGetRequest request)
    {
        request.SendWebRequest();
        Assert.True(host.StepUntil(() => request.IsDone), $"{request.Url} was not done in time");
        return request;
    }
}
