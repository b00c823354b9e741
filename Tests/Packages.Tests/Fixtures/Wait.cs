namespace Calvorinth.Packages.Tests;

public static class Wait
{
    /// <summary>Polls <paramref name="operation"/> as a frame loop would, until it is done; fails the test after <paramref name="seconds"/>.</summary>
    public static T For<T>(T operation, double seconds = 30) where T : PackageOperation
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!operation.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, $"The operation did not finish within {seconds} s.");
            Thread.Sleep(2);
        }
        return operation;
    }

    public static T Succeeded<T>(T operation, double seconds = 30) where T : PackageOperation
    {
        For(operation, seconds);
        Assert.True(operation.Status == OperationStatus.Succeed, "Expected success, got: " + operation.Error);
        return operation;
    }

    /// <summary>Begins <paramref name="downloader"/> and hands it back, to be waited for.</summary>
    public static PackageDownloader Begun(this PackageDownloader downloader)
    {
        downloader.BeginDownload();
        return downloader;
    }

    public static void Until(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"The condition did not hold within {seconds} s.");
            Thread.Sleep(5);
        }
    }
}
