/*
 * Opens http and https links by starting the platform's opener program, and logs a warning when a
 * link is refused or the program cannot be started.
 */
using System.Diagnostics;

namespace Calvorinth.Engine;

/// <summary>Hands the link to the desktop's own opener.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Warning($"Not opening '{url}': only http and https links are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose releases only the process handle; the opener runs on and its exit code is
            // not awaited.
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            EngineLog.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
