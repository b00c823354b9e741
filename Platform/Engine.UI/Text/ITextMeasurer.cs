namespace Calvorinth.Engine.UI;

/// <summary>Tells how much room characters take at a font size in pixels, so text can be laid out with or without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>The distance from one line's top to the next at single spacing.</summary>
    float LineHeight(float fontSize);
}
