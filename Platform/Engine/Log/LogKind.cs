/*
 * Names the kinds of entry; their values index EngineLog's stack-trace modes.
 */
namespace Calvorinth.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
