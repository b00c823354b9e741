using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>Remote files of a package kept straight in its folder (the songs): on the songs host, else on the version host.</summary>
    private class RemoteServicesDefault : IRemoteUrlProvider
    {
        private readonly string _defaultHostServer;
        private readonly string _fallbackHostServer;

        public RemoteServicesDefault(string defaultHostServer, string fallbackHostServer)
        {
            _defaultHostServer = defaultHostServer;
            _fallbackHostServer = fallbackHostServer;
        }

        public string GetMainUrl(string fileName) => RemoteFileUrl.Join(_defaultHostServer, fileName);

        public string GetFallbackUrl(string fileName) => RemoteFileUrl.Join(_fallbackHostServer, fileName);
    }
}
