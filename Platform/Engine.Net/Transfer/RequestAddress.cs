/*
 * Sorts an address text into a web address, a file path or a problem; Read sets one of the three
 * and leaves the others null.
 */
namespace Calvorinth.Engine.Net;

/// <summary>What an address text names: a web resource, a local file, or nothing usable (with the reason).</summary>
internal readonly record struct RequestAddress(Uri? Web, string? FilePath, string? Problem)
{
    public static RequestAddress Read(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return Unusable("The address is empty.");
        if (Path.IsPathFullyQualified(text))
            return new RequestAddress(null, text, null);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return Unusable($"\"{text}\" is not a valid address: expected an http, https or file URL, or a full local path.");
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return new RequestAddress(uri, null, null);
        // LocalPath undoes URL escapes, so a%20b.txt becomes a b.txt.
        if (uri.IsFile)
            return new RequestAddress(null, uri.LocalPath, null);
        return Unusable($"The address \"{text}\" uses the unsupported scheme \"{uri.Scheme}\": expected http, https or file.");
    }

    private static RequestAddress Unusable(string problem) => new(null, null, problem);
}
