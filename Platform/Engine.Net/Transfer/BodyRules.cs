namespace Calvorinth.Engine.Net;

/// <summary>How a request takes its body in: the most bytes it accepts, and the caller's stream when the body is not to be held.</summary>
internal readonly record struct BodyRules(long Limit, Stream? Target);
