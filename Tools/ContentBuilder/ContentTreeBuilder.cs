using System.Security.Cryptography;
using Calvorinth.Engine;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.ContentBuilder;

/// <summary>
/// Builds every package of the content folder once and writes it wherever the servers and the app expect it:
/// the app content in its content-version folder on the version host and into the app's built-in copy, the
/// song packages under the version host and under every songs base, plain copies of every package for the play
/// modes that read the app's own files without decryption, and last the version document. One build at a time writes a
/// tree. Every manifest written carries the build's sequence number, and the run fails unless every one of them verifies
/// with the published public key.
/// </summary>
public sealed class ContentTreeBuilder(BuilderOptions options, Action<string> progress)
{
    private static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(5);

    public void Run()
    {
        var content = Path.GetFullPath(options.ContentFolder);
        var tree = TreeDescriptionReader.Read(Path.Combine(content, TreeDescription.FileName));
        using var key = SigningKeyFile.Load(options.SigningKeyFile, options.CreateKeyIfMissing, progress);
        using var treeLock = TreeLock.Acquire(options.OutputFolder, LockPatience, progress);
        if (options.PublicKeyFile is { } publicKeyFile) AtomicFile.WriteAllText(publicKeyFile, ManifestKeys.ExportPublicKey(key));

        var platform = Path.Combine(options.OutputFolder, tree.Platform);
        var app = Build(content, tree.AppContent.Package);
        var targets = new List<(BuiltPackage Package, string Folder)> { (app, Path.Combine(platform, app.Package, tree.AppContent.ContentVersion)) };
        if (options.BuiltInFolder is { } builtIn) targets.Add((app, Path.Combine(builtIn, app.Package)));
        // A mode without decryption reads every package from the app itself, the songs as well.
        if (options.PlainBuiltInFolder is { } plainBuiltIn)
        {
            foreach (var name in tree.SongPackages.Prepend(tree.AppContent.Package))
                targets.Add((Build(content, name, scrambleKey: null), Path.Combine(plainBuiltIn, name)));
        }

        foreach (var name in tree.SongPackages)
        {
            var song = Build(content, name);
            targets.Add((song, Path.Combine(platform, name)));
            foreach (var songsBase in tree.SongsBases) targets.Add((song, Path.Combine(options.OutputFolder, songsBase, tree.Platform, name)));
        }

        long sequence = BuildSequence.Next(targets);
        foreach (var (built, folder) in targets)
        {
            built.WithSequence(sequence).WriteTo(folder, key);
            progress($"{built.Package}: written to {folder}");
        }
        var document = Path.Combine(platform, "version.txt");
        AtomicFile.WriteAllText(document, VersionDocument.Write(options.AppVersion, tree.AppContent.ContentVersion, tree.VersionEntry));
        progress($"wrote {document} (app V{options.AppVersion}, content {tree.AppContent.ContentVersion}, sequence {sequence})");
        PublishedSignatures.Check(targets.Select(t => (t.Package.Package, t.Folder)), options.PublicKeyFile, key);
    }

    private BuiltPackage Build(string content, string package) => Build(content, package, options.BundleKey);

    private BuiltPackage Build(string content, string package, byte? scrambleKey)
    {
        var built = new PackageBuilder(Path.Combine(content, package), options.AssemblyFolders, scrambleKey, progress).Build();
        if (built.Package != package) throw new ContentBuildException($"The folder '{package}' describes the package '{built.Package}'.");
        progress($"{package}: version {built.Version}, {built.BundleFiles.Count} bundles, {built.BundleFiles.Values.Sum(b => (long)b.Length):N0} bytes");
        return built;
    }
}
