using Calvorinth.Engine.Android.Desktop;

namespace Calvorinth.Launch.Tests;

/// <summary>Stands in for the device's installer and notes, at each hand-over, what the world looked like then.</summary>
public sealed class SnapshotPackageOpener(Func<string, string> snapshot) : IPackageOpener
{
    private readonly List<(string Path, string State)> opened = new();

    public IReadOnlyList<(string Path, string State)> Opened => opened;

    public void Open(string packagePath) => opened.Add((packagePath, snapshot(packagePath)));
}
