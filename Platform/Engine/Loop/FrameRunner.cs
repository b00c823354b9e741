namespace Calvorinth.Engine;

/// <summary>Drives a world frame by frame from a clock, with no window.</summary>
public class FrameRunner
{
    public FrameRunner(EngineWorld world, IFrameClock clock)
    {
        World = world;
        Clock = clock;
    }

    public EngineWorld World { get; }

    public IFrameClock Clock { get; }

    public int FramesRun { get; private set; }

    public virtual void RunFrame()
    {
        World.Step(Clock.NextFrameSeconds());
        FramesRun++;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            RunFrame();
        }
        return done();
    }
}
