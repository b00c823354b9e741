/*
 * Its constructor throws, so every attempt to create this module fails.
 */
namespace Calvorinth.Common.Tests.Modules;

public sealed class FailingModule : GameModule<FailingModule>
{
    public FailingModule() => throw new InvalidOperationException("cannot be made");
}
