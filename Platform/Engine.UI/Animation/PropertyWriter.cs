/*
 * Applies one track value to a scene object, leaving it unchanged when it lacks the component the
 * property needs.
 */
namespace Calvorinth.Engine.UI;

/// <summary>Sets an animated property on an object.</summary>
internal static class PropertyWriter
{
    public static void Write(SceneObject target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.Alpha:
                // Covers this object's own components; visuals on its children are not written.
                var components = target.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Visual { IsDestroyed: false } visual) visual.Alpha = value;
                break;
            case AnimatedProperty.PositionX when target.GetComponent<RectPlacement>() is { } placement:
                // Replaces X alone, so a PositionY track on the same object keeps its value.
                placement.AnchoredPosition = placement.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.PositionY when target.GetComponent<RectPlacement>() is { } placement:
                placement.AnchoredPosition = placement.AnchoredPosition with { Y = value };
                break;
        }
    }
}
