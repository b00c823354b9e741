using System.Collections;
using Calvorinth.Engine;

/// <summary>A coroutine whose Then callbacks receive the result converted to <typeparamref name="T"/>.</summary>
public class Coroutine<T> : Coroutine
{
    private Action<T>? onThen;
    private List<Action<T>>? onThenList;

    public Coroutine(EngineObject? parentObject, IEnumerator context) : base(parentObject, context) { }

    /// <summary>A result that cannot be converted to <typeparamref name="T"/> fails the coroutine when the callback's turn comes.</summary>
    public Coroutine<T> Then(Action<T> cb)
    {
        CallbackSlots.Add(ref onThen, ref onThenList, cb);
        return this;
    }

    /// <summary>Untyped callbacks are refused: they would bypass the conversion.</summary>
    public override Coroutine Then(Action<object?> cb) => throw new ArgumentException("Please use: " + typeof(T).FullName);

    protected override void OnThen()
    {
        if (onThenList is not null)
        {
            for (int i = 0; i < onThenList.Count; i++) onThenList[i]((T)result!);
        }
        else
        {
            onThen?.Invoke((T)result!);
        }
        onThen = null;
        onThenList = null;
        result = null;
    }
}
