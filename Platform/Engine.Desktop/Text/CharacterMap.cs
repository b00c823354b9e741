/*
 * Turns a font's character table into one bit per Unicode codepoint, so that asking for coverage
 * later is a single array lookup. Read finds the table, picks one subtable and hands it to the
 * matching format reader, which sets the bits; nothing changes them afterwards. FontStack asks
 * Covers to choose the first font that has a character. Numbers are read big-endian through U16
 * and U32, whose slices throw ArgumentOutOfRangeException when an offset leaves the data.
 */
using System.Buffers.Binary;
using System.Collections;

namespace Calvorinth.Engine.Desktop;

/// <summary>Which characters a TrueType font has glyphs for, read from its character-to-glyph table.</summary>
internal sealed class CharacterMap
{
    private const int CodepointLimit = 0x110000;
    private readonly BitArray covered = new(CodepointLimit);

    private CharacterMap() { }

    public bool Covers(int codepoint) => codepoint is >= 0 and < CodepointLimit && covered[codepoint];

    /// <summary>Reads the Unicode subtable: the full-range one (format 12) when there is one, else the basic one (format 4).</summary>
    public static CharacterMap Read(ReadOnlySpan<byte> font, string name)
    {
        var map = new CharacterMap();
        int cmap = FindTable(font, "cmap") ?? throw new InvalidDataException($"The font '{name}' has no character map.");
        int count = U16(font, cmap + 2);
        int? basic = null, full = null;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int subtable = cmap + (int)U32(font, record + 4);
            int format = U16(font, subtable);
            // The first match of each format wins, whatever the order of the records, and other
            // encodings are passed over.
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10))) full ??= subtable;
            if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1))) basic ??= subtable;
        }
        if (full is int f) map.ReadFormat12(font, f);
        else if (basic is int b) map.ReadFormat4(font, b);
        else throw new InvalidDataException($"The font '{name}' has no Unicode character map.");
        return map;
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)(12 * g);
            // Clamping the end keeps the index inside the bit array; a group that starts beyond it
            // then runs zero times.
            long first = U32(font, group), last = Math.Min(U32(font, group + 4), CodepointLimit - 1);
            long glyph = U32(font, group + 8);
            for (long c = first; c <= last; c++, glyph++)
                if (glyph != 0) covered[(int)c] = true;
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        int segments = U16(font, table + 6) / 2;
        // Four parallel arrays of 16-bit values, with two bytes skipped after the first: 3
        // segments put them at 14, 22, 28 and 34 from the table start.
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = (short)U16(font, deltas + 2 * s), rangeOffset = U16(font, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without a range offset the glyph is the character plus delta, modulo 65536: 65
                // with delta -29 gives 36. Otherwise the offset counts in bytes from its own entry
                // in the array. Glyph 0 means the font lacks the character.
                int glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(font, offsets + 2 * s + rangeOffset + 2 * (c - start));
                if (glyph != 0) covered[c] = true;
            }
        }
    }

    private static int? FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (font.Slice(record, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag))) return (int)U32(font, record + 8);
        }
        return null;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
