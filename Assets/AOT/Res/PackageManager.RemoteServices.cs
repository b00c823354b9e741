using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>Remote files of a package kept in a version folder (the app content): both hosts hold that folder.</summary>
    private class RemoteServices : IRemoteUrlProvider
    {
        private readonly string _defaultHostServer;
        private readonly string _defaultVersion;
        private readonly string _fallbackHostServer;

        public RemoteServices(string defaultHostServer, string fallbackHostServer, string gameVersion)
        {
            _defaultHostServer = defaultHostServer;
            _fallbackHostServer = fallbackHostServer;
            _defaultVersion = gameVersion;
        }

        public string GetMainUrl(string fileName) => RemoteFileUrl.Join(RemoteFileUrl.Join(_defaultHostServer, _defaultVersion), fileName);

        public string GetFallbackUrl(string fileName) => RemoteFileUrl.Join(RemoteFileUrl.Join(_fallbackHostServer, _defaultVersion), fileName);
    }
}
