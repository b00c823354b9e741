using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests.TestLoader;

/// <summary>
/// The plain song package laid out as the test loader's storage expects (first asset folder, then
/// "Songs/2024-11-07-1040"), served on loopback, with the loader's storage setting pointed at it.
/// </summary>
public sealed class TestStorage : IAsyncDisposable
{
    public const string VersionFolder = "/assets/Songs/2024-11-07-1040";

    private readonly string folder;
    private readonly string savedStorage = LaunchSettings.TestLoaderStorage;

    private TestStorage(string folder, ServedContent content)
    {
        this.folder = folder;
        Content = content;
        LaunchSettings.TestLoaderStorage = content.VersionHost + "/assets";
    }

    public ServedContent Content { get; }

    public static async Task<TestStorage> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("calvorinth-storage-").FullName;
        var songs = Path.Combine(folder, VersionFolder.TrimStart('/'));
        Directory.CreateDirectory(songs);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentTrees.Plain, "Android", "Songs")))
            File.Copy(file, Path.Combine(songs, Path.GetFileName(file)));
        return new TestStorage(folder, await ServedContent.StartAsync(folder));
    }

    public async ValueTask DisposeAsync()
    {
        LaunchSettings.TestLoaderStorage = savedStorage;
        await Content.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
