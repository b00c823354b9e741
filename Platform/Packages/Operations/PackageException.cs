namespace Calvorinth.Packages;

/// <summary>A failure of the package system whose message is fit to show as an operation's error text.</summary>
public sealed class PackageException : Exception
{
    public PackageException(string message, Exception? inner = null) : base(message, inner) { }
}
