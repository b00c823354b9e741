using System.Numerics;
using System.Runtime.CompilerServices;

namespace Calvorinth.Engine.UI;

/// <summary>
/// Turns the pointer into button presses and clicks at the start of every frame, keeps the current
/// selection and casts pointers into the canvases. The last one enabled is <see cref="Current"/>.
/// </summary>
public sealed class UiEventSystem : Component
{
    private static readonly List<UiEventSystem> enabled = new();
    private static readonly ConditionalWeakTable<EngineWorld, object> hookedWorlds = new();

    [NotCopied]
    private SceneObject? selected;

    [NotCopied]
    private PushButton? pressed;

    [NotCopied]
    private bool wasDown;

    [NotCopied]
    private readonly List<PointerHit> hitsUnderPointer = new();

    /// <summary>The event system in use, or none.</summary>
    public static UiEventSystem? Current => enabled.Count == 0 ? null : enabled[^1];

    /// <summary>The pointer now, in screen pixels from the bottom-left corner.</summary>
    public static Vector2 PointerScreenPosition =>
        new(AppServices.PointerPosition.X, AppServices.ScreenHeight - AppServices.PointerPosition.Y);

    /// <summary>The selected object: the last button pressed, none after a press on nothing.</summary>
    public SceneObject? SelectedObject => EngineObject.IsAlive(selected) ? selected : null;

    /// <summary>Fills <paramref name="hits"/> with the visuals under the pointer, topmost first.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the event system, as the shell calls it.")]
    public void RaycastAll(PointerEvent pointerEvent, List<PointerHit> hits)
    {
        ArgumentNullException.ThrowIfNull(pointerEvent);
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        UiTree.Visit((Point: pointerEvent.WindowPosition, Hits: hits), static (cast, visual, rect, _) =>
        {
            if (visual.RaycastTarget && rect.Contains(cast.Point)) cast.Hits.Add(new PointerHit(visual.SceneObject, visual));
        });
        hits.Reverse();
    }

    protected override void OnCreated()
    {
        if (EngineWorld.HasCurrent && !hookedWorlds.TryGetValue(EngineWorld.Current, out _))
        {
            hookedWorlds.Add(EngineWorld.Current, new object());
            EngineWorld.Current.AddInputHandler(() => Current?.ProcessPointer());
        }
    }

    protected override void OnEnabled() => enabled.Add(this);

    protected override void OnDisabled()
    {
        enabled.Remove(this);
        Release(clickAt: null);
    }

    private void ProcessPointer()
    {
        // The pointer is only looked at while a press is going on, so that idle frames allocate nothing.
        bool down = AppServices.PointerDown;
        if (down && !wasDown)
        {
            pressed = ButtonUnder(Pointer());
            pressed?.SetPressed(true);
            selected = pressed?.SceneObject;
        }
        else if (down && EngineObject.IsAlive(pressed))
        {
            pressed!.SetPressed(ButtonUnder(Pointer()) == pressed);
        }
        else if (!down && wasDown)
        {
            Release(clickAt: Pointer());
        }
        wasDown = down;
    }

    private static PointerEvent Pointer() => new(PointerScreenPosition);

    private void Release(PointerEvent? clickAt)
    {
        var button = pressed;
        pressed = null;
        if (!EngineObject.IsAlive(button)) return;
        button!.SetPressed(false);
        if (clickAt is not null && button.AcceptsPointer && ButtonUnder(clickAt) == button) button.Clicked.Invoke();
    }

    /// <summary>The button that the topmost hit belongs to: on its object or the nearest above it.</summary>
    private PushButton? ButtonUnder(PointerEvent point)
    {
        RaycastAll(point, hitsUnderPointer);
        if (hitsUnderPointer.Count == 0) return null;
        for (var obj = hitsUnderPointer[0].SceneObject; obj is not null; obj = obj.Parent)
            if (obj.GetComponent<PushButton>() is { } button) return button.AcceptsPointer ? button : null;
        return null;
    }
}
