namespace Calvorinth.ContentServing;

/// <summary>
/// What one connection may hold of a body on its way to the socket. A client that stops reading leaves the
/// server holding two chunks, so a few hundred such clients cost tens of megabytes, not gigabytes; the
/// kernel's own socket buffer keeps a reading client's transfer going meanwhile.
/// </summary>
internal static class SendWindow
{
    /// <summary>Unsent bytes at which writing pauses until the socket drains: room for reading the next chunk while the last is sent.</summary>
    public const int Bytes = 2 * ChunkBytes;

    /// <summary>Bytes read from the file per write: large enough that a transfer takes few reads and hand-overs.</summary>
    public const int ChunkBytes = 128 * 1024;
}
