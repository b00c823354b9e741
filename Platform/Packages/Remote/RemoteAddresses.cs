namespace Calvorinth.Packages;

/// <summary>The addresses a remote file is tried at, in order.</summary>
internal static class RemoteAddresses
{
    /// <summary>The main address, then the fallback when it differs.</summary>
    public static IReadOnlyList<string> Of(IRemoteUrlProvider remote, string fileName)
    {
        var main = remote.GetMainUrl(fileName);
        var fallback = remote.GetFallbackUrl(fileName);
        return string.Equals(main, fallback, StringComparison.Ordinal) ? [main] : [main, fallback];
    }

    public static Uri Parse(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new TransferFailure(TransferFailureKind.NotOnHost, $"'{url}' is not an http or https address");
}
