namespace Calvorinth.Packages;

/// <summary>
/// Where one kind of file store of a package is and how its bundles are opened. A root left empty means
/// the system's default for the package (under <see cref="PackageSettings"/>).
/// </summary>
public sealed record FileSystemOptions
{
    private FileSystemOptions(FileSystemKind kind) => Kind = kind;

    public FileSystemKind Kind { get; }

    /// <summary>The store's folder, or for the web store a folder or an http(s) address.</summary>
    public string? Root { get; private init; }

    public IBundleDecryption? Decryption { get; private init; }

    public IRemoteUrlProvider? Remote { get; private init; }

    /// <summary>Web store only: fetch bundles anew on every load instead of keeping fetched copies.</summary>
    public bool DisableWebCache { get; private init; }

    /// <summary>The folder an editor-simulation build wrote.</summary>
    public static FileSystemOptions Editor(string root) => new(FileSystemKind.Editor) { Root = root };

    /// <summary>The copy built into the app (by default the built-in data path followed by the package name).</summary>
    public static FileSystemOptions BuiltIn(IBundleDecryption? decryption = null, string? root = null) =>
        new(FileSystemKind.BuiltIn) { Decryption = decryption, Root = root };

    /// <summary>The download cache, filled from <paramref name="remote"/> (by default under the cache root).</summary>
    public static FileSystemOptions Cache(IRemoteUrlProvider remote, IBundleDecryption? decryption = null, string? root = null) =>
        new(FileSystemKind.Cache) { Remote = remote ?? throw new ArgumentNullException(nameof(remote)), Decryption = decryption, Root = root };

    /// <summary>A web location read directly (by default the built-in copy's location).</summary>
    public static FileSystemOptions WebServer(IBundleDecryption? decryption = null, bool disableWebCache = false, string? root = null) =>
        new(FileSystemKind.WebServer) { Decryption = decryption, DisableWebCache = disableWebCache, Root = root };
}
