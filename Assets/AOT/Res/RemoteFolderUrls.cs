using Calvorinth.Packages;

/// <summary>Remote files kept straight in a folder: the main address on one host, the fallback on another.</summary>
internal abstract class RemoteFolderUrls : IRemoteUrlProvider
{
    private readonly string _defaultHostServer;
    private readonly string _fallbackHostServer;

    protected RemoteFolderUrls(string defaultHostServer, string fallbackHostServer)
    {
        _defaultHostServer = defaultHostServer;
        _fallbackHostServer = fallbackHostServer;
    }

    public string GetMainUrl(string fileName) => _defaultHostServer + "/" + fileName;

    public string GetFallbackUrl(string fileName) => _fallbackHostServer + "/" + fileName;
}
