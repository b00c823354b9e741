namespace Calvorinth.Packages.Benchmarks;

/// <summary>A remote URL provider with one host: every file lies under <paramref name="root"/>.</summary>
internal sealed class FolderRemote(string root) : IRemoteUrlProvider
{
    public string GetMainUrl(string fileName) => root + "/" + fileName;

    public string GetFallbackUrl(string fileName) => GetMainUrl(fileName);
}
