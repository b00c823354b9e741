namespace Calvorinth.Engine.UI;

/// <summary>
/// Runs its listeners when the pointer is pressed and released on it. It is hit through a visual on
/// its object or below it, and looks pressed while held.
/// </summary>
public sealed class PushButton : Component
{
    /// <summary>What a click runs. A copy of the button starts with none.</summary>
    [field: NotCopied]
    public ClickListeners Clicked { get; } = new();

    /// <summary>A button that is not interactable ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The visual that darkens while pressed; by default the first visual on the button's object.</summary>
    public Visual? TargetVisual { get; set; }

    /// <summary>Multiplies the target's colour while the button is held.</summary>
    public UiColor PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    [field: NotCopied]
    public bool IsPressed { get; private set; }

    internal bool AcceptsPointer => IsActiveAndEnabled && Interactable;

    internal void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        var target = TargetVisual ?? SceneObject.GetComponent<Visual>();
        if (target is not null && !target.IsDestroyed) target.Tint = pressed ? PressedTint : UiColor.White;
    }

    protected override void OnDisabled()
    {
        if (IsPressed) SetPressed(false);
    }
}
