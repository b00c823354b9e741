namespace Calvorinth.Launch.Tests;

/// <summary>A test class with a fresh start-up scene against a freshly served content tree, and its events heard, for each test.</summary>
public abstract class LaunchTest : IAsyncLifetime
{
    private readonly long? freeBytes;

    /// <param name="freeBytes">What the device reports as free storage; the desktop's own when none.</param>
    protected LaunchTest(long? freeBytes = null) => this.freeBytes = freeBytes;

    protected LaunchWorld world = null!;

    protected HeardEvents events = null!;

    public async Task InitializeAsync()
    {
        world = await LaunchWorld.StartAsync(freeBytes);
        events = new HeardEvents();
    }

    public async Task DisposeAsync() => await world.DisposeAsync();
}
