using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>Remote files of a package kept straight in its folder (the songs): main and fallback host.</summary>
    private class RemoteServicesDefault : IRemoteUrlProvider
    {
        private readonly string _defaultHostServer;
        private readonly string _fallbackHostServer;

        public RemoteServicesDefault(string defaultHostServer, string fallbackHostServer)
        {
            _defaultHostServer = defaultHostServer;
            _fallbackHostServer = fallbackHostServer;
        }

        public string GetMainUrl(string fileName) => _defaultHostServer + "/" + fileName;

        public string GetFallbackUrl(string fileName) => _fallbackHostServer + "/" + fileName;
    }
}
