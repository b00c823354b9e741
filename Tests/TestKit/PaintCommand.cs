using Calvorinth.Engine.UI;

namespace Calvorinth.TestKit;

/// <summary>One call a <see cref="RecordingPainter"/> received.</summary>
public sealed record PaintCommand(string Kind, UiRect Rect, UiColor Color, string? Text = null, float Size = 0);
