using Calvorinth.CommandLineStyle;

namespace Calvorinth.App;

/// <summary>The settings could not be read or make no sense; the message says what to fix.</summary>
public sealed class SettingsException : UsageException
{
    public SettingsException(string message, Exception? inner = null) : base(message, inner) { }
}
