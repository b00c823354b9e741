using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// A headless shell with a package manager pointed at the served content tree in the host play mode: the
/// version host and both songs bases on one loopback server. Dispose it to stop the server and reset the shell.
/// </summary>
public sealed class LaunchWorld : IAsyncDisposable
{
    private LaunchWorld(ShellHost shell, ServedContent content)
    {
        Shell = shell;
        Content = content;
        Manager = new SceneObject("PackageManager").AddComponent<PackageManager>();
        Manager.PlayMode = PackagePlayMode.Host;
        Manager.HostServerIP = content.VersionHost;
        Manager.HostServerSongs = content.SongsBase("Songs_Vantor");
        Manager.HostServerSongsDev = content.SongsBase("Songs_Vantor_Dev");
    }

    public ShellHost Shell { get; }

    public ServedContent Content { get; }

    public PackageManager Manager { get; }

    public LogRecorder Log => Shell.Log;

    public static async Task<LaunchWorld> StartAsync()
    {
        var shell = new ShellHost();
        return new LaunchWorld(shell, await ServedContent.StartAsync());
    }

    public void RunUntil(Func<bool> done, string waitingFor) => Frames.RunUntil(Shell, done, waitingFor);

    /// <summary>Steps until the launch state has been set to <paramref name="state"/>.</summary>
    public void RunUntilState(PackageManager.PackageLaunchState state) =>
        RunUntil(() => LogLines.States(Log).Contains(state.ToString()), "the state " + state);

    public async ValueTask DisposeAsync()
    {
        Shell.Dispose();
        await Content.DisposeAsync();
    }
}
