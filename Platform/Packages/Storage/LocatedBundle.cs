namespace Calvorinth.Packages;

/// <summary>A local bundle file that has passed its check, how to open it, and what to do once it has been read.</summary>
internal sealed record LocatedBundle(string Path, IBundleDecryption? Decryption, Action? AfterUse = null);
