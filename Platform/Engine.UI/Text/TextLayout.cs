/*
 * Lay splits the text at line feeds and adds each paragraph either whole or through WrapParagraph.
 * WrapParagraph fills lines greedily with the pieces Tokens yields, and SplitLongToken cuts a
 * piece wider than a line between its characters. Widths are sums of the measurer's advances, so
 * they hold only for the measurer and font size passed in. No state outlives a call.
 */
using System.Text;

namespace Calvorinth.Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width: between words, between any two wide characters, and
/// inside a word only when the word alone is too long. Closing punctuation never begins a line.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Keeps rounding in the summed advances from breaking a line that fits exactly.
    /// </summary>
    private const float FitTolerance = 0.01f;

    public static LaidOutText Lay(string text, float fontSize, float maxWidth, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        // Dropping carriage returns makes CRLF and LF text lay out alike. Empty text still gives
        // one empty line.
        foreach (var paragraph in text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            if (wrap && maxWidth > 0) WrapParagraph(paragraph, fontSize, maxWidth, measurer, lines);
            else lines.Add(new TextLine(paragraph, Measure(paragraph, fontSize, measurer)));
        }
        return new LaidOutText(lines, measurer.LineHeight(fontSize) * lineSpacing);
    }

    /// <summary>The width of <paramref name="text"/> on one line.</summary>
    public static float Measure(string text, float fontSize, ITextMeasurer measurer)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += measurer.Advance(rune.Value, fontSize);
        return width;
    }

    private static void WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var line = new StringBuilder();
        float lineWidth = 0;
        string spaces = string.Empty;
        bool firstLine = true;

        void Emit()
        {
            lines.Add(new TextLine(line.ToString(), lineWidth));
            line.Clear();
            lineWidth = 0;
            firstLine = false;
        }

        foreach (var token in Tokens(paragraph))
        {
            float width = Measure(token, fontSize, measurer);
            // The first character decides, since a token is either all spaces or starts with a
            // non-space.
            if (CharacterClass.IsSpace(char.ConvertToUtf32(token, 0)))
            {
                // Spaces wait for the next word: at a break they are dropped, except those that open the paragraph.
                if (line.Length == 0 && firstLine) { line.Append(token); lineWidth += width; }
                else if (line.Length > 0) { spaces += token; }
                continue;
            }
            float spacesWidth = Measure(spaces, fontSize, measurer);
            // With advances of 5 and a width of 20, "ab cd" needs 10 + 5 + 10 = 25, so "ab" is
            // emitted and the space dropped.
            if (line.Length > 0 && lineWidth + spacesWidth + width > maxWidth + FitTolerance) { Emit(); }
            else { line.Append(spaces); lineWidth += spacesWidth; }
            spaces = string.Empty;
            if (width > maxWidth + FitTolerance && line.Length == 0) { SplitLongToken(token, fontSize, maxWidth, measurer, line, ref lineWidth, Emit); }
            else { line.Append(token); lineWidth += width; }
        }
        // An empty paragraph yields no tokens, so firstLine keeps its blank line. Spaces still
        // waiting here are left out of text and width.
        if (line.Length > 0 || firstLine) Emit();
    }

    /// <summary>
    /// lineWidth is by reference because emit resets that same variable. The last piece stays in
    /// line, unemitted, so later tokens can follow it.
    /// </summary>
    private static void SplitLongToken(string token, float fontSize, float maxWidth, ITextMeasurer measurer, StringBuilder line, ref float lineWidth, Action emit)
    {
        foreach (var rune in token.EnumerateRunes())
        {
            float advance = measurer.Advance(rune.Value, fontSize);
            // The length check lets a character wider than the whole line take a line without an
            // empty one before it.
            if (line.Length > 0 && lineWidth + advance > maxWidth + FitTolerance) emit();
            line.Append(rune.ToString());
            lineWidth += advance;
        }
    }

    /// <summary>Runs of spaces, single wide characters and words, each with the closing punctuation that follows it.</summary>
    private static IEnumerable<string> Tokens(string paragraph)
    {
        var runes = paragraph.EnumerateRunes().Select(r => r.Value).ToArray();
        int i = 0;
        while (i < runes.Length)
        {
            int start = i;
            if (CharacterClass.IsSpace(runes[i]))
            {
                while (i < runes.Length && CharacterClass.IsSpace(runes[i])) i++;
            }
            else if (CharacterClass.IsWide(runes[i]))
            {
                i++;
            }
            else
            {
                while (i < runes.Length && !CharacterClass.IsSpace(runes[i]) && !CharacterClass.IsWide(runes[i])) i++;
            }
            // Full-width punctuation is itself wide and ends the word loop, so it is joined here:
            // "a，b" gives "a，" and "b".
            if (!CharacterClass.IsSpace(runes[start]))
                while (i < runes.Length && CharacterClass.IsClosing(runes[i])) i++;
            yield return string.Concat(runes[start..i].Select(char.ConvertFromUtf32));
        }
    }
}
