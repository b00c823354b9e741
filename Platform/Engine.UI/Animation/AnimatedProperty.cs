namespace Calvorinth.Engine.UI;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The alpha of every visual on the object.</summary>
    Alpha,

    /// <summary>The x of the object's anchored position.</summary>
    PositionX,

    /// <summary>The y of the object's anchored position.</summary>
    PositionY,
}
