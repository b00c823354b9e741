using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>
/// The data folder of one running copy of the app: made when missing, proved writable, and held through a lock
/// file, so that a second copy on the same folder is refused instead of overwriting this one's log and
/// preferences. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "calvorinth.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>Opens the folder at <paramref name="path"/>; a <see cref="StartException"/> names it when it cannot be used.</summary>
    public static DataFolder Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
            var lockPath = System.IO.Path.Combine(full, LockFileName);
            return new DataFolder(full, LockFile.Open(lockPath));
        }
        catch (IOException e) when (LockFile.HeldElsewhere(e))
        {
            throw new StartException($"Another copy of the app is using the data folder '{full}'. Stop it, or give this one its own folder with --data-path.", ExitCodes.DataFolderInUse, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The data folder '{full}' cannot be made or written ({e.Message}). Give a writable folder with --data-path.", ExitCodes.DataFolderUnusable, e);
        }
    }

    public void Dispose() => lockFile.Dispose();
}
