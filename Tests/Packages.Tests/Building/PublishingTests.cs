/*
 * Publishes several builds of one package into a temporary served folder and checks which files
 * stay there and what the manifest says. xUnit makes a new instance of the class for each test, so
 * every test gets its own root folder and key pair, and Dispose gives both back. A different seed
 * stands for changed content. A build is numbered with WithSequence and then written with WriteTo,
 * and the tests read the folder after each write they care about.
 */
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Building;

/// <summary>How built packages are written into a served folder, build after build.</summary>
public sealed class PublishingTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("calvorinth-publish-").FullName;
    private readonly System.Security.Cryptography.ECDsa key = ManifestKeys.CreatePair();

    public void Dispose()
    {
        key.Dispose();
        Directory.Delete(root, true);
    }

    private string Served => Path.Combine(root, "www", "Songs");

    /// <summary>
    /// Each seed has its own source folder, so several builds can exist side by side before the
    /// first one is published.
    /// </summary>
    private BuiltPackage Build(int seed) => new SourcePackage(Path.Combine(root, "src" + seed)).Bundle("ondrel", "Ondrel", seed: seed).Build();

    [Fact]
    public void The_version_published_before_keeps_its_files_for_clients_still_fetching_it_and_the_one_before_goes()
    {
        var first = Build(1);
        var second = Build(2);
        var third = Build(3);

        first.WithSequence(1).WriteTo(Served, key);
        second.WithSequence(2).WriteTo(Served, key);
        // Listed between the writes and turned into a set at once: EnumerateFiles is lazy, and the
        // third write removes the files of the first build.
        var afterSecond = Directory.EnumerateFiles(Served).Select(f => Path.GetFileName(f)).ToHashSet();
        third.WithSequence(3).WriteTo(Served, key);
        var afterThird = Directory.EnumerateFiles(Served).Select(f => Path.GetFileName(f)).ToHashSet();

        Assert.All(FilesOf(first), f => Assert.Contains(f, afterSecond));
        Assert.All(FilesOf(second), f => Assert.Contains(f, afterThird));
        // Holds only while the seeds give differently named files, because a name shared with a
        // later build would still be in the folder.
        Assert.Empty(FilesOf(first).Intersect(afterThird));
        Assert.Equal(third.Version, File.ReadAllText(Path.Combine(Served, PackageFileNames.VersionFile("Songs"))));
    }

    /// <summary>
    /// The version file is left out, since its name depends on the package alone and each new
    /// version overwrites it.
    /// </summary>
    private static IEnumerable<string> FilesOf(BuiltPackage built) =>
        built.BundleFiles.Keys.Append(PackageFileNames.Manifest(built.Package, built.Version)).Append(PackageFileNames.Signature(built.Package, built.Version));

    [Fact]
    public void Unchanged_content_keeps_its_published_manifest_and_sequence()
    {
        var built = Build(1);
        built.WithSequence(7).WriteTo(Served, key);
        var manifest = File.ReadAllBytes(Path.Combine(Served, PackageFileNames.Manifest("Songs", built.Version)));

        built.WithSequence(9).WriteTo(Served, key);

        Assert.Equal(manifest, File.ReadAllBytes(Path.Combine(Served, PackageFileNames.Manifest("Songs", built.Version))));
        // Sequence 9 was offered with the same content, so the manifest published with 7 stays as
        // it was.
        Assert.Equal(7, PublishedPackage.Read(Served, "Songs")!.Manifest.Sequence);
    }

    [Fact]
    public void The_sequence_does_not_change_the_version()
    {
        var built = Build(1);
        var numbered = built.WithSequence(42);

        Assert.Equal(built.Version, numbered.Version);
        Assert.Equal(42, ManifestJson.Read(numbered.ManifestBytes, "Songs", built.Version).Sequence);
    }
}
