/*
 * Duplicates a scene object tree in two passes, both run inside the world's BuildDeferred.
 * CopyTree first creates the objects and components and records each source with its copy in a
 * shared map. CopyFields then fills the component fields, with Remap swapping references found in
 * that map for their copies. Fields wait for the whole tree because a component may refer to an
 * object that the walk reaches later.
 */
using System.Collections;
using System.Reflection;

namespace Calvorinth.Engine;

/// <summary>
/// Copies an object tree: every object, every component and its field values. References that point
/// into the copied tree are pointed at the matching copy; references outside it are kept.
/// </summary>
internal static class TemplateCopier
{
    public static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        if (!EngineObject.IsAlive(template)) throw new ArgumentException("The template has been destroyed.", nameof(template));
        // EngineObject's own equality makes two destroyed objects equal, so the map compares keys
        // by identity.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject? root = null;
        template.World.BuildDeferred(() =>
        {
            root = CopyTree(template, parent, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
        });
        return root!;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, source.World) { HideFlags = source.HideFlags };
        map[source] = copy;
        // Set before any component is attached, so the components of an inactive source join a
        // copy that is already inactive.
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.SetParent(parent);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.Attach(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, map, pairs);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is read separately. Stopping at Component keeps the clone's own owner, enabled flag and
        // routines from being overwritten.
        for (var type = from.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType) { field.SetValue(to, field.GetValue(from)); continue; }
                if (field.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                field.SetValue(to, Remap(field.GetValue(from), map));
            }
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var copy) ? copy : obj;
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            // The list is rebuilt so that adding to the copy's list leaves the template's alone. A
            // list holding a child of the template and an outside object becomes the child's copy
            // followed by the same outside object.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
