namespace Calvorinth.Engine;

/// <summary>A bundle was refused: wrong checksum, not an archive, or an unsafe entry name.</summary>
public sealed class BundleLoadException : Exception
{
    public BundleLoadException(string message, Exception? inner = null) : base(message, inner) { }
}
