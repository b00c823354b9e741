/*
 * Builds zip archives in memory and checks that they load as content bundles, that their text and
 * wave entries come back as assets by path, and that bad archives are refused. Zip and Wav make
 * the input bytes, so the tests need no fixture files. Loading is tried both directly and in the
 * background, and the wave decoder is also called on its own. The headless host is created anew
 * for each test and released in Dispose.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class BundleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        var memory = new MemoryStream();
        // ZipArchive writes its central directory when it is disposed, so this block has to end
        // before the bytes are taken; otherwise they would not form a readable zip.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // In create mode only one entry may be open for writing at a time, so the stream
                // is closed at the end of each pass.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    private static byte[] Wav(short[] samples, int rate = 8000)
    {
        var data = new MemoryStream();
        var w = new BinaryWriter(data);
        // Writes a 44-byte header for 16-bit mono PCM, then two bytes a sample. Four samples at
        // 8000 Hz give a RIFF size of 36 + 8 = 44, a byte rate of 16000 and a data size of 8.
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return data.ToArray();
    }

    [Fact]
    public void A_bundle_gives_text_and_sound_assets_by_path()
    {
        var bytes = Zip(("Text/hello.txt", Encoding.UTF8.GetBytes("你好")), ("Songs/tone.wav", Wav(new short[] { 0, 16384, -32768, 32767 })));
        // The read buffer of three bytes is far smaller than the archive, so the checksum and the
        // assets must come out right over many short reads.
        var bundle = ContentBundle.Load("demo", new MemoryStream(bytes), Crc32.HashToUInt32(bytes), readBufferSize: 3);
        Assert.Equal("你好", bundle.LoadAsset<TextResource>("Text/hello.txt")!.Text);
        var clip = bundle.LoadAsset<SoundClip>("Songs/tone.wav")!;
        // Samples are divided by 32768, so 16384 gives 0.5 and -32768 gives -1, while 32767 stays
        // just below 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Samples);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Null(bundle.LoadAsset("missing.txt"));
    }

    [Fact]
    public void Unloading_with_assets_destroys_them()
    {
        var bytes = Zip(("a.txt", new byte[] { 1 }));
        var bundle = ContentBundle.Load("demo", new MemoryStream(bytes));
        var asset = bundle.LoadAsset("a.txt");
        bundle.Unload(true);
        // The variable still holds its reference; it is the overloaded equality operator that
        // reads a destroyed asset as null, so a plain reference check would not do here.
        Assert.True(asset == null);
        Assert.Throws<ObjectDisposedException>(() => bundle.LoadAsset("a.txt"));
    }

    public static TheoryData<string, byte[], uint> Refused()
    {
        var good = Zip(("a.txt", new byte[] { 1, 2, 3 }));
        // The first row flips one bit of the right checksum. The others pass 0, which leaves the
        // checksum unchecked, so they reach the later reasons. The path a/../../b.txt goes into a,
        // back to the root and then one level above it.
        return new TheoryData<string, byte[], uint>
        {
            { "failed its checksum", good, Crc32.HashToUInt32(good) ^ 1 },
            { "not a valid archive", Encoding.ASCII.GetBytes("definitely not a zip archive"), 0 },
            { "leaves the archive", Zip(("../escape.txt", new byte[] { 1 })), 0 },
            { "leaves the archive", Zip(("/etc/absolute.txt", new byte[] { 1 })), 0 },
            { "leaves the archive", Zip(("a/../../b.txt", new byte[] { 1 })), 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_bundle_is_refused_with_a_clear_error(string reason, byte[] bytes, uint crc)
    {
        var e = Assert.Throws<BundleLoadException>(() => ContentBundle.Load("bad", new MemoryStream(bytes), crc));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains("'bad'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_background_load_reports_done_with_the_bundle_or_the_error()
    {
        var good = ContentBundle.LoadAsync("good", new MemoryStream(Zip(("a.txt", new byte[] { 7 }))));
        var bad = ContentBundle.LoadAsync("bad", new MemoryStream(new byte[] { 1, 2, 3 }));
        // The wait is bounded, so a load that never finishes fails the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => good.IsDone && bad.IsDone, TimeSpan.FromSeconds(10)));
        Assert.NotNull(good.Bundle);
        Assert.Null(good.Error);
        Assert.Null(bad.Bundle);
        Assert.Contains("not a valid archive", bad.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_truncated_wave_file_is_refused()
    {
        var wav = Wav(new short[] { 1, 2, 3, 4 });
        // Four samples make 52 bytes. Cutting three leaves five data bytes where the header still
        // promises eight.
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("cut.wav", wav.AsSpan(0, wav.Length - 3)));
    }
}
