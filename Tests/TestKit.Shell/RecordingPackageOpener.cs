using Calvorinth.Engine.Android.Desktop;

namespace Calvorinth.TestKit;

/// <summary>Keeps the packages it is handed instead of opening them.</summary>
public sealed class RecordingPackageOpener : IPackageOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string packagePath) => opened.Add(packagePath);
}
