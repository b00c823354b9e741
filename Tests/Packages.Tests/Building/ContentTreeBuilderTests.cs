/*
 * Runs ContentTreeBuilder over the repository's own demo content and checks the tree it writes:
 * layout, signatures, scrambling, manifest sequence numbers, signing key handling and simultaneous
 * builds. Options points every output into one temporary folder per test, and tests vary it with a
 * "with" expression. Most results are read back from disk through Read, which verifies the
 * signature before it parses a manifest. The last two tests cover only the command line parser and
 * build nothing.
 */
using System.Text.Json;
using Calvorinth.ContentBuilder;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Building;

public sealed class ContentTreeBuilderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("calvorinth-tree-").FullName;
    /// <summary>
    /// Collects the builder's progress messages. A List is not thread-safe, so the test with
    /// simultaneous builds passes a callback of its own.
    /// </summary>
    private readonly List<string> lines = new();

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Gives a complete set of options with a key pair that does not exist yet, so the first build
    /// of a test makes it. A second build with the same options finds those key files and the
    /// earlier tree in place.
    /// </summary>
    private BuilderOptions Options()
    {
        var assemblies = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
        // Each assembly file holds just its own name as text, so the tests need no compiled
        // assemblies in the folder.
        foreach (var name in new[] { "HotUpdate.dll", "HotUpdateAssembly.dll", "Calvorinth.Shell.dll", "Calvorinth.Engine.dll" })
            File.WriteAllText(Path.Combine(assemblies, name), name);
        return new BuilderOptions
        {
            ContentFolder = FindRepositoryContent(),
            OutputFolder = Path.Combine(root, "tree"),
            BuiltInFolder = Path.Combine(root, "builtin"),
            SigningKeyFile = Path.Combine(root, "keys", "dev.private.pem"),
            CreateKeyIfMissing = true,
            PublicKeyFile = Path.Combine(root, "keys", "dev.public.txt"),
            AssemblyFolders = [assemblies],
            AppVersion = "1.0.0",
        };
    }

    /// <summary>
    /// Climbs from the test binaries to the first parent whose Content folder holds the tree
    /// description. Past the drive's root dir becomes null, and the method throws instead of
    /// returning a wrong path.
    /// </summary>
    private static string FindRepositoryContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Content", TreeDescription.FileName))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("No Content folder above the test binaries."), "Content");
    }

    [Fact]
    public void The_demo_content_is_laid_out_where_the_servers_and_the_app_look_for_it()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();

        string tree = options.OutputFolder;
        // The app finds its content version through version.txt, so the test takes the version
        // from there and uses it as the folder name it expects.
        var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(tree, "Android", "version.txt"))).RootElement.GetProperty("Packages")[0];
        Assert.Equal("V1.0.0", document.GetProperty("App").GetString());
        var contentVersion = document.GetProperty("AppContent").GetString()!;
        Assert.True(File.Exists(Path.Combine(tree, "Android", "AppContent", contentVersion, "AppContent.version")));
        Assert.True(File.Exists(Path.Combine(options.BuiltInFolder!, "AppContent", "AppContent.version")));
        // The empty name stands for the top of the tree, as Path.Combine skips empty parts. Three
        // places with two packages each make six version files to find.
        foreach (var place in new[] { "", "Songs_Vantor", "Songs_Vantor_Dev" })
        {
            foreach (var package in new[] { "Songs", "SongCatalog" })
                Assert.True(File.Exists(Path.Combine(tree, place, "Android", package, package + ".version")), $"{place}/{package}");
        }
        Assert.Contains(lines, l => l.Contains("made a development signing key"));
    }

    [Fact]
    public void The_demo_manifests_are_signed_by_the_written_public_key_and_list_the_contract_tags()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();
        // The key is parsed from the file the build wrote, so the test also covers the export that
        // an app would be given.
        using var trusted = ManifestKeys.ParsePublicKey(File.ReadAllText(options.PublicKeyFile!));

        var app = Read(Path.Combine(options.BuiltInFolder!, "AppContent"), "AppContent", trusted);
        var songs = Read(Path.Combine(options.OutputFolder, "Android", "Songs"), "Songs", trusted);

        var hotUpdate = app.Bundles.SelectMany(b => b.Assets).Where(a => a.Tags.Contains("HotUpdateDll")).Select(a => a.Path);
        // Compares order as well as content: the paths must come in this order, and no other asset
        // may carry the tag.
        Assert.Equal(["HotUpdate.dll.bytes", "HotUpdateAssembly.dll.bytes"], hotUpdate);
        Assert.Contains(app.Bundles.SelectMany(b => b.Assets), a => a.Tags.Contains("Aotdlllist") && a.Path == "Calvorinth.Shell.dll.bytes");
        var ondrel = songs.Bundles.Single(b => b.Tags.Contains("Ondrel"));
        Assert.Contains(ondrel.Assets, a => a.Address == "Practice1-Voice1" && a.Kind == AssetKind.Sound);
        // 1 << 20 is 1,048,576 bytes. This check and the last one keep the demo songs on both
        // sides of that size.
        Assert.True(ondrel.Size > 1 << 20, "one song is over 1 MB");
        Assert.Contains(songs.Bundles, b => b.Size < 1 << 20);
    }

    [Fact]
    public void The_plain_built_in_copies_hold_every_package_signed_and_unscrambled_beside_the_scrambled_app_content()
    {
        var options = Options() with { PlainBuiltInFolder = Path.Combine(root, "builtin-plain") };
        new ContentTreeBuilder(options, lines.Add).Run();
        using var trusted = ManifestKeys.ParsePublicKey(File.ReadAllText(options.PublicKeyFile!));

        foreach (var package in new[] { "AppContent", "SongCatalog", "Songs" })
        {
            var folder = Path.Combine(options.PlainBuiltInFolder!, package);
            // In a plain copy the CRC of the content must match the bytes as they lie on disk, so
            // the test hashes the file itself and does not compare two manifest fields.
            Assert.All(Read(folder, package, trusted).Bundles, b => Assert.Equal(b.ContentCrc, System.IO.Hashing.Crc32.HashToUInt32(File.ReadAllBytes(Path.Combine(folder, b.FileName)))));
        }
        var scrambled = Path.Combine(options.BuiltInFolder!, "AppContent");
        // Scrambling changes the stored bytes but not the content, so the two checksums in the
        // manifest have to differ for each bundle.
        Assert.All(Read(scrambled, "AppContent", trusted).Bundles, b => Assert.NotEqual(b.ContentCrc, b.Crc));
    }

    /// <summary>
    /// Follows the app's order: the version file names the manifest and its signature, the
    /// signature is checked over the raw bytes, and only then is the manifest parsed. The version
    /// text goes into the file names untrimmed, so the version file must hold nothing but the
    /// version.
    /// </summary>
    private static PackageManifest Read(string folder, string package, System.Security.Cryptography.ECDsa trusted)
    {
        var version = File.ReadAllText(Path.Combine(folder, PackageFileNames.VersionFile(package)));
        var bytes = File.ReadAllBytes(Path.Combine(folder, PackageFileNames.Manifest(package, version)));
        Assert.True(ManifestSignature.Verify(bytes, File.ReadAllText(Path.Combine(folder, PackageFileNames.Signature(package, version))), trusted));
        return ManifestJson.Read(bytes, package, version);
    }

    [Fact]
    public void Each_build_numbers_its_manifests_above_every_number_published_before()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();
        var songs = Path.Combine(options.OutputFolder, "Android", "Songs");
        // A first build into an empty folder takes its number from the clock, which the check
        // against the current Unix time in seconds confirms below.
        long first = PublishedPackage.Read(songs, "Songs")!.Manifest.Sequence;
        // A build from the future, as a clock set back would leave it: the next build must still go above it.
        var published = PublishedPackage.Read(songs, "Songs")!;
        // The published version was read before this, because the folder is about to announce
        // another package in its place.
        File.Delete(Path.Combine(songs, PackageFileNames.VersionFile("Songs")));
        new SourcePackage(Path.Combine(root, "other")).Bundle("x", "Ondrel").Build().WithSequence(first + 1000).WriteTo(songs, null);

        new ContentTreeBuilder(options, lines.Add).Run();

        Assert.True(first >= DateTimeOffset.UtcNow.AddMinutes(-5).ToUnixTimeSeconds(), $"sequence {first}");
        // The clock has moved only a little since the first build, far less than 1000 seconds, so
        // the highest published number decides: first + 1000, plus one.
        Assert.Equal(first + 1001, PublishedPackage.Read(songs, "Songs")!.Manifest.Sequence);
        // Unchanged content keeps its version although the sequence has risen, so the version
        // cannot depend on the sequence.
        Assert.Equal(published.Version, PublishedPackage.Read(songs, "Songs")!.Version);
    }

    [Fact]
    public void A_tree_whose_signature_does_not_verify_with_the_published_key_fails_the_build()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();
        using var stranger = ManifestKeys.CreatePair();
        // Replaces the published key after the build. The tree keeps signatures made with the old
        // key, and Check must notice that they no longer match.
        File.WriteAllText(options.PublicKeyFile!, ManifestKeys.ExportPublicKey(stranger));
        var songs = Path.Combine(options.OutputFolder, "Android", "Songs");

        // The stranger's key is passed as the signing key too, so it agrees with the published one
        // and only the signatures in the tree are out of step.
        var error = Assert.Throws<ContentBuildException>(() => PublishedSignatures.Check([("Songs", songs)], options.PublicKeyFile, stranger));
        Assert.Contains("does not verify with the published public key", error.Message);
    }

    [Fact]
    public async Task Builds_run_at_the_same_time_take_turns_agree_on_one_key_and_leave_a_tree_the_app_accepts()
    {
        for (int round = 0; round < 6; round++)
        {
            // Keys and tree are new in each round, so both builds race to create them. The
            // built-in folder stays the same, so from the second round on it starts with files
            // signed by an older key.
            var options = Options() with
            {
                SigningKeyFile = Path.Combine(root, $"keys{round}", "dev.private.pem"),
                PublicKeyFile = Path.Combine(root, $"keys{round}", "dev.public.txt"),
                OutputFolder = Path.Combine(root, $"tree{round}"),
            };
            var builds = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
            {
                try
                {
                    // The callback does nothing because two threads would otherwise add to the
                    // same list.
                    new ContentTreeBuilder(options, _ => { }).Run();
                    return null;
                }
                catch (ContentBuildException e)
                {
                    // The error is returned, not thrown, so that the assertion below can show the
                    // messages of both builds. Exceptions of other types still surface at WhenAll.
                    return e;
                }
            })).ToArray();
            await Task.WhenAll(builds);

            Assert.True(builds.All(b => b.Result is null), string.Join(" | ", builds.Select(b => b.Result?.Message)));
            using var trusted = ManifestKeys.ParsePublicKey(File.ReadAllText(options.PublicKeyFile!));
            using var used = ManifestKeys.ReadPrivateKeyFile(options.SigningKeyFile);
            // If each build had made its own pair, the private file could come from one and the
            // public file from the other. Deriving the public key from the private file shows that
            // they belong together.
            Assert.Equal(ManifestKeys.ExportPublicKey(used), ManifestKeys.ExportPublicKey(trusted));
            foreach (var songs in new[] { "", "Songs_Vantor", "Songs_Vantor_Dev" })
                Read(Path.Combine(options.OutputFolder, songs, "Android", "Songs"), "Songs", trusted);
            // This fails if a build leaves the built-in copy of an earlier round in place, since
            // that was signed with another key.
            Read(Path.Combine(options.BuiltInFolder!, "AppContent"), "AppContent", trusted);
        }
    }

    /// <summary>
    /// The attribute tells the platform analyzer that the Unix file mode call below is meant for
    /// other systems than Windows.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_development_key_is_made_readable_by_its_owner_only()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(options.SigningKeyFile));
        // No temporary file may stay behind in the key folder, as it could hold a copy of the
        // private key.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(options.SigningKeyFile)!, "*.tmp"));
    }

    [Fact]
    public void A_missing_signing_key_fails_unless_a_development_key_is_asked_for()
    {
        var options = Options() with { CreateKeyIfMissing = false };

        var error = Assert.Throws<PackageException>(() => new ContentTreeBuilder(options, lines.Add).Run());
        Assert.Contains("does not exist", error.Message);
        // The missing key has to be found before anything is written, so a failed build leaves no
        // half-made tree.
        Assert.False(Directory.Exists(options.OutputFolder));
    }

    /// <summary>
    /// The three mistakes are a required option left out, a value above the 255 a byte can hold,
    /// and an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--out", "x" }, "Option '--signing-key' is required.")]
    [InlineData(new[] { "--out", "x", "--signing-key", "k", "--bundle-key", "300" }, "takes a byte")]
    [InlineData(new[] { "--what" }, "Unrecognized command or argument '--what'.")]
    public void Command_line_mistakes_are_explained(string[] args, string reason)
    {
        var error = Assert.ThrowsAny<Calvorinth.CommandLineStyle.UsageException>(() => new BuilderCommandLine().Parse(args));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Without the option the key is 0x5A; "0x1f" is read as hex and gives 31, and "200" as
    /// decimal. With --plain the key is null even when one was given, as the case with 7 shows.
    /// </summary>
    [Theory]
    [InlineData(new string[0], (byte)0x5A)]
    [InlineData(new[] { "--bundle-key", "0x1f" }, (byte)31)]
    [InlineData(new[] { "--bundle-key", "200" }, (byte)200)]
    [InlineData(new[] { "--bundle-key", "7", "--plain" }, null)]
    public void The_bundle_key_is_read_in_decimal_or_hex_and_plain_builds_have_none(string[] keyArgs, byte? key)
    {
        var options = new BuilderCommandLine().Parse(["--out", "x", "--signing-key", "k", .. keyArgs]);
        Assert.Equal(key, options.BundleKey);
        // None of the cases names a content folder, so this checks the default.
        Assert.Equal("Content", options.ContentFolder);
    }
}
