/*
 * Pairs a play mode with the file stores it uses: each factory passes its options through Expect,
 * then stores them, leaving the stores its mode does not use null.
 */
namespace Calvorinth.Packages;

/// <summary>The play mode a package is initialised in, with the file stores that mode uses.</summary>
public sealed record PlayModeSetup
{
    /// <summary>
    /// Private, like the init setters, so other types get a setup only through the factories and
    /// their kind checks.
    /// </summary>
    private PlayModeSetup(PackagePlayMode mode) => Mode = mode;

    public PackagePlayMode Mode { get; }

    public FileSystemOptions? EditorFileSystem { get; private init; }

    /// <summary>
    /// Set by Offline and Host; in host mode it is null when the caller gave no built-in store.
    /// </summary>
    public FileSystemOptions? BuiltInFileSystem { get; private init; }

    public FileSystemOptions? CacheFileSystem { get; private init; }

    public FileSystemOptions? WebFileSystem { get; private init; }

    public static PlayModeSetup EditorSimulation(FileSystemOptions editorFileSystem) =>
        new(PackagePlayMode.EditorSimulation) { EditorFileSystem = Expect(editorFileSystem, FileSystemKind.Editor) };

    public static PlayModeSetup Offline(FileSystemOptions builtInFileSystem) =>
        new(PackagePlayMode.Offline) { BuiltInFileSystem = Expect(builtInFileSystem, FileSystemKind.BuiltIn) };

    /// <summary>The host mode; the built-in store is optional, the cache is what downloads fill.</summary>
    public static PlayModeSetup Host(FileSystemOptions? builtInFileSystem, FileSystemOptions cacheFileSystem) =>
        new(PackagePlayMode.Host)
        {
            BuiltInFileSystem = builtInFileSystem is null ? null : Expect(builtInFileSystem, FileSystemKind.BuiltIn),
            CacheFileSystem = Expect(cacheFileSystem, FileSystemKind.Cache),
        };

    public static PlayModeSetup Web(FileSystemOptions webFileSystem) =>
        new(PackagePlayMode.Web) { WebFileSystem = Expect(webFileSystem, FileSystemKind.WebServer) };

    /// <summary>
    /// Returns the same options once their kind matches. Null throws, so Host tests its optional
    /// store before calling.
    /// </summary>
    private static FileSystemOptions Expect(FileSystemOptions options, FileSystemKind kind)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Offline given a Cache store, for example, throws "Expected a BuiltIn file system, got a
        // Cache one."
        if (options.Kind != kind) throw new ArgumentException($"Expected a {kind} file system, got a {options.Kind} one.", nameof(options));
        return options;
    }
}
