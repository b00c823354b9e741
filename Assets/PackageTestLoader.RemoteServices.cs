/*
 * Answers the package library's requests for a file's address by joining the file name to one of
 * two hosts, both fixed at construction.
 */
using Calvorinth.Packages;

public partial class PackageTestLoader
{
    /// <summary>Main and fallback addresses of the test storage's files.</summary>
    private class RemoteServices : IRemoteUrlProvider
    {
        private readonly string _defaultHostServer;
        private readonly string _fallbackHostServer;

        public RemoteServices(string defaultHostServer, string fallbackHostServer)
        {
            _defaultHostServer = defaultHostServer;
            _fallbackHostServer = fallbackHostServer;
        }

        public string GetMainUrl(string fileName) => RemoteFileUrl.Join(_defaultHostServer, fileName);

        /// <summary>
        /// Built by the same join as the main address, so the two differ only in the host passed
        /// in.
        /// </summary>
        public string GetFallbackUrl(string fileName) => RemoteFileUrl.Join(_fallbackHostServer, fileName);
    }
}
