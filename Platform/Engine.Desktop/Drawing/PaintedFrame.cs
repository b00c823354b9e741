using System.Numerics;
using System.Runtime.InteropServices;
using Calvorinth.Engine.UI;

namespace Calvorinth.Engine.Desktop;

/// <summary>
/// Keeps the paint calls of this frame and of the one before, so that a still screen need not be drawn again,
/// and paints them onto the real painter when it must be. Both lists keep their room: a steady frame allocates nothing.
/// </summary>
internal sealed class PaintedFrame : IUiPainter
{
    private readonly IUiPainter target;
    private List<PaintCall> calls = new();
    private List<PaintCall> lastCalls = new();
    private int clipDepth;

    public PaintedFrame(IUiPainter target) => this.target = target;

    public ITextMeasurer Measurer => target.Measurer;

    /// <summary>True when this frame has painted exactly what the frame before it painted.</summary>
    public bool SameAsLastFrame => CollectionsMarshal.AsSpan(calls).SequenceEqual(CollectionsMarshal.AsSpan(lastCalls));

    /// <summary>Starts a new frame: what was painted so far becomes the frame before.</summary>
    public void BeginFrame()
    {
        (lastCalls, calls) = (calls, lastCalls);
        calls.Clear();
        clipDepth = 0;
    }

    /// <summary>Paints this frame's calls onto the real painter, in order.</summary>
    public void PaintOnto()
    {
        foreach (var call in CollectionsMarshal.AsSpan(calls))
        {
            switch (call.Kind)
            {
                case PaintCallKind.Rectangle: target.FillRectangle(call.Rect, call.Color); break;
                case PaintCallKind.RoundedRectangle: target.FillRoundedRectangle(call.Rect, call.Radius, call.Color); break;
                case PaintCallKind.Text: target.DrawText(call.Text!, new Vector2(call.Rect.X, call.Rect.Y), call.FontSize, call.LineHeight, call.Color); break;
                case PaintCallKind.PushClip: target.PushClip(call.Rect); break;
                case PaintCallKind.PopClip: target.PopClip(); break;
            }
        }
    }

    public void FillRectangle(UiRect rect, UiColor color) => calls.Add(new(PaintCallKind.Rectangle, rect, color));

    public void FillRoundedRectangle(UiRect rect, float radius, UiColor color) => calls.Add(new(PaintCallKind.RoundedRectangle, rect, color, radius));

    public void DrawText(string text, Vector2 topLeft, float fontSize, float lineHeight, UiColor color) =>
        calls.Add(new(PaintCallKind.Text, new UiRect(topLeft.X, topLeft.Y, 0, 0), color, Text: text, FontSize: fontSize, LineHeight: lineHeight));

    public void PushClip(UiRect rect)
    {
        calls.Add(new(PaintCallKind.PushClip, rect, default));
        clipDepth++;
    }

    // Refused here, where the visual that made the mistake is still painting, rather than when the frame is drawn.
    public void PopClip()
    {
        if (clipDepth == 0) throw new InvalidOperationException("No clip to remove.");
        clipDepth--;
        calls.Add(new(PaintCallKind.PopClip, default, default));
    }
}
