namespace Calvorinth.Engine.UI;

/// <summary>
/// Measures without fonts: wide (East Asian) characters take a full em, all others half of one.
/// Used when there is no window, so layout is the same on every machine.
/// </summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public static FixedAdvanceMeasurer Instance { get; } = new();

    public float Advance(int codepoint, float fontSize) => CharacterClass.IsWide(codepoint) ? fontSize : fontSize / 2;

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
