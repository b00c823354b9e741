using System.Text;
using Calvorinth.ContentServing;

namespace Calvorinth.Launch.Tests;

/// <summary>A content server on a free loopback port over a folder whose version document each test writes.</summary>
public sealed class VersionHost : IAsyncLifetime
{
    public const string DocumentPath = "Android/version.txt";

    public string Folder { get; } = Directory.CreateTempSubdirectory("calvorinth-version-host-").FullName;

    public ContentServer Server { get; private set; } = null!;

    /// <summary>The base address as the version host setting holds it: no trailing "/".</summary>
    public string Address => Server.BaseAddress.ToString().TrimEnd('/');

    public string DocumentUrl => Address + "/" + DocumentPath;

    public int DocumentFetches => Server.Requests.CountOf("/" + DocumentPath);

    /// <summary>Serves <paramref name="document"/> as the version document from now on, with no faults armed and the counts at zero.</summary>
    public void Serve(string document) => Serve(DocumentPath, Encoding.UTF8.GetBytes(document));

    public void Serve(string relativePath, byte[] content)
    {
        Server.Faults.Clear();
        Server.Requests.Reset();
        string path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public async Task InitializeAsync() => Server = await ContentServer.StartAsync(Folder);

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
