namespace Calvorinth.ContentBuilder;

/// <summary>How the packages are laid out on the servers, as "tree.json" in the content folder gives it.</summary>
public sealed record TreeDescription
{
    public const string FileName = "tree.json";

    /// <summary>The platform folder at the top of every remote path.</summary>
    public required string Platform { get; init; }

    /// <summary>The app-content package: served in a folder of its content version on the version host, and built into the app.</summary>
    public required AppContentDescription AppContent { get; init; }

    /// <summary>Packages served at the platform folder of the version host and of every songs base.</summary>
    public IReadOnlyList<string> SongPackages { get; init; } = [];

    /// <summary>Folders of the songs bases below the tree's root.</summary>
    public IReadOnlyList<string> SongsBases { get; init; } = [];

    /// <summary>The version document's entry for this app version, less "App" and "AppContent", which the builder fills in.</summary>
    public required VersionEntryDescription VersionEntry { get; init; }
}
