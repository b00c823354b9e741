namespace Calvorinth.Common.Tests.Events;

/// <summary>Handlers that write what they receive, in order, into one list.</summary>
public sealed class Deliveries
{
    public List<string> Seen { get; } = new();

    /// <summary>A handler that notes its tag and the argument it got.</summary>
    public Action<object?> Handler(string tag) => param => Seen.Add($"{tag}:{param}");

    public void Note(string entry) => Seen.Add(entry);
}
