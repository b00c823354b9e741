namespace Calvorinth.Engine.UI;

/// <summary>A move to state <see cref="To"/> when <see cref="Trigger"/> is set, from state <see cref="From"/> or, when that is null, from any state.</summary>
public sealed record StateTransition(string? From, string Trigger, string To);
