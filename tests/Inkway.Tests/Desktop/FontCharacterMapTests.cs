/*
 * Checks that the interface font ships with the program, that it covers the characters the game
 * writes, and that FontCharacterMap reads and refuses font bytes as it should. The first two tests
 * use the shipped file; the others build tiny fonts in memory. Format4 and Format12 each make one
 * character map, Font wraps such maps in a cmap table behind a one-table font header, and Put16
 * and Put32 write the numbers. GameTexts gathers the text that the coverage test compares with the
 * font.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Inkway.Desktop.Rendering;
using Inkway.Tests.Architecture;

namespace Inkway.Tests.Desktop;

public partial class FontCharacterMapTests
{
    private static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "content", UiFont.RelativePath);

    [Fact]
    public void TheFontAndItsLicenceTravelWithTheProgram()
    {
        Assert.True(File.Exists(ShippedFont), $"no interface font at {ShippedFont}");
        // ChangeExtension swaps the font's own extension, so a font named x.ttf needs
        // x.LICENSE.txt in the same folder.
        Assert.True(File.Exists(Path.ChangeExtension(ShippedFont, ".LICENSE.txt")), "the font's licence is not next to it");
        // An empty file fails as well as one over 2 MiB (2,097,152 bytes).
        Assert.InRange(new FileInfo(ShippedFont).Length, 1, 2 * 1024 * 1024);
    }

    [Fact]
    public void TheFontHasEveryCharacterTheGameWrites()
    {
        var inFont = FontCharacterMap.Read(File.ReadAllBytes(ShippedFont)).ToHashSet();

        // Runes keep a surrogate pair together as one code point, which is what the font's map
        // holds. Values below 0x20 are control characters with no glyph to look for. Distinct
        // works on the finished message, so a character is named once for each file that uses it.
        var missing = GameTexts()
            .SelectMany(t => t.Text.EnumerateRunes().Select(r => (r.Value, t.File)))
            .Where(c => c.Value >= 0x20 && !inFont.Contains(c.Value))
            .Select(c => $"{char.ConvertFromUtf32(c.Value)} (U+{c.Value:X4}) in {c.File}")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "regenerate the font with tools/make_font_subset.py; missing: " + string.Join(", ", missing));
        // Printable ASCII is required whether or not a text uses it: 0x7F - 0x20 is 95 characters,
        // 0x20 to 0x7E.
        Assert.All(Enumerable.Range(0x20, 0x7F - 0x20), c => Assert.Contains(c, inFont));
    }

    [Fact]
    public void BasicPlaneMapsSkipUnmappedCharactersAndTheEndMarker()
    {
        // 'A' to 'C' by delta, U+3042 and U+3043 through the glyph array (U+3043 has no glyph), then the end marker
        var table = Format4(
            (0x41, 0x43, -0x40, null),
            (0x3042, 0x3043, 0, [7, 0]),
            (0xFFFF, 0xFFFF, 1, null));

        // With a delta of -0x40, 0x41 becomes glyph 1. The end marker gives 0xFFFF + 1, which
        // wraps to glyph 0 and so counts as unmapped, like U+3043.
        Assert.Equal([0x41, 0x42, 0x43, 0x3042], FontCharacterMap.Read(Font((3, 1, table))));
    }

    [Fact]
    public void TheFullUnicodeMapIsPreferredOverTheBasicPlaneOne()
    {
        var basic = Format4((0x41, 0x41, -0x40, null), (0xFFFF, 0xFFFF, 1, null));
        var full = Format12((0x20, 0x22, 1), (0x1F600, 0x1F600, 5));

        // The basic map stands first and alone holds 0x41, so its absence here shows that the maps
        // are neither merged nor taken in file order.
        Assert.Equal([0x20, 0x21, 0x22, 0x1F600], FontCharacterMap.Read(Font((3, 1, basic), (3, 10, full))));
    }

    [Fact]
    public void DamagedFontsAreRefusedWithAReason()
    {
        var good = Font((3, 1, Format4((0x41, 0x43, -0x40, null), (0xFFFF, 0xFFFF, 1, null))));

        // The whole font is 72 bytes: 28 of header, 12 of cmap header and 32 of map. Without the
        // last 10, the cmap table ends past the data.
        var cut = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(good.AsSpan(0, good.Length - 10)));
        Assert.Contains("cut short", cut.Message, StringComparison.Ordinal);

        // The map itself is well formed; only its platform and encoding, 1 and 0, keep it from
        // counting as Unicode.
        var noMap = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(Font((1, 0, Format4((0xFFFF, 0xFFFF, 1, null))))));
        Assert.Contains("no Unicode character map", noMap.Message, StringComparison.Ordinal);
    }

    /// <summary>The game's own texts: string literals of its code and every content and extra-text file.</summary>
    private static IEnumerable<(string File, string Text)> GameTexts()
    {
        var root = Repository.Root;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Inkway.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Group 1 is the text between the quotes with escapes left as written, so a \n in the
            // source counts as a backslash and an n.
            foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
            {
                yield return (file, literal.Groups[1].Value);
            }
        }
        var contentFiles = Directory.Exists(Path.Combine(root, "content"))
            ? Directory.EnumerateFiles(Path.Combine(root, "content"), "*.json", SearchOption.AllDirectories)
            : [];
        // The content folder may be absent, but font_texts.txt must exist or reading it throws.
        foreach (var file in contentFiles.Append(Path.Combine(root, "tools", "font_texts.txt")))
        {
            yield return (file, File.ReadAllText(file).Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal));
        }
    }

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();

    private static byte[] Font(params (ushort Platform, ushort Encoding, byte[] Table)[] subtables)
    {
        var cmap = new List<byte>();
        Put16(cmap, 0);
        Put16(cmap, subtables.Length);
        // Offsets count from the start of the cmap table: 4 bytes of header and 8 for each record,
        // so with two maps the first begins at 20.
        var offset = 4 + 8 * subtables.Length;
        foreach (var (platform, encoding, table) in subtables)
        {
            Put16(cmap, platform);
            Put16(cmap, encoding);
            Put32(cmap, offset);
            offset += table.Length;
        }
        foreach (var (_, _, table) in subtables)
        {
            cmap.AddRange(table);
        }
        var font = new List<byte>();
        Put32(font, 0x00010000);
        Put16(font, 1);
        Put16(font, 16);
        Put16(font, 0);
        Put16(font, 0);
        font.AddRange("cmap"u8.ToArray());
        Put32(font, 0);
        // The table starts after the 12-byte font header and its single 16-byte record, at byte
        // 28.
        Put32(font, 12 + 16);
        Put32(font, cmap.Count);
        font.AddRange(cmap);
        return [.. font];
    }

    private static byte[] Format4(params (int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        var t = new List<byte>();
        Put16(t, 4);
        Put16(t, 0);
        Put16(t, 0);
        Put16(t, segments.Length * 2);
        Put16(t, 0);
        Put16(t, 0);
        Put16(t, 0);
        foreach (var s in segments)
        {
            Put16(t, s.End);
        }
        Put16(t, 0);
        foreach (var s in segments)
        {
            Put16(t, s.Start);
        }
        foreach (var s in segments)
        {
            // Deltas are added modulo 65536, so -0x40 is stored as 0xFFC0.
            Put16(t, s.Delta & 0xFFFF);
        }
        // Bytes of glyph entries already claimed by earlier segments. In a three-segment map whose
        // second segment is the first with glyphs, its range offset is 2 * (3 - 1) + 0 = 4, which
        // skips its own slot and the one after it.
        var arrayOffset = 0;
        for (var i = 0; i < segments.Length; i++)
        {
            // bytes from this range offset to the segment's first entry in the glyph array
            Put16(t, segments[i].Glyphs is null ? 0 : 2 * (segments.Length - i) + arrayOffset);
            arrayOffset += 2 * (segments[i].Glyphs?.Length ?? 0);
        }
        foreach (var glyph in segments.SelectMany(s => s.Glyphs ?? []))
        {
            Put16(t, glyph);
        }
        return [.. t];
    }

    private static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var t = new List<byte>();
        Put16(t, 12);
        Put16(t, 0);
        // This length counts the 16-byte header and 12 bytes a group, so two groups give 40.
        Put32(t, 16 + 12 * groups.Length);
        Put32(t, 0);
        Put32(t, groups.Length);
        foreach (var g in groups)
        {
            Put32(t, g.Start);
            Put32(t, g.End);
            Put32(t, g.FirstGlyph);
        }
        return [.. t];
    }

    private static void Put16(List<byte> bytes, int value)
    {
        // Font files store numbers with the high byte first, whatever the machine's own order.
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)value);
        bytes.AddRange(b.ToArray());
    }

    private static void Put32(List<byte> bytes, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        bytes.AddRange(b.ToArray());
    }
}
