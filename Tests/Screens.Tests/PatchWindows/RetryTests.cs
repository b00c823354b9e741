/*
 * Clicks the error button and the reconnect button and follows the window through a version check
 * that fails. The request runs on its own thread in real time while frames are simulated, so the
 * waits combine RunUntil with Pause, which sleeps briefly between frames.
 */
using System.Net;
using System.Net.Sockets;
using Calvorinth.Engine;

namespace Calvorinth.Screens.Tests.PatchWindows;

/// <summary>The retry buttons check the version again against a version host that refuses every connection.</summary>
public sealed class RetryTests : ScreensTest
{
    /// <summary>
    /// The base constructor has already built the scene, so the manager exists; the address must be
    /// set before a click starts a check.
    /// </summary>
    public RetryTests() => scene.Manager.HostServerIP = "http://127.0.0.1:" + ClosedPort();

    [Fact]
    public void The_retry_button_hides_the_confirmation_and_the_tip_and_checks_again_owned_by_the_window()
    {
        Window.ShowNetworkTip(true);
        Window.ShowAppErrorConfirm(Window.RetryCheckVersionInfo);
        scene.Step();

        Pointer.Click(scene, Window.BtnCommonError!.SceneObject);

        Assert.False(Window.GoCommonError!.ActiveSelf);
        Assert.False(Window.TextNetworkTip!.SceneObject.ActiveSelf);
        Assert.Contains(scene.Log.Texts(LogKind.Info), t => t.StartsWith("CheckVersionInfo url: " + scene.Manager.HostServerIP, StringComparison.Ordinal));
        // Stopping the window's coroutines must end the check. If another object owned it, the
        // refusal would bring the confirmation back within the wait, as in the reconnect test.
        CoroutineManager.Instance.StopCoroutinesOf(Window.SceneObject);
        RunFor(TimeSpan.FromSeconds(2));
        Assert.False(Window.GoCommonError.ActiveSelf);
    }

    [Fact]
    public void The_reconnect_button_checks_again_and_a_refused_check_puts_the_confirmation_back()
    {
        Window.ShowNetworkTip(true);
        scene.Step();

        Pointer.Click(scene, Window.BtnReConnect!.SceneObject);

        Assert.False(Window.TextNetworkTip!.SceneObject.ActiveSelf);
        Assert.True(scene.Shell.RunUntil(() => Pause(Window.GoCommonError!.ActiveSelf), 5000), "The refused check put up no confirmation.");
        Assert.Equal("网络连接失败!", Window.TxtCommonErrorContent!.Text);
    }

    private void RunFor(TimeSpan span)
    {
        var end = DateTime.UtcNow + span;
        // The deadline ends the loop, not the frame limit: at 1 ms or more per frame, two seconds
        // take at most about 2,000 frames.
        scene.Shell.RunUntil(() => Pause(DateTime.UtcNow >= end), 100_000);
    }

    /// <summary>Lets the request's own thread get on between frames.</summary>
    private static bool Pause(bool done)
    {
        if (!done) Thread.Sleep(1);
        return done;
    }

    /// <summary>
    /// Port 0 makes the system pick a free port. The number is read while the listener is open, and
    /// disposal on return stops the listening, so later connections are refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
