using System.Text.Json;
using Calvorinth.ContentBuilder;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Building;

public sealed class ContentTreeBuilderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("calvorinth-tree-").FullName;
    private readonly List<string> lines = new();

    public void Dispose() => Directory.Delete(root, true);

    private BuilderOptions Options()
    {
        var assemblies = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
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
        var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(tree, "Android", "version.txt"))).RootElement.GetProperty("Packages")[0];
        Assert.Equal("V1.0.0", document.GetProperty("App").GetString());
        var contentVersion = document.GetProperty("AppContent").GetString()!;
        Assert.True(File.Exists(Path.Combine(tree, "Android", "AppContent", contentVersion, "AppContent.version")));
        Assert.True(File.Exists(Path.Combine(options.BuiltInFolder!, "AppContent", "AppContent.version")));
        foreach (var place in new[] { "", "Songs_Vantor", "Songs_Vantor_Dev" })
        foreach (var package in new[] { "Songs", "SongCatalog" })
            Assert.True(File.Exists(Path.Combine(tree, place, "Android", package, package + ".version")), $"{place}/{package}");
        Assert.Contains(lines, l => l.Contains("made a development signing key"));
    }

    [Fact]
    public void The_demo_manifests_are_signed_by_the_written_public_key_and_list_the_contract_tags()
    {
        var options = Options();
        new ContentTreeBuilder(options, lines.Add).Run();
        using var trusted = ManifestKeys.ParsePublicKey(File.ReadAllText(options.PublicKeyFile!));

        var app = Read(Path.Combine(options.BuiltInFolder!, "AppContent"), "AppContent", trusted);
        var songs = Read(Path.Combine(options.OutputFolder, "Android", "Songs"), "Songs", trusted);

        var hotUpdate = app.Bundles.SelectMany(b => b.Assets).Where(a => a.Tags.Contains("HotUpdateDll")).Select(a => a.Path);
        Assert.Equal(["HotUpdate.dll.bytes", "HotUpdateAssembly.dll.bytes"], hotUpdate);
        Assert.Contains(app.Bundles.SelectMany(b => b.Assets), a => a.Tags.Contains("Aotdlllist") && a.Path == "Calvorinth.Shell.dll.bytes");
        var ondrel = songs.Bundles.Single(b => b.Tags.Contains("Ondrel"));
        Assert.Contains(ondrel.Assets, a => a.Address == "Practice1-Voice1" && a.Kind == AssetKind.Sound);
        Assert.True(ondrel.Size > 1 << 20, "one song is over 1 MB");
        Assert.Contains(songs.Bundles, b => b.Size < 1 << 20);
    }

    private static PackageManifest Read(string folder, string package, System.Security.Cryptography.ECDsa trusted)
    {
        var version = File.ReadAllText(Path.Combine(folder, PackageFileNames.VersionFile(package)));
        var bytes = File.ReadAllBytes(Path.Combine(folder, PackageFileNames.Manifest(package, version)));
        Assert.True(ManifestSignature.Verify(bytes, File.ReadAllText(Path.Combine(folder, PackageFileNames.Signature(package, version))), trusted));
        return ManifestJson.Read(bytes, package, version);
    }

    [Fact]
    public void A_missing_signing_key_fails_unless_a_development_key_is_asked_for()
    {
        var options = Options() with { CreateKeyIfMissing = false };

        var error = Assert.Throws<PackageException>(() => new ContentTreeBuilder(options, lines.Add).Run());
        Assert.Contains("does not exist", error.Message);
        Assert.False(Directory.Exists(options.OutputFolder));
    }

    [Theory]
    [InlineData(new[] { "--out", "x" }, "Option '--signing-key' is required.")]
    [InlineData(new[] { "--out", "x", "--signing-key", "k", "--bundle-key", "300" }, "takes a byte")]
    [InlineData(new[] { "--what" }, "Unrecognized command or argument '--what'.")]
    public void Command_line_mistakes_are_explained(string[] args, string reason)
    {
        var error = Assert.ThrowsAny<Calvorinth.CommandLineStyle.UsageError>(() => new BuilderCommandLine().Parse(args));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData(new string[0], (byte)0x5A)]
    [InlineData(new[] { "--bundle-key", "0x1f" }, (byte)31)]
    [InlineData(new[] { "--bundle-key", "200" }, (byte)200)]
    [InlineData(new[] { "--bundle-key", "7", "--plain" }, null)]
    public void The_bundle_key_is_read_in_decimal_or_hex_and_plain_builds_have_none(string[] keyArgs, byte? key)
    {
        var options = new BuilderCommandLine().Parse(["--out", "x", "--signing-key", "k", .. keyArgs]);
        Assert.Equal(key, options.BundleKey);
        Assert.Equal("Content", options.ContentFolder);
    }
}
