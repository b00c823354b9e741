namespace Calvorinth.Engine.UI;

/// <summary>One laid-out line and its width in pixels.</summary>
public readonly record struct TextLine(string Text, float Width);
