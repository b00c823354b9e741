/*
 * Reads a whole bundle file, combines each byte with the key in memory and opens the bundle from
 * that copy, so the file on disk stays scrambled. Only LoadBundle works; the other ways in throw.
 */
using Calvorinth.Engine;

namespace Calvorinth.Packages.Tests;

/// <summary>The host play mode's unscrambling, as the app supplies it: every byte read is combined with the key.</summary>
public sealed class XorDecryption(byte key) : IBundleDecryption
{
    public int Loads { get; private set; }

    public BundleOpenResult LoadBundle(BundleFileInfo file)
    {
        Loads++;
        var bytes = File.ReadAllBytes(file.FilePath);
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= key;
        var stream = new MemoryStream(bytes);
        // The stream travels in the result with the bundle instead of being disposed here, so it
        // is still open when the caller gets both.
        return new BundleOpenResult(ContentBundle.Load(file.BundleName, stream, file.ExpectedCrc, 1024), null, stream);
    }

    public BundleOpenResult LoadBundleAsync(BundleFileInfo file) => throw new NotImplementedException();

    public BundleOpenResult LoadBundleFallback(BundleFileInfo file) => throw new NotImplementedException();

    public byte[] ReadFileData(BundleFileInfo file) => throw new NotImplementedException();

    public string ReadFileText(BundleFileInfo file) => throw new NotImplementedException();
}
