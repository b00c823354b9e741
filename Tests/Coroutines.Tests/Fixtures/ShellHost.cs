using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Coroutines.Tests;

/// <summary>
/// A fresh headless world with the shell's runtime as a new process has it: the UI root holder first,
/// then the scheduler (which makes the tool box). Frames are 0.1 s long unless a test says otherwise.
/// </summary>
public sealed class ShellHost : IDisposable
{
    public ShellHost(float frameSeconds = 0.1f, bool withHolder = true)
    {
        Toolbox.ResetForTests();
        CoroutineManager.ResetForTests();
        UIMangerHelper.ResetForTests();
        ToastHandler.ResetForTests();
        Coroutine.runningCoroutine = null;
        Host = new HeadlessHost(frameSeconds);
        if (!withHolder) return;
        HolderObject = new SceneObject("UIRoot");
        HolderObject.AddComponent<UIMangerHelper>();
        Scheduler = CoroutineManager.Instance;
    }

    public HeadlessHost Host { get; }

    public SceneObject HolderObject { get; } = null!;

    public CoroutineManager Scheduler { get; } = null!;

    public LogRecorder Log => Host.Log;

    public IEnumerable<string> Exceptions => Log.Texts(LogKind.Exception);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
