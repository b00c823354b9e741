using Calvorinth.Engine;

namespace Calvorinth.TestKit;

/// <summary>Keeps the links it was asked to open, instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
