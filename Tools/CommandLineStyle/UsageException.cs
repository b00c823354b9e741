namespace Calvorinth.CommandLineStyle;

/// <summary>The command line or the settings ask for something that cannot work; the message says what to change.</summary>
public class UsageException : Exception
{
    public UsageException(string message, Exception? inner = null) : base(message, inner) { }
}
