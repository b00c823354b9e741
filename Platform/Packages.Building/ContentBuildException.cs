namespace Calvorinth.Packages.Building;

/// <summary>The content cannot be built as described; the message says where and why.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string message, Exception? inner = null) : base(message, inner) { }
}
