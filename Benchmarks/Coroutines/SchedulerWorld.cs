using System.Collections;
using System.Reflection;
using Calvorinth.Engine;

namespace Calvorinth.Benchmarks.Coroutines;

/// <summary>A fresh world with the UI root holder and the scheduler, and the scheduler's two passes as callable delegates.</summary>
internal sealed class SchedulerWorld
{
    public SchedulerWorld()
    {
        Toolbox.ResetForTests();
        CoroutineManager.ResetForTests();
        UIMangerHelper.ResetForTests();
        World = new EngineWorld().MakeCurrent();
        Holder = new SceneObject("UIRoot");
        Holder.AddComponent<UIMangerHelper>();
        Scheduler = CoroutineManager.Instance;
        StepPass = Pass("Update");
        IntakePass = Pass("LateUpdate");
    }

    public EngineWorld World { get; }

    public SceneObject Holder { get; }

    public CoroutineManager Scheduler { get; }

    public Action StepPass { get; }

    public Action IntakePass { get; }

    public static IEnumerator Waiting()
    {
        while (true) yield return null;
    }

    private Action Pass(string name) =>
        typeof(CoroutineManager).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(Scheduler);
}
