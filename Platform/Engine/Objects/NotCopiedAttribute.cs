namespace Calvorinth.Engine;

/// <summary>Marks a component field that a copy of the object starts without (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
