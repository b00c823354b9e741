namespace Calvorinth.Common.Tests.Modules;

/// <summary>A module read only through its process-wide instance.</summary>
public sealed class OnlyModule : GameModule<OnlyModule>
{
}
