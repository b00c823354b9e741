using System.Text;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Manifests;

public class ManifestReadingTests
{
    private const string Sha = "0000000000000000000000000000000000000000000000000000000000000000";

    private static string Manifest(string package = "Songs", string version = "v1", string fileName = "a.bundle", string assetPath = "a/b.wav", string sha = Sha, string address2 = "b") => $$"""
        { "Format": 1, "Package": "{{package}}", "Version": "{{version}}", "Bundles": [
          { "Name": "a", "FileName": "{{fileName}}", "Size": 10, "Crc": 1, "Sha256": "{{sha}}", "ContentCrc": 1, "Tags": ["Ondrel"],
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
