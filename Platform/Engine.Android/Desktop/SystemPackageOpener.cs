/*
 * Starts the platform's file-opening command with the package path as its only argument and does
 * not wait for it to finish; a command that cannot be started is logged instead of thrown.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Calvorinth.Engine.Android.Desktop;

/// <summary>Opens the package file with the desktop's own opener, where there is one.</summary>
public sealed class SystemPackageOpener : IPackageOpener
{
    public void Open(string packagePath)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(packagePath);
        try
        {
            // Dispose frees only the process handle; the opener runs on.
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception e)
        {
            EngineLog.Info($"No desktop opener for '{packagePath}': {e.Message}");
        }
    }
}
