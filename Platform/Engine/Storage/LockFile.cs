namespace Calvorinth.Engine;

/// <summary>Exclusive lock files: a folder held by one process at a time through an open file inside it.</summary>
public static class LockFile
{
    // What the runtime reports when another process holds the lock: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private static readonly int[] heldCodes = [11, unchecked((int)0x80070020)];

    /// <summary>Opens <paramref name="path"/> for this process alone; the system lets go of it when the process ends, however it ends.</summary>
    public static FileStream Open(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>True when <paramref name="failure"/> of <see cref="Open"/> means another process holds the lock, not that the file cannot be made.</summary>
    public static bool HeldElsewhere(IOException failure) => heldCodes.Contains(failure.HResult);
}
