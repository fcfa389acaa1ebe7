/*
 * Lists the code points a font maps to a glyph by walking the file's big-endian tables by byte
 * offset. Read calls ReadCharacterMap, which locates the cmap table, chooses its best Unicode
 * subtable and passes that position to the reader for its format. Positions are absolute within
 * the font span, and the data is reached through Slice, so an offset outside the file throws
 * ArgumentOutOfRangeException, which Read reports as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Reads which characters an OpenType or TrueType font has glyphs for, from its character map
/// (the cmap table's Unicode subtable, format 4 or 12), so the font atlas holds exactly those.
/// </summary>
public static class FontCharacterMap
{
    /// <summary>The code points with a real glyph (not the missing-glyph box), in ascending order.</summary>
    public static int[] Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return ReadCharacterMap(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short or damaged");
        }
    }

    private static int[] ReadCharacterMap(ReadOnlySpan<byte> font)
    {
        var cmap = FindTable(font, "cmap");
        var subtable = FindUnicodeSubtable(font, cmap);
        var format = U16(font, subtable);
        var points = format switch
        {
            4 => ReadFormat4(font, subtable),
            12 => ReadFormat12(font, subtable),
            _ => throw new InvalidDataException($"the font's character map has format {format}; only formats 4 and 12 are read"),
        };
        // The readers return code points in the order of the file's segments or groups; the
        // ascending order promised by Read is made here.
        points.Sort();
        return [.. points];
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        // Table records are 16 bytes each and start at byte 12, with the table's offset 8 bytes
        // into the record. The third record is thus at 12 + 2 * 16 = 44 and its offset at 52.
        var tableCount = U16(font, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
            {
                return (int)U32(font, record + 8);
            }
        }
        throw new InvalidDataException($"the font has no \"{tag}\" table");
    }

    /// <summary>Prefers the full-Unicode subtable (Windows UCS-4 or Unicode full) over the basic-plane one.</summary>
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        var best = -1;
        var bestRank = 0;
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var rank = (U16(font, record), U16(font, record + 2)) switch
            {
                (3, 10) or (0, 4) or (0, 6) => 2,
                (3, 1) or (0, 3) or (0, 2) or (0, 1) or (0, 0) => 1,
                _ => 0,
            };
            // The strict comparison keeps the first of several subtables with equal rank. Rank 0
            // cannot beat the starting value, so a font with only non-Unicode subtables leaves
            // best at -1.
            if (rank > bestRank)
            {
                bestRank = rank;
                // The stored offset counts from the start of the cmap table, not of the file.
                best = cmap + (int)U32(font, record + 4);
            }
        }
        return best >= 0 ? best : throw new InvalidDataException("the font has no Unicode character map");
    }

    private static List<int> ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        // The header holds twice the segment count. Four parallel arrays of 16-bit values follow,
        // with two bytes of padding after the first: for 3 segments, ends are at 14, starts at 22,
        // deltas at 28 and range offsets at 34 from the table.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var points = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2), end = U16(font, ends + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF marks the closing segment and is no character. As c is an int, it can step
            // past that value without wrapping to 0.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range offset, the glyph is the character plus delta modulo 65536: 0x41
                // with delta -29 gives 36. Otherwise the offset counts from the position of its
                // own entry, then two bytes for each character into the segment.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphFromArray(font, rangeOffsetAt + rangeOffset + (c - start) * 2, delta);
                if (glyph != 0)
                {
                    points.Add(c);
                }
            }
        }
        return points;
    }

    private static int GlyphFromArray(ReadOnlySpan<byte> font, int at, short delta)
    {
        var glyph = U16(font, at);
        // Zero already means the missing glyph here, so delta must not be added: it would make the
        // character look present.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static List<int> ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var groups = (int)U32(font, table + 12);
        var points = new List<int>();
        for (var g = 0; g < groups; g++)
        {
            // Groups are 12 bytes each after a 16-byte header: first character, last character and
            // the glyph of the first.
            var group = table + 16 + g * 12;
            var start = (int)U32(font, group);
            var end = (int)U32(font, group + 4);
            var firstGlyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs rise in step with characters, so a group from 0x20 whose first glyph is 0
                // loses only 0x20; 0x21 maps to glyph 1 and is kept.
                if (firstGlyph + (uint)(c - start) != 0)
                {
                    points.Add(c);
                }
            }
        }
        return points;
    }

    private static ushort U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
}
