/*
 * Kinds of device a DeviceInfo can carry; OfThisMachine reports Desktop.
 */
namespace Calvorinth.Engine;

public enum DeviceKind
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
