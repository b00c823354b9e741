namespace Calvorinth.Engine;

/// <summary>Anything that finishes some time later and can be waited on by an engine routine.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
