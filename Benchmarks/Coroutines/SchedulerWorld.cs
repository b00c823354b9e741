using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Benchmarks.Coroutines;

/// <summary>A fresh world with the UI root holder and the scheduler, whose two passes the benchmarks call directly.</summary>
internal sealed class SchedulerWorld
{
    public SchedulerWorld()
    {
        EngineState.Reset();
        UiState.Reset();
        ShellState.Reset();
        World = new EngineWorld().MakeCurrent();
        Holder = new SceneObject("UIRoot");
        Holder.AddComponent<UIMangerHelper>();
        Scheduler = CoroutineManager.Instance;
    }

    public EngineWorld World { get; }

    public SceneObject Holder { get; }

    public CoroutineManager Scheduler { get; }

    public void StepPass() => Scheduler.Update();

    public void IntakePass() => Scheduler.LateUpdate();

    public static IEnumerator Waiting()
    {
        while (true) yield return null;
    }
}
