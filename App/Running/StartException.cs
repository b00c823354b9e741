namespace Calvorinth.App;

/// <summary>The app cannot run where it was started; the message says why and the exit code which case it is.</summary>
public sealed class StartException : Exception
{
    public StartException(string message, int exitCode, Exception? inner = null) : base(message, inner) => ExitCode = exitCode;

    public int ExitCode { get; }
}
