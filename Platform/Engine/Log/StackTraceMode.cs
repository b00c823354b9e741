namespace Calvorinth.Engine;

/// <summary>How much of the call stack an entry of one kind carries.</summary>
public enum StackTraceMode
{
    None,
    ScriptOnly,
    Full,
}
