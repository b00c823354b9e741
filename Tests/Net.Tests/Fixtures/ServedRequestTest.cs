using Calvorinth.TestKit;

namespace Calvorinth.Net.Tests;

/// <summary>A test class against the served files, with a fresh headless host per test and no fault armed.</summary>
public abstract class ServedRequestTest : IClassFixture<ServedFiles>, IDisposable
{
    protected ServedRequestTest(ServedFiles files)
    {
        Files = files;
        files.Reset();
    }

    protected ServedFiles Files { get; }

    protected HeadlessHost Host { get; } = new();

    public void Dispose() => Host.Dispose();
}
