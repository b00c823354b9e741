/*
 * Checks that TestFileOffsetDecryption loads an unscrambled archive that sits behind 32 bytes of
 * header, both at once and asynchronously. The constructor writes such a file for each test, and
 * Info describes it to the loader; the refusal test then replaces the file before loading.
 */
using System.IO.Hashing;
using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.Launch.Tests.Decryption;

public sealed class TestFileOffsetDecryptionTests : IDisposable
{
    private readonly string path = Path.GetTempFileName();
    private readonly byte[] archive = BundleDecryptionTests.Archive("notes.txt", "after the header");

    public TestFileOffsetDecryptionTests() => File.WriteAllBytes(path, [.. new byte[32], .. archive]);

    /// <summary>
    /// The checksum covers the archive alone, without the 32 header bytes in front of it.
    /// </summary>
    private BundleFileInfo Info => new("notes", path, Crc32.HashToUInt32(archive));

    [Fact]
    public void A_plain_bundle_after_a_32_byte_header_loads_both_ways()
    {
        var now = new TestFileOffsetDecryption().LoadBundle(Info);
        var later = new TestFileOffsetDecryption().LoadBundleAsync(Info);
        // The asynchronous request completes on its own time, so its bundle is read only after
        // this wait of at most ten seconds.
        SpinWait.SpinUntil(() => later.Request!.IsDone, TimeSpan.FromSeconds(10));

        Assert.Equal("after the header", now.Bundle!.LoadAsset<TextResource>("notes.txt")!.Text);
        Assert.Equal("after the header", later.Request!.Bundle!.LoadAsset<TextResource>("notes.txt")!.Text);
    }

    [Fact]
    public void A_file_shorter_than_the_header_is_refused()
    {
        File.WriteAllBytes(path, new byte[10]);

        Assert.Throws<BundleLoadException>(() => new TestFileOffsetDecryption().LoadBundle(Info));
    }

    public void Dispose() => File.Delete(path);
}
