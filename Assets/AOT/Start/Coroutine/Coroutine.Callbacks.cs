using Calvorinth.Engine;

public partial class Coroutine
{
    /// <summary>Calls the Then callbacks with the result; a failing one leaves at once and clears nothing.</summary>
    protected virtual void OnThen()
    {
        if (onThenList is not null)
        {
            for (int i = 0; i < onThenList.Count; i++) onThenList[i](result);
        }
        else
        {
            onThen?.Invoke(result);
        }
        onThen = null;
        onThenList = null;
        result = null;
    }

    /// <summary>
    /// Offers the error to the Catch callbacks in turn until one returns normally; one that raises hands its
    /// own error to the next. An error left afterwards means the failure was not handled.
    /// </summary>
    protected virtual void OnCatch()
    {
        if (onCatchList is not null)
        {
            for (int i = 0; i < onCatchList.Count; i++)
                if (TryCatch(onCatchList[i])) break;
        }
        else if (onCatch is not null)
        {
            TryCatch(onCatch);
        }
        onCatch = null;
        onCatchList = null;
    }

    /// <summary>Runs the Finally callbacks; the first that raises is logged and stops the rest. Never raises.</summary>
    protected virtual void OnFinally()
    {
        try
        {
            if (onFinallyList is not null)
            {
                for (int i = 0; i < onFinallyList.Count; i++) onFinallyList[i]();
            }
            else
            {
                onFinally?.Invoke();
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        onFinally = null;
        onFinallyList = null;
    }

    private bool TryCatch(Action<Exception?> callback)
    {
        try
        {
            callback(error);
            error = null;
            return true;
        }
        catch (Exception raised)
        {
            error = raised;
            return false;
        }
    }
}
