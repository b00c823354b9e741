namespace Calvorinth.TestKit;

/// <summary>An X display name that no server on this machine serves when the test asks for it.</summary>
public static class AbsentDisplay
{
    private const string SocketFolder = "/tmp/.X11-unix";

    /// <summary>The first display from :100 up with neither a lock file nor a socket, in the file system or the abstract namespace.</summary>
    public static string Find()
    {
        var unixSockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (int number = 100; number < 10_000; number++)
        {
            var socket = SocketFolder + "/X" + number;
            bool taken = File.Exists("/tmp/.X" + number + "-lock") || File.Exists(socket) || unixSockets.Contains(socket + "\n", StringComparison.Ordinal);
            if (!taken) return ":" + number;
        }
        throw new InvalidOperationException("Every display from :100 to :9999 is in use.");
    }
}
