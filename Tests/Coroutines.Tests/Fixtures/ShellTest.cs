namespace Calvorinth.Coroutines.Tests;

/// <summary>A test class with a fresh shell and an empty journal for each test.</summary>
public abstract class ShellTest : IDisposable
{
    protected readonly ShellHost shell;
    protected readonly Journal journal = new();

    protected ShellTest(float frameSeconds = 0.1f, bool withHolder = true) => shell = new ShellHost(frameSeconds, withHolder);

    public void Dispose() => shell.Dispose();
}
