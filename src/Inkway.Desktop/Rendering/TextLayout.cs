namespace Inkway.Desktop.Rendering;

/// <summary>
/// Breaks a label's text into lines that fit its rectangle's width: at the text's own line breaks,
/// after spaces in Latin text, and between any two characters of Japanese or Chinese text, never
/// before closing punctuation such as "、" or "。".
/// </summary>
public static class TextLayout
{
    private const string NoLineStart = "、。，．・：；？！）」』】〕ー々ゃゅょっャュョッぁぃぅぇぉァィゥェォ,.;:!?)]}";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var rest = paragraph;
        while (rest.Length > 0 && measure(rest) > maxWidth)
        {
            var cut = BreakBefore(rest, maxWidth, measure);
            lines.Add(rest[..cut].TrimEnd());
            rest = rest[cut..].TrimStart(' ');
        }
        lines.Add(rest);
    }

    /// <summary>The index to break at: the last allowed break that fits, or the first character alone when none does.</summary>
    private static int BreakBefore(string text, float maxWidth, Func<string, float> measure)
    {
        var fits = 1;
        while (fits < text.Length && measure(text[..(fits + 1)]) <= maxWidth)
        {
            fits++;
        }
        for (var cut = fits; cut > 0; cut--)
        {
            if (CanBreakBefore(text, cut))
            {
                return cut;
            }
        }
        return fits;
    }

    private static bool CanBreakBefore(string text, int index)
    {
        if (index >= text.Length)
        {
            return true;
        }
        char before = text[index - 1], at = text[index];
        if (NoLineStart.Contains(at) || char.IsLowSurrogate(at))
        {
            return false;
        }
        return at == ' ' || before == ' ' || IsWide(before) || IsWide(at);
    }

    /// <summary>Kana, CJK ideographs, their punctuation and full-width forms break anywhere.</summary>
    private static bool IsWide(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
