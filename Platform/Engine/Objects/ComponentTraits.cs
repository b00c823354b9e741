/*
 * Tells whether a component's class overrides OnGui or OnFixedStep, finding out by reflection and
 * keeping both answers in a cache keyed by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Calvorinth.Engine;

/// <summary>Which optional hooks a component type overrides, looked up once per type.</summary>
internal static class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, (bool Gui, bool Fixed)> cache = new();

    public static bool HasGui(Component c) => Lookup(c.GetType()).Gui;

    public static bool HasFixedStep(Component c) => Lookup(c.GetType()).Fixed;

    private static (bool Gui, bool Fixed) Lookup(Type type) => cache.GetOrAdd(type, t => (Overrides(t, "OnGui"), Overrides(t, "OnFixedStep")));

    /// <summary>
    /// GetMethod finds the most derived declaration, so a hook that no subclass overrides reports
    /// Component as its declaring type.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);
}
