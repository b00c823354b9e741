namespace Calvorinth.Engine.UI;

/// <summary>A visual under the pointer and the object it is on.</summary>
public readonly record struct PointerHit(SceneObject SceneObject, Visual Visual);
