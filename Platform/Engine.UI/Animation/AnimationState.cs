namespace Calvorinth.Engine.UI;

/// <summary>A named state of an animation layer, playing a clip while it is current.</summary>
public sealed record AnimationState(string Name, MotionClip? Clip);
