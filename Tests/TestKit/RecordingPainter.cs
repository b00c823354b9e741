/*
 * Lets tests check painting without a screen: each paint call is appended to one list as a
 * command, so the list holds the calls in the order they came. Clips are kept in that same list,
 * which shows the fills and texts they enclose. Commands pile up until a caller empties the list.
 */
using System.Numerics;
using Calvorinth.Engine.UI;

namespace Calvorinth.TestKit;

/// <summary>A painter that draws nothing and keeps every call, measuring with the fixed-advance measurer.</summary>
public sealed class RecordingPainter : IUiPainter
{
    public List<PaintCommand> Commands { get; } = new();

    public ITextMeasurer Measurer => FixedAdvanceMeasurer.Instance;

    public IEnumerable<PaintCommand> Texts => Commands.Where(c => c.Kind == "text");

    public void FillRectangle(UiRect rect, UiColor color) => Commands.Add(new("fill", rect, color));

    public void FillRoundedRectangle(UiRect rect, float radius, UiColor color) => Commands.Add(new("rounded", rect, color, Size: radius));

    /// <summary>
    /// Builds the rectangle from the measured width of the text and the line height, so tests can
    /// check alignment as they would a fill's bounds.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, float lineHeight, UiColor color) =>
        Commands.Add(new("text", new UiRect(topLeft.X, topLeft.Y, TextLayout.Measure(text, fontSize, Measurer), lineHeight), color, text, fontSize));

    public void PushClip(UiRect rect) => Commands.Add(new("clip", rect, UiColor.Clear));

    public void PopClip() => Commands.Add(new("unclip", default, UiColor.Clear));
}
