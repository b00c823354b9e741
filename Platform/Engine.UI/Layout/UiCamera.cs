namespace Calvorinth.Engine.UI;

/// <summary>
/// The camera a UI is seen through. The renderer draws every root canvas straight into the window,
/// so it needs no settings of its own; it marks the object that UI code refers to as its camera.
/// </summary>
public sealed class UiCamera : Component
{
}
