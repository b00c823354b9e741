using System.Numerics;

namespace Calvorinth.Engine.UI;

/// <summary>
/// What the UI draws with, in window pixels. The window's backend implements it; without a window
/// nothing draws, and tests use a recording one.
/// </summary>
public interface IUiPainter
{
    /// <summary>Measures text the way <see cref="DrawText"/> draws it.</summary>
    ITextMeasurer Measurer { get; }

    void FillRectangle(UiRect rect, UiColor color);

    void FillRoundedRectangle(UiRect rect, float radius, UiColor color);

    /// <summary>Draws one line of text in a line box whose top-left corner is <paramref name="topLeft"/>.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, float lineHeight, UiColor color);

    /// <summary>Limits drawing to <paramref name="rect"/> (within any limit already in force) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(UiRect rect);

    void PopClip();
}
