using System.Collections;

namespace Calvorinth.Engine;

/// <summary>
/// An iterator stepped by the world once per frame on behalf of a component. Yielding a pending
/// operation waits until it is done, yielding an iterator runs it nested to its end, and anything
/// else waits one frame.
/// </summary>
public sealed class EngineRoutine
{
    private readonly Stack<IEnumerator> stack = new();
    private IPendingOperation? waitingOn;

    internal EngineRoutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal void Stop()
    {
        IsFinished = true;
        stack.Clear();
        waitingOn = null;
    }

    internal void Step()
    {
        if (IsFinished) return;
        if (waitingOn is { IsDone: false }) return;
        waitingOn = null;
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool advanced;
            try
            {
                advanced = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (IsFinished) return;
            if (!advanced)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IPendingOperation op:
                    if (op.IsDone) continue;
                    waitingOn = op;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsFinished = true;
    }
}
