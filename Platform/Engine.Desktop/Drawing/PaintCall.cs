using Calvorinth.Engine.UI;

namespace Calvorinth.Engine.Desktop;

/// <summary>One call a frame made on its painter; equal calls paint the same pixels.</summary>
internal readonly record struct PaintCall(PaintCallKind Kind, UiRect Rect, UiColor Color, float Radius = 0, string? Text = null, float FontSize = 0, float LineHeight = 0);
