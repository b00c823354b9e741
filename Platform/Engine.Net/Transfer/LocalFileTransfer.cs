/*
 * Opens a local file and passes its stream to the body reader that web responses also go through,
 * so limit, target and progress apply alike. Expected failures come back as outcomes, while
 * cancellation reaches the caller as an exception.
 */
namespace Calvorinth.Engine.Net;

/// <summary>Reads a file of the built-in data the way a download would arrive.</summary>
internal static class LocalFileTransfer
{
    public static async Task<RequestOutcome> ReadAsync(string path, BodyRules rules, TransferProgress progress, CancellationToken token)
    {
        try
        {
            // A buffer size of 1 turns off FileStream's own buffering.
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
            long length = stream.Length;
            progress.Expect(length);
            return RequestOutcome.Received(0, await BodyReader.ReadAsync(stream, length, rules.Limit, rules.Target, progress, token).ConfigureAwait(false));
        }
        catch (BodyNotTakenException e)
        {
            return RequestOutcome.Failed(RequestResult.DataProcessingError, e.Message);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this clause must stay ahead of the next one.
            return RequestOutcome.Failed(RequestResult.ConnectionError, $"File not found: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RequestOutcome.Failed(RequestResult.ConnectionError, $"Cannot read {path}: {e.Message}");
        }
    }
}
