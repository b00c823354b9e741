/*
 * Builds small packages from sources in a temporary folder and checks the result in memory:
 * repeatable bytes, scrambling, asset order and tags, and the error for each kind of bad source.
 * SourcePackage writes the sources for the good cases, while the failing cases hand a
 * PackageDescription straight to PackageBuilder or a JSON file to PackageDescriptionReader. Errors
 * must say where the mistake is, so the tests check the message as well as the type.
 */
using System.IO.Hashing;
using Calvorinth.Engine;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Building;

public sealed class PackageBuilderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-builder-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Gives two bundles in a fixed order, one with a generated tone and one with two files; the
    /// tests below rely on those positions.
    /// </summary>
    private SourcePackage Songs() => new SourcePackage(folder).Tone("ondrel", "Ondrel", "Practice1-Voice1").Bundle("brisel", "Brisel", files: 2);

    [Fact]
    public void The_same_sources_build_the_same_bytes_and_version()
    {
        var first = Songs().Build(0x5A);
        var second = Songs().Build(0x5A);

        Assert.Equal(first.Version, second.Version);
        Assert.Equal(first.ManifestBytes, second.ManifestBytes);
        // File names carry the hash of the stored bytes, so equal names also mean equal bundle
        // contents.
        Assert.Equal(first.BundleFiles.Keys, second.BundleFiles.Keys);
    }

    [Fact]
    public void A_scrambled_bundle_is_the_plain_archive_combined_with_the_key_and_named_by_its_hash()
    {
        var plain = Songs().Build();
        var scrambled = Songs().Build(0x5A);
        var bundle = scrambled.Manifest.Bundles[0];
        var stored = scrambled.BundleFiles[bundle.FileName];
        // XOR with the same key undoes itself, so applying 0x5A again must give the plain archive.
        var unscrambled = stored.Select(b => (byte)(b ^ 0x5A)).ToArray();

        Assert.Equal(plain.BundleFiles[plain.Manifest.Bundles[0].FileName], unscrambled);
        // There are two checksums: Crc covers the scrambled bytes as stored, ContentCrc the
        // archive after unscrambling. The file name comes from the SHA-256 of the stored bytes, so
        // it changes with the key. Swapping the two checksums would make the load below check
        // against the wrong one.
        Assert.Equal(Crc32.HashToUInt32(stored), bundle.Crc);
        Assert.Equal(Crc32.HashToUInt32(unscrambled), bundle.ContentCrc);
        Assert.Equal(PackageFileNames.Bundle(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stored))), bundle.FileName);
        var clip = ContentBundle.Load("ondrel", new MemoryStream(unscrambled), bundle.ContentCrc).LoadAsset<SoundClip>("ondrel/Practice1-Voice1.wav");
        Assert.NotNull(clip);
        Assert.Equal(22050, clip.SampleRate);
    }

    [Fact]
    public void Assets_keep_their_described_order_and_carry_their_bundle_tags()
    {
        var manifest = Songs().Build().Manifest;

        // An address is the file name without folder and extension, so
        // "ondrel/Practice1-Voice1.wav" becomes "Practice1-Voice1".
        Assert.Equal(["Practice1-Voice1", "brisel-0", "brisel-1"], manifest.Bundles.SelectMany(b => b.Assets).Select(a => a.Address));
        Assert.All(manifest.Bundles[1].Assets, a => Assert.Equal(["Brisel"], a.Tags));
        Assert.Equal(AssetKind.Sound, manifest.Bundles[0].Assets[0].Kind);
    }

    /// <summary>
    /// The rows cover a missing file, a file path that climbs out of the package folder, an
    /// assembly found in no folder, and an asset path that climbs upwards.
    /// </summary>
    public static TheoryData<AssetDescription, string> BadAssets => new()
    {
        { new AssetDescription { Path = "a.txt", File = "missing.txt" }, "does not exist" },
        { new AssetDescription { Path = "a.txt", File = "../../outside.txt" }, "outside the package folder" },
        { new AssetDescription { Assembly = "Nowhere.dll" }, "no assembly 'Nowhere.dll'" },
        { new AssetDescription { Path = "../a.wav", Tone = new ToneDescription { Frequency = 1, Seconds = 1 } }, "must be relative" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_source_that_cannot_be_found_or_placed_fails_the_build_saying_where(AssetDescription asset, string reason)
    {
        var description = new PackageDescription { Package = "Songs", Bundles = [new BundleDescription { Name = "b", Assets = [asset] }] };

        var error = Assert.Throws<ContentBuildException>(() => new PackageBuilder(folder, [], null).Build(description));
        Assert.Contains(reason, error.Message);
        // The message must also name the bundle, so that the mistake can be found in a long
        // description.
        Assert.Contains("bundle 'b'", error.Message);
    }

    [Fact]
    public void An_address_used_twice_fails_the_build()
    {
        // Both paths are different, but without their folders and extensions they give the same
        // address "a", and an address must be unique in a package.
        var tone = new ToneDescription { Frequency = 1, Seconds = 0.1 };
        var description = new PackageDescription
        {
            Package = "Songs",
            Bundles = [new BundleDescription { Name = "b", Assets = [new AssetDescription { Path = "x/a.wav", Tone = tone }, new AssetDescription { Path = "y/a.wav", Tone = tone }] }],
        };

        var error = Assert.Throws<ContentBuildException>(() => new PackageBuilder(folder, [], null).Build(description));
        Assert.Contains("address 'a' is used twice", error.Message);
    }

    /// <summary>
    /// The rows are an asset with no source, a package name containing a path, an empty bundle, and
    /// a misspelt property, which must be refused rather than ignored. The last reason is only the
    /// file name.
    /// </summary>
    [Theory]
    [InlineData("""{ "Package": "Songs", "Bundles": [ { "Name": "b", "Assets": [ { "Path": "a.wav" } ] } ] }""", "exactly one of")]
    [InlineData("""{ "Package": "../Songs", "Bundles": [] }""", "not a plain name")]
    [InlineData("""{ "Package": "Songs", "Bundles": [ { "Name": "b", "Assets": [] } ] }""", "has no assets")]
    [InlineData("""{ "Package": "Songs", "Bundels": [] }""", "package.json")]
    public void A_bad_description_is_reported_with_its_file(string json, string reason)
    {
        var path = Path.Combine(folder, PackageDescriptionReader.FileName);
        File.WriteAllText(path, json);

        var error = Assert.Throws<ContentBuildException>(() => PackageDescriptionReader.Read(path));
        Assert.Contains(reason, error.Message);
        Assert.StartsWith(path, error.Message);
    }

    [Fact]
    public void Assemblies_are_found_by_name_or_pattern_in_the_assembly_folders()
    {
        var assemblies = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        foreach (var name in new[] { "HotUpdate.dll", "Calvorinth.Engine.dll", "Calvorinth.Engine.UI.dll" }) File.WriteAllText(Path.Combine(assemblies, name), name);
        var description = new PackageDescription
        {
            Package = "AppContent",
            Bundles = [new BundleDescription { Name = "b", Tags = ["Aotdlllist"], Assets = [new AssetDescription { Assembly = "HotUpdate.dll" }, new AssetDescription { Assembly = "Calvorinth.Engine*.dll" }] }],
        };

        var assets = new PackageBuilder(folder, [assemblies], null).Build(description).Manifest.Bundles[0].Assets;

        // The described order comes first, so HotUpdate.dll leads. Within the pattern's matches
        // the order is by character code: after "Calvorinth.Engine." the "U" (85) sorts before the
        // "d" (100). Each name gets ".bytes" added and is packed as text.
        Assert.Equal(["HotUpdate.dll.bytes", "Calvorinth.Engine.UI.dll.bytes", "Calvorinth.Engine.dll.bytes"], assets.Select(a => a.Path));
        Assert.All(assets, a => Assert.Equal(AssetKind.Text, a.Kind));
    }
}
