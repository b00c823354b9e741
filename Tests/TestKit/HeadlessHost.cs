using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.TestKit;

/// <summary>
/// A fresh world on a manual clock with its own temporary data folder and a recorded log; the engine's and
/// the UI toolkit's process-wide state are reset when it is made and when it is disposed.
/// Dispose it at the end of the test: the world is shut down and the folder removed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        ResetProcessState();
        DataFolder = Directory.CreateTempSubdirectory("calvorinth-test-").FullName;
        AppServices.PersistentDataPath = Path.Combine(DataFolder, "persistent");
        AppServices.BuiltInDataPath = Path.Combine(DataFolder, "builtin");
        Urls = new RecordingUrlOpener();
        AppServices.UrlOpener = Urls;
        Log = new LogRecorder();
        EngineLog.AddSink(Log);
        Clock = new ManualClock(frameSeconds);
        World = new EngineWorld().MakeCurrent();
        Runner = new FrameRunner(World, Clock);
    }

    public EngineWorld World { get; }

    public ManualClock Clock { get; }

    public FrameRunner Runner { get; }

    public LogRecorder Log { get; }

    public RecordingUrlOpener Urls { get; }

    public string DataFolder { get; }

    public FrameTime Time => World.Time;

    public void Step(int frames = 1) => Runner.Step(frames);

    public bool RunUntil(Func<bool> done, int maxFrames = 10_000) => Runner.RunUntil(done, maxFrames);

    /// <summary>Builds a scene: creation callbacks run once every object exists.</summary>
    public void LoadScene(Action build) => World.LoadScene(build);

    /// <summary>The engine's and the UI toolkit's process-wide state as a new process has it.</summary>
    private static void ResetProcessState()
    {
        EngineState.Reset();
        UiState.Reset();
    }

    public void Dispose()
    {
        World.Shutdown();
        ResetProcessState();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
