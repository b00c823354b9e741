/*
 * Checks BundleDecryption against a scrambled archive on disk. The synchronous load returns a
 * finished bundle, the asynchronous one a pending request, and both also return the open source
 * stream, which the caller has to dispose. The checksum is that of the plain bytes, so it is
 * verified on the unscrambled content.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.Launch.Tests.Decryption;

public sealed class BundleDecryptionTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so each has its own file, which
    /// Dispose releases.
    /// </summary>
    private readonly ScrambledFile file = new(Archive("Songs/lyrics.txt", "la la la"));

    /// <summary>
    /// Without an argument the right checksum of the plain archive is used; passing one lets a test
    /// force a mismatch.
    /// </summary>
    private BundleFileInfo Info(uint? crc = null) => new("lyrics", file.Path, crc ?? Crc32.HashToUInt32(file.Plain));

    [Fact]
    public void A_scrambled_bundle_loads_with_its_checksum_and_comes_back_with_its_open_stream()
    {
        var result = new BundleDecryption().LoadBundle(Info());

        Assert.Null(result.Request);
        Assert.Equal("la la la", result.Bundle!.LoadAsset<TextResource>("Songs/lyrics.txt")!.Text);
        Assert.IsType<BundleStream>(result.Source);
        Assert.True(result.Source.CanRead);
        result.Source.Dispose();
    }

    [Fact]
    public void The_asynchronous_load_hands_back_the_pending_load_and_its_stream()
    {
        var result = new BundleDecryption().LoadBundleAsync(Info());

        Assert.Null(result.Bundle);
        // The stream is disposed only after this wait, because the pending load still reads from
        // it.
        SpinWait.SpinUntil(() => result.Request!.IsDone, TimeSpan.FromSeconds(10));
        Assert.NotNull(result.Request!.Bundle!.LoadAsset<TextResource>("Songs/lyrics.txt"));
        result.Source.Dispose();
    }

    [Fact]
    public void A_bundle_whose_bytes_do_not_match_the_checksum_is_refused_by_the_loader()
    {
        Assert.Throws<BundleLoadException>(() => new BundleDecryption().LoadBundle(Info(crc: 12345)));
    }

    [Fact]
    public void A_missing_file_raises_the_open_error()
    {
        // Opening fails first, so the checksum of 0 plays no part.
        Assert.Throws<FileNotFoundException>(() => new BundleDecryption().LoadBundle(new BundleFileInfo("gone", file.Path + ".gone", 0)));
    }

    [Fact]
    public void The_raw_file_and_fallback_reads_are_not_offered()
    {
        var decryption = new BundleDecryption();
        Assert.Throws<NotImplementedException>(() => decryption.LoadBundleFallback(Info()));
        Assert.Throws<NotImplementedException>(() => decryption.ReadFileData(Info()));
        Assert.Throws<NotImplementedException>(() => decryption.ReadFileText(Info()));
    }

    public void Dispose() => file.Dispose();

    internal static byte[] Archive(string path, string text)
    {
        var bytes = new MemoryStream();
        // The archive's directory is written when the ZipArchive is disposed, so the bytes are
        // complete only after this block; taking them earlier would give an unreadable archive.
        // The entry closes before the archive does.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = zip.CreateEntry(path).Open())
            entry.Write(Encoding.UTF8.GetBytes(text));
        return bytes.ToArray();
    }
}
