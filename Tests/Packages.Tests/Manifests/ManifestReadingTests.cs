using System.Text;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Manifests;

public class ManifestReadingTests
{
    private const string Sha = "0000000000000000000000000000000000000000000000000000000000000000";

    private static string Manifest(string package = "Songs", string version = "v1", string fileName = Sha + ".bundle", string assetPath = "a/b.wav", string sha = Sha, string address2 = "b", string size = "10", string sequence = "3") => $$"""
        { "Format": 1, "Package": "{{package}}", "Version": "{{version}}", "Sequence": {{sequence}}, "Bundles": [
          { "Name": "a", "FileName": "{{fileName}}", "Size": {{size}}, "Crc": 1, "Sha256": "{{sha}}", "ContentCrc": 1, "Tags": ["Ondrel"],
            "Assets": [ { "Address": "a", "Path": "{{assetPath}}", "Kind": "Sound", "Tags": ["Ondrel"] },
                        { "Address": "{{address2}}", "Path": "a/c.txt", "Kind": "Text", "Tags": [] } ] } ] }
        """;

    [Fact]
    public void A_well_formed_manifest_keeps_its_order_and_tags()
    {
        var manifest = ManifestJson.Read(Encoding.UTF8.GetBytes(Manifest()), "Songs", "v1");

        Assert.Equal(["a", "b"], manifest.Bundles[0].Assets.Select(a => a.Address));
        Assert.Equal(AssetKind.Sound, manifest.Bundles[0].Assets[0].Kind);
        Assert.Equal(["Ondrel"], manifest.Bundles[0].Tags);
        Assert.Equal(3, manifest.Sequence);
    }

    /// <summary>Bundles of the largest allowed size, as many as it takes to pass the package total.</summary>
    private static string ManyLargeBundles()
    {
        int count = (int)(ManifestValidator.MaxPackageBytes / ManifestValidator.MaxBundleBytes) + 1;
        var bundles = Enumerable.Range(0, count).Select(i =>
        {
            var sha = i.ToString("x64");
            return $$"""{ "Name": "b{{i}}", "FileName": "{{sha}}.bundle", "Size": {{ManifestValidator.MaxBundleBytes}}, "Crc": 1, "Sha256": "{{sha}}", "ContentCrc": 1, "Tags": [], "Assets": [] }""";
        });
        return $$"""{ "Format": 1, "Package": "Songs", "Version": "v1", "Bundles": [ {{string.Join(",", bundles)}} ] }""";
    }

    public static TheoryData<string, string> Refused => new()
    {
        { Manifest(package: "Other"), "instead" },
        { Manifest(version: "v2"), "instead" },
        { Manifest(fileName: "../../evil.bundle"), "not a plain name" },
        { Manifest(fileName: "/etc/passwd"), "not a plain name" },
        { Manifest(fileName: "x.part"), "not a plain name" },
        { Manifest(assetPath: "../outside.wav"), "leaves its bundle" },
        { Manifest(sha: "xyz"), "malformed SHA-256" },
        { Manifest(address2: "a"), "twice" },
        { Manifest(fileName: "evil.bundle"), "other than after its SHA-256" },
        { Manifest(size: "0"), "a size of 0 bytes" },
        { Manifest(size: "-1"), "a size of -1 bytes" },
        { Manifest(size: long.MaxValue.ToString()), $"a size of {long.MaxValue} bytes" },
        { ManyLargeBundles(), "bytes of bundles in all" },
        { Manifest(sequence: "-1"), "negative sequence" },
        { "{ not json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_manifest_that_does_not_fit_or_names_unsafe_paths_is_refused(string json, string reason)
    {
        var error = Assert.Throws<PackageException>(() => ManifestJson.Read(Encoding.UTF8.GetBytes(json), "Songs", "v1"));
        Assert.Contains(reason, error.Message);
    }
}
