namespace Calvorinth.Launch.Tests.Decryption;

/// <summary>A temporary file holding known plain bytes scrambled with the bundle key; deleted on dispose.</summary>
public sealed class ScrambledFile : IDisposable
{
    public ScrambledFile(byte[] plain)
    {
        Plain = plain;
        Path = System.IO.Path.GetTempFileName();
        File.WriteAllBytes(Path, plain.Select(b => (byte)(b ^ BundleStream.KEY)).ToArray());
    }

    public byte[] Plain { get; }

    public string Path { get; }

    /// <summary><paramref name="length"/> bytes that differ from their neighbours, so a shifted read shows.</summary>
    public static ScrambledFile OfLength(int length) => new(Enumerable.Range(0, length).Select(i => (byte)(i * 7 + 3)).ToArray());

    public BundleStream Open() => new(Path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void Dispose() => File.Delete(Path);
}
