namespace Calvorinth.Engine.UI;

/// <summary>What a character means to line breaking and to measuring without fonts.</summary>
internal static class CharacterClass
{
    private const string ClosingPunctuation = "，。、；：！？）》」』】〉…,.;:!?)";

    /// <summary>East Asian wide and full-width characters: Hangul, CJK, full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    /// <summary>Punctuation that must not begin a line; it stays with the character before it.</summary>
    public static bool IsClosing(int cp) => cp < 0x10000 && ClosingPunctuation.Contains((char)cp);

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;
}
