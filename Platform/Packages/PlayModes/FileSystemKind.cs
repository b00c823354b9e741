/*
 * Tags each FileSystemOptions with its store kind, which PlayModeSetup checks.
 */
namespace Calvorinth.Packages;

public enum FileSystemKind
{
    Editor,
    BuiltIn,
    Cache,
    WebServer,
}
