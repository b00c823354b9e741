namespace Calvorinth.ContentServing;

/// <summary>What one connection may hold of a body on its way to the socket.</summary>
internal static class SendWindow
{
    /// <summary>Unsent bytes at which writing pauses: room for a few chunks, so reading the next chunk overlaps sending the last.</summary>
    public const int Bytes = 8 * 1024 * 1024;

    /// <summary>Bytes read from the file per write.</summary>
    public const int ChunkBytes = 1024 * 1024;
}
