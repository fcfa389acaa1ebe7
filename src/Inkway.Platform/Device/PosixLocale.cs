namespace Inkway.Platform.Device;

/// <summary>Turns a POSIX locale such as "ja_JP.UTF-8" into the language names the device reports.</summary>
public static class PosixLocale
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> Languages = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["de"] = "German",
        ["el"] = "Greek",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["et"] = "Estonian",
        ["eu"] = "Basque",
        ["fi"] = "Finnish",
        ["fo"] = "Faroese",
        ["fr"] = "French",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hr"] = "SerboCroatian",
        ["hu"] = "Hungarian",
        ["id"] = "Indonesian",
        ["is"] = "Icelandic",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lt"] = "Lithuanian",
        ["lv"] = "Latvian",
        ["nb"] = "Norwegian",
        ["nl"] = "Dutch",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["sr"] = "SerboCroatian",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    // territories and scripts that tell the Chinese written forms apart
    private static readonly string[] TraditionalChineseTags = ["TW", "HK", "MO", "Hant"];
    private static readonly string[] SimplifiedChineseTags = ["CN", "SG", "Hans"];

    /// <summary>
    /// The language of a locale written language[_territory][.codeset][@modifier]. Chinese is told
    /// apart by territory (or a "Hans"/"Hant" script modifier); plain "zh" is "Chinese". Empty,
    /// "C", "POSIX" and unlisted languages give <see cref="Unknown"/>.
    /// </summary>
    public static string ToLanguage(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return Unknown;
        }
        var modifierAt = locale.IndexOf('@');
        var parts = NameParts(locale);
        var language = parts[0].ToLowerInvariant();
        if (language != "zh")
        {
            return Languages.GetValueOrDefault(language, Unknown);
        }
        var tags = parts[1..].ToList();
        if (modifierAt >= 0)
        {
            tags.Add(locale[(modifierAt + 1)..]);
        }
        return ChineseVariant(tags);
    }

    /// <summary>The territory of a locale such as "de_AT.UTF-8" in upper case ("AT"), or empty when it names none.</summary>
    public static string ToTerritory(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return "";
        }
        var parts = NameParts(locale);
        return parts.Length > 1 && parts[^1].Length == 2 && parts[^1].All(char.IsAsciiLetter) ? parts[^1].ToUpperInvariant() : "";
    }

    /// <summary>The territory of the first set variable among LC_ALL and LANG; empty when neither names one.</summary>
    public static string TerritoryFromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return ToTerritory(value);
            }
        }
        return "";
    }

    /// <summary>The language, script and territory parts of a locale, without its codeset and modifier.</summary>
    private static string[] NameParts(string locale)
    {
        var modifierAt = locale.IndexOf('@');
        var name = modifierAt >= 0 ? locale[..modifierAt] : locale;
        var codesetAt = name.IndexOf('.');
        if (codesetAt >= 0)
        {
            name = name[..codesetAt];
        }
        return name.Split('_', '-');
    }

    /// <summary>The language of the first set variable among LC_ALL, LC_MESSAGES and LANG, the order POSIX gives them.</summary>
    public static string LanguageFromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return ToLanguage(value);
            }
        }
        return Unknown;
    }

    private static string ChineseVariant(List<string> tags)
    {
        bool Has(string[] wanted) => tags.Any(t => wanted.Contains(t, StringComparer.OrdinalIgnoreCase));
        return Has(TraditionalChineseTags) ? "ChineseTraditional"
            : Has(SimplifiedChineseTags) ? "ChineseSimplified"
            : "Chinese";
    }
}
