using System.Text;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

/// <summary>A folder with a text file and a 1 MiB binary file, served on a free loopback port.</summary>
public sealed class ServedFiles : IAsyncLifetime
{
    public const string TextPath = "docs/hello.txt";
    public const string DataPath = "data/block.bin";
    public const string Greeting = "网络连接 ok: {\"Packages\":[]}";

    public string Folder { get; } = Directory.CreateTempSubdirectory("calvorinth-served-").FullName;

    public ContentServer Server { get; private set; } = null!;

    public byte[] Data { get; } = MakeData(1 << 20);

    public string Url(string relativePath) => Server.AddressOf(relativePath).ToString();

    public string LocalPath(string relativePath) => Path.Combine(Folder, relativePath);

    /// <summary>Disarms every fault and zeroes the counts, so each test starts from a plain server.</summary>
    public void Reset()
    {
        Server.Faults.Clear();
        Server.Requests.Reset();
    }

    public async Task InitializeAsync()
    {
        Write(TextPath, Encoding.UTF8.GetBytes(Greeting));
        Write(DataPath, Data);
        Server = await ContentServer.StartAsync(Folder);
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    public void Write(string relativePath, byte[] content)
    {
        string path = LocalPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public static byte[] MakeData(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        return data;
    }
}
