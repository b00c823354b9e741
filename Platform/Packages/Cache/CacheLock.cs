using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>
/// An exclusive lock on a cache folder, held as an open lock file, so that a second process (or a second
/// package object) on the same data folder cannot write into it at the same time. The system drops the
/// lock when the process ends, however it ends.
/// </summary>
internal sealed class CacheLock : IDisposable
{
    public const string FileName = "cache.lock";

    private readonly FileStream stream;

    private CacheLock(FileStream stream) => this.stream = stream;

    public static CacheLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new CacheLock(LockFile.Open(path));
        }
        catch (IOException e) when (LockFile.HeldElsewhere(e))
        {
            throw new PackageException($"The cache folder '{folder}' is in use by another process or package; it is left alone ({e.Message}).", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The cache folder '{folder}' cannot be written: it is read-only, or its lock file '{path}' cannot be made there ({e.Message}).", e);
        }
    }

    public void Dispose() => stream.Dispose();
}
