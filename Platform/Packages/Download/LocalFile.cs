/*
 * Wraps the move and delete steps so that an I/O or access error surfaces as a LocalWrite
 * TransferFailure, which download code can catch as one type.
 */
namespace Calvorinth.Packages;

/// <summary>File steps of a download whose failures are the local disk's, not the network's: they are never retried.</summary>
internal static class LocalFile
{
    public static long LengthOrZero(string path)
    {
        var info = new FileInfo(path);
        // Length throws for a missing file, hence the check; zero makes the download start from
        // the first byte.
        return info.Exists ? info.Length : 0;
    }

    public static void MoveIntoPlace(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(to, e);
        }
    }

    public static void Delete(string path)
    {
        try
        {
            // A file that is already gone raises no error here, so callers need not check first.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(path, e);
        }
    }

    public static TransferFailure WriteFailure(string path, Exception e) =>
        new(TransferFailureKind.LocalWrite, $"the file '{path}' could not be written ({e.Message})", inner: e);
}
