namespace Calvorinth.Engine.Desktop;

/// <summary>There is no display to open the window on; the message says which and what to do instead.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }
}
