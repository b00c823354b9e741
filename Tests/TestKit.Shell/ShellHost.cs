using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.TestKit;

/// <summary>
/// A fresh headless world on a manual clock with the shell's state as a new process has it. By default it
/// also makes what the start-up scene makes first: the UI root holder, then the scheduler (which makes the
/// tool box). Frames are 0.1 s long unless a test says otherwise. Dispose it at the end of the test.
/// </summary>
public sealed class ShellHost : IDisposable
{
    public ShellHost(float frameSeconds = 0.1f, bool withHolder = true)
    {
        ResetProcessState();
        Host = new HeadlessHost(frameSeconds);
        if (!withHolder) return;
        HolderObject = new SceneObject("UIRoot");
        HolderObject.AddComponent<UIMangerHelper>();
        Scheduler = CoroutineManager.Instance;
    }

    public HeadlessHost Host { get; }

    /// <summary>The UI root holder's object; none when made without the holder.</summary>
    public SceneObject HolderObject { get; } = null!;

    /// <summary>The scheduler; none when made without the holder (use <see cref="CoroutineManager.Instance"/> once a scene made one).</summary>
    public CoroutineManager Scheduler { get; } = null!;

    public EngineWorld World => Host.World;

    public ManualClock Clock => Host.Clock;

    public LogRecorder Log => Host.Log;

    public IEnumerable<string> Exceptions => Log.Texts(LogKind.Exception);

    public void Step(int frames = 1) => Host.Step(frames);

    public bool RunUntil(Func<bool> done, int maxFrames = 10_000) => Host.RunUntil(done, maxFrames);

    public void LoadScene(Action build) => Host.LoadScene(build);

    /// <summary>Applies the app's settings in the order the app does, before the scene is built.</summary>
    public void ApplySettings(Action applySettings) => ShellState.ApplySettings(applySettings);

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
    }

    private static void ResetProcessState()
    {
        ShellState.Reset();
        PackageState.Reset();
    }
}
