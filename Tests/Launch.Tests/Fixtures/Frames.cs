using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>Steps a headless world while background work (HTTP, file reads) finishes on other threads.</summary>
public static class Frames
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames, giving the thread pool a moment between them, until <paramref name="done"/> holds.</summary>
    public static void RunUntil(ShellHost shell, Func<bool> done, string waitingFor)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                Assert.Fail($"Still waiting for {waitingFor} after {Patience.TotalSeconds} s. The log:\n" + string.Join("\n", LogLines.All(shell.Log)));
            shell.Step();
            Thread.Sleep(1);
        }
    }
}
