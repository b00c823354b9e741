namespace Calvorinth.Common.Tests.Events;

/// <summary>A target object whose method is registered as a handler, as the splash screen does.</summary>
public sealed class Listener
{
    public int Calls { get; private set; }

    public void Handle(object? param) => Calls++;
}
