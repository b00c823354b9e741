/*
 * Feeds JSON text to ManifestJson.Read, along with the package name and version the caller
 * expects, and checks what is accepted, defaulted or refused. Manifest() gives a valid document in
 * which a case changes one value, and ManyLargeBundles() one that breaks only the limit on the
 * total. Refusals arrive as PackageException, whether the JSON cannot be parsed or its content
 * breaks a rule, and the tests tell them apart by a piece of the message.
 */
using System.Text;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Manifests;

public class ManifestReadingTests
{
    /// <summary>
    /// Has the form of a SHA-256 in hex and also makes up the default file name, since a bundle
    /// must be named after its hash.
    /// </summary>
    private const string Sha = "0000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>
    /// Size and sequence are strings placed without quotes, so a case can write any number, even
    /// one that is out of range. The two assets have the addresses "a" and "b"; passing "a" as
    /// address2 makes a duplicate.
    /// </summary>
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
        // Whole division plus one always passes the total. With a total of 10 and a bundle limit
        // of 4 it would give 2 + 1 = 3 bundles, 12 in all; with a total of 8, also 3 and 12.
        int count = (int)(ManifestValidator.MaxPackageBytes / ManifestValidator.MaxBundleBytes) + 1;
        var bundles = Enumerable.Range(0, count).Select(i =>
        {
            // Pads the index to 64 hex digits, so 10 becomes 63 zeros and an "a". Each bundle gets
            // its own well-formed hash and a matching file name, and no rule but the total is
            // broken.
            var sha = i.ToString("x64");
            return $$"""{ "Name": "b{{i}}", "FileName": "{{sha}}.bundle", "Size": {{ManifestValidator.MaxBundleBytes}}, "Crc": 1, "Sha256": "{{sha}}", "ContentCrc": 1, "Tags": [], "Assets": [] }""";
        });
        return $$"""{ "Format": 1, "Package": "Songs", "Version": "v1", "Bundles": [ {{string.Join(",", bundles)}} ] }""";
    }

    /// <summary>
    /// Pairs a manifest with a piece of the expected message. Some cases break two rules, and the
    /// message then fixes which check speaks first: "../../evil.bundle" is neither plain nor named
    /// after the hash, but must be reported as not plain. "evil.bundle" is plain, so it gets as far
    /// as the hash check.
    /// </summary>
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

    /// <summary>
    /// Pairs JSON with the summary the test makes of the manifest it reads. Left-out lists become
    /// empty and not null, and the format becomes 1. A kind may be given as a number, 1 for Sound,
    /// or as a name in other case, "text" for Text.
    /// </summary>
    public static TheoryData<string, string> Defaults => new()
    {
        { """{ "Package": "Songs", "Version": "v1" }""", "format 1, no bundles" },
        { """{ "Package": "Songs", "Version": "v1", "Extra": { "x": [1] }, "Bundles": [ { "Name": "a", "FileName": "SHA.bundle", "Size": 1, "Crc": 1, "Sha256": "SHA", "ContentCrc": 1 } ] }""", "format 1, bundle a: tags [], assets []" },
        { """{ "Package": "Songs", "Version": "v1", "Bundles": [ { "Name": "a", "FileName": "SHA.bundle", "Size": 1, "Crc": 1, "Sha256": "SHA", "ContentCrc": 1, "Assets": [ { "Address": "x", "Path": "x.wav", "Kind": 1 }, { "Address": "y", "Path": "y.txt", "Kind": "text" } ] } ] }""", "format 1, bundle a: tags [], assets [x Sound [], y Text []]" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Keys_left_out_take_their_defaults_and_unknown_keys_are_ignored(string json, string read)
    {
        // The replacement is case-sensitive, so it fills in the values holding SHA and leaves the
        // key "Sha256" alone.
        var manifest = ManifestJson.Read(Encoding.UTF8.GetBytes(json.Replace("SHA", Sha, StringComparison.Ordinal)), "Songs", "v1");

        string bundles = manifest.Bundles.Count == 0 ? "no bundles" : string.Join("; ", manifest.Bundles.Select(b =>
            $"bundle {b.Name}: tags [{string.Join(",", b.Tags)}], assets [{string.Join(", ", b.Assets.Select(a => $"{a.Address} {a.Kind} [{string.Join(",", a.Tags)}]"))}]"));
        Assert.Equal(read, $"format {manifest.Format}, {bundles}");
    }

    /// <summary>
    /// The cases are a missing package, a key in the wrong case, which counts as missing, a bundle
    /// without a file name, and an unknown kind. The last two also hold a malformed hash, yet the
    /// parse error is the one reported, so parsing comes before the rules.
    /// </summary>
    [Theory]
    [InlineData("""{ "Version": "v1" }""")]
    [InlineData("""{ "package": "Songs", "Version": "v1" }""")]
    [InlineData("""{ "Package": "Songs", "Version": "v1", "Bundles": [ { "Name": "a", "Size": 1, "Crc": 1, "Sha256": "x", "ContentCrc": 1 } ] }""")]
    [InlineData("""{ "Package": "Songs", "Version": "v1", "Bundles": [ { "Name": "a", "FileName": "f", "Size": 1, "Crc": 1, "Sha256": "x", "ContentCrc": 1, "Assets": [ { "Address": "x", "Path": "x", "Kind": "Picture" } ] } ] }""")]
    public void A_manifest_without_a_required_key_or_with_an_unknown_kind_is_not_valid_json(string json)
    {
        var error = Assert.Throws<PackageException>(() => ManifestJson.Read(Encoding.UTF8.GetBytes(json), "Songs", "v1"));
        Assert.Contains("not valid JSON", error.Message);
    }
}
