namespace Calvorinth.Engine.UI;

/// <summary>The actions a click runs, in the order they were added.</summary>
public sealed class ClickListeners
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener. One that fails is logged and the rest still run; listeners changed by a listener take effect from the next click.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
