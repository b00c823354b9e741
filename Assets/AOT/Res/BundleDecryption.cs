using Calvorinth.Engine;
using Calvorinth.Packages;

/// <summary>
/// Opens the scrambled bundle files of the host play mode through <see cref="BundleStream"/>. The stream is handed
/// back with the bundle; the package system closes it.
/// </summary>
public class BundleDecryption : IBundleDecryption
{
    private const int ReadBufferSize = 1024;

    public BundleOpenResult LoadBundle(BundleFileInfo file)
    {
        var stream = Open(file);
        return new BundleOpenResult(ContentBundle.Load(file.BundleName, stream, file.ExpectedCrc, ReadBufferSize), null, stream);
    }

    public BundleOpenResult LoadBundleAsync(BundleFileInfo file)
    {
        var stream = Open(file);
        return new BundleOpenResult(null, ContentBundle.LoadAsync(file.BundleName, stream, file.ExpectedCrc, ReadBufferSize), stream);
    }

    public BundleOpenResult LoadBundleFallback(BundleFileInfo file) => throw new NotImplementedException();

    public byte[] ReadFileData(BundleFileInfo file) => throw new NotImplementedException();

    public string ReadFileText(BundleFileInfo file) => throw new NotImplementedException();

    private static BundleStream Open(BundleFileInfo file) => new(file.FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
}
