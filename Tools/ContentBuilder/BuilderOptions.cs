namespace Calvorinth.ContentBuilder;

/// <summary>What one run of the content builder is asked to do.</summary>
public sealed record BuilderOptions
{
    /// <summary>The folder of package sources with its "tree.json".</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Root of the static tree the servers serve.</summary>
    public required string OutputFolder { get; init; }

    /// <summary>Where the copies built into the app go, one folder per package; none when null.</summary>
    public string? BuiltInFolder { get; init; }

    /// <summary>Where plain copies of every package go, one folder per package, for the play modes that read the app's own files without decryption; none when null.</summary>
    public string? PlainBuiltInFolder { get; init; }

    /// <summary>The PEM file with the manifest signing key; it is never committed.</summary>
    public required string SigningKeyFile { get; init; }

    /// <summary>Make a development key pair at <see cref="SigningKeyFile"/> when there is none.</summary>
    public bool CreateKeyIfMissing { get; init; }

    /// <summary>Where to write the signing key's public half (base64 SubjectPublicKeyInfo), the app's trusted key.</summary>
    public string? PublicKeyFile { get; init; }

    public IReadOnlyList<string> AssemblyFolders { get; init; } = [];

    /// <summary>The host play mode's one-byte scrambling key; null builds plain bundles.</summary>
    public byte? BundleKey { get; init; } = 0x5A;

    /// <summary>The app version the version document gets an entry for, without the leading "V".</summary>
    public required string AppVersion { get; init; }
}
