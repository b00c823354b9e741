namespace Calvorinth.Engine.Android;

/// <summary>A call across the Java bridge failed: the class, method or field is missing, or the Java side threw.</summary>
public sealed class JavaBridgeException : Exception
{
    public JavaBridgeException(string message, Exception? inner = null) : base(message, inner) { }
}
