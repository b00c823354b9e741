namespace Calvorinth.Engine;

/// <summary>The current world's time, for code that has no world at hand.</summary>
public static class EngineTime
{
    private static FrameTime Now => EngineWorld.Current.Time;

    public static float Time => Now.Time;
    public static float UnscaledTime => Now.UnscaledTime;
    public static float DeltaTime => Now.DeltaTime;
    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;
    public static int FrameCount => Now.FrameCount;

    public static float TimeScale
    {
        get => Now.TimeScale;
        set => Now.TimeScale = value;
    }
}
