namespace Calvorinth.Launch.Tests.Decryption;

public sealed class BundleStreamReadPathTests
{
    private const int Length = 5000;

    public static TheoryData<string, Func<Stream, Task<byte[]>>> ReadPaths => new()
    {
        { "Read into an array", s => Task.FromResult(Drain(s, buffer => s.Read(buffer, 0, buffer.Length))) },
        { "Read into a span", s => Task.FromResult(Drain(s, buffer => s.Read(buffer.AsSpan()))) },
        { "ReadByte", s => Task.FromResult(ByteByByte(s)) },
        { "ReadAsync into an array", async s => await DrainAsync(buffer => s.ReadAsync(buffer, 0, buffer.Length)) },
        { "ReadAsync into memory", async s => await DrainAsync(buffer => s.ReadAsync(buffer.AsMemory()).AsTask()) },
        { "BeginRead and EndRead", async s => await DrainAsync(buffer => Task.Factory.FromAsync(s.BeginRead, s.EndRead, buffer, 0, buffer.Length, null)) },
        { "CopyTo", s => Task.FromResult(CopiedBy(target => s.CopyTo(target))) },
        { "CopyTo with a buffer size", s => Task.FromResult(CopiedBy(target => s.CopyTo(target, 333))) },
        { "CopyToAsync", async s => await CopiedByAsync(target => s.CopyToAsync(target)) },
    };

    [Theory]
    [MemberData(nameof(ReadPaths))]
    public async Task Every_read_path_delivers_the_plain_bytes(string path, Func<Stream, Task<byte[]>> read)
    {
        using var file = ScrambledFile.OfLength(Length);
        await using var stream = file.Open();
        stream.Seek(17, SeekOrigin.Begin);

        var bytes = await read(stream);

        Assert.True(file.Plain.AsSpan(17).SequenceEqual(bytes), path);
    }

    private static byte[] Drain(Stream stream, Func<byte[], int> read)
    {
        var all = new MemoryStream();
        var buffer = new byte[700];
        for (int n; (n = read(buffer)) > 0;) all.Write(buffer, 0, n);
        return all.ToArray();
    }

    private static async Task<byte[]> DrainAsync(Func<byte[], Task<int>> read)
    {
        var all = new MemoryStream();
        var buffer = new byte[700];
        for (int n; (n = await read(buffer)) > 0;) all.Write(buffer, 0, n);
        return all.ToArray();
    }

    private static byte[] ByteByByte(Stream stream)
    {
        var all = new List<byte>();
        for (int b; (b = stream.ReadByte()) >= 0;) all.Add((byte)b);
        return all.ToArray();
    }

    private static byte[] CopiedBy(Action<Stream> copy)
    {
        var target = new MemoryStream();
        copy(target);
        return target.ToArray();
    }

    private static async Task<byte[]> CopiedByAsync(Func<Stream, Task> copy)
    {
        var target = new MemoryStream();
        await copy(target);
        return target.ToArray();
    }
}
