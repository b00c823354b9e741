using Calvorinth.Engine;
using Calvorinth.Packages;

/// <summary>Reads plain bundles stored after a 32-byte header. Nothing installs it; it is offered to the downloaded code.</summary>
public class TestFileOffsetDecryption : IBundleDecryption
{
    private const int HeaderBytes = 32;

    public BundleOpenResult LoadBundle(BundleFileInfo file) =>
        new(ContentBundle.Load(file.BundleName, AfterHeader(file), file.ExpectedCrc), null, Stream.Null);

    public BundleOpenResult LoadBundleAsync(BundleFileInfo file) =>
        new(null, ContentBundle.LoadAsync(file.BundleName, AfterHeader(file), file.ExpectedCrc), Stream.Null);

    public BundleOpenResult LoadBundleFallback(BundleFileInfo file) => throw new NotImplementedException();

    public byte[] ReadFileData(BundleFileInfo file) => throw new NotImplementedException();

    public string ReadFileText(BundleFileInfo file) => throw new NotImplementedException();

    // Read whole, so no file handle outlives a load whose stream is not handed back.
    private static MemoryStream AfterHeader(BundleFileInfo file)
    {
        var bytes = File.ReadAllBytes(file.FilePath);
        if (bytes.Length < HeaderBytes) throw new BundleLoadException($"Bundle '{file.BundleName}' is shorter than its {HeaderBytes}-byte header.");
        return new MemoryStream(bytes, HeaderBytes, bytes.Length - HeaderBytes, writable: false);
    }
}
