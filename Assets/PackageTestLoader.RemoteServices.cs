public partial class PackageTestLoader
{
    /// <summary>Main and fallback addresses of the test storage's files.</summary>
    private class RemoteServices(string defaultHostServer, string fallbackHostServer) : RemoteFolderUrls(defaultHostServer, fallbackHostServer);
}
