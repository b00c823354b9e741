/*
 * Checks the Timeout setting, given in whole seconds, against answers that stall at different
 * stages. The first theory expects a 1 s limit to end the request as ConnectionError; the second
 * expects slow answers to succeed when the limit is longer or switched off with 0. Each row brings
 * its own fault, armed on the data file before sending.
 */
using System.Diagnostics;
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class RequestTimeoutTests : ServedRequestTest
{
    public RequestTimeoutTests(ServedFiles files) : base(files)
    {
    }

    /// <summary>
    /// The rows stop after the headers, never end the body, delay the answer far past the limit, or
    /// halt midway. The text only names the row in failure messages.
    /// </summary>
    public static TheoryData<string, Fault> AnswersThatNeverFinish => new()
    {
        { "headers then silence", Fault.HeadersThenSilence() },
        { "endless body", Fault.EndlessBody() },
        { "late answer", Fault.DelayBeforeAnswer(TimeSpan.FromSeconds(30)) },
        { "stall without end", Fault.StallMidBody(Timeout.InfiniteTimeSpan) },
    };

    [Theory]
    [MemberData(nameof(AnswersThatNeverFinish))]
    public void A_request_not_finished_within_its_time_out_ends_as_a_connection_error(string answer, Fault fault)
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, fault);
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath)) { Timeout = 1 };
        var clock = Stopwatch.StartNew();
        request.SendWebRequest();

        Assert.True(Host.StepUntil(() => request.IsDone), answer);
        // A lower bound shows that the time-out ended the request, not an earlier failure; 0.9 s
        // leaves some slack for timing.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.9), $"{answer} ended after {clock.Elapsed}");
        Assert.Equal(RequestResult.ConnectionError, request.Result);
        // For the endless body this also means that the time-out strikes before the default body
        // limit, which would give DataProcessingError.
        Assert.Equal("The request timed out: not finished within 1 s.", request.Error);
    }

    /// <summary>
    /// A 500 ms stall fits into 3 s. With 0 there is no limit, so a 1500 ms delay passes too.
    /// </summary>
    public static TheoryData<int, Fault> SlowAnswersWithinTheLimit => new()
    {
        { 3, Fault.StallMidBody(TimeSpan.FromMilliseconds(500)) },
        { 0, Fault.DelayBeforeAnswer(TimeSpan.FromMilliseconds(1500)) },
    };

    [Theory]
    [MemberData(nameof(SlowAnswersWithinTheLimit))]
    public void A_slow_answer_within_the_time_out_or_without_one_succeeds(int timeoutSeconds, Fault fault)
    {
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, fault);
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath)) { Timeout = timeoutSeconds };
        Host.Finish(request);
        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(Files.Data, request.Bytes);
    }

    [Fact]
    public void A_negative_time_out_is_refused()
    {
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));
        Assert.Throws<ArgumentOutOfRangeException>(() => request.Timeout = -1);
    }
}
