/*
 * POSIX locale names are turned into language names, first from a single string and then from the
 * environment variables that can hold one. The second test passes a lookup function instead of
 * touching the process environment, so it can't disturb other tests.
 */
using Inkway.Platform.Device;

namespace Inkway.Tests.Platform.Device;

public class PosixLocaleTests
{
    /// <summary>
    /// Encoding and modifier are ignored except for Chinese script: zh_TW and zh@Hans are told
    /// apart by region or script, and a bare zh stays plain Chinese. Unlisted languages and null
    /// give Unknown instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("en_US", "English")]
    [InlineData("en", "English")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh_TW.Big5", "ChineseTraditional")]
    [InlineData("zh_HK.UTF-8", "ChineseTraditional")]
    [InlineData("zh_Hant", "ChineseTraditional")]
    [InlineData("zh@Hans", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb_NO.UTF-8", "Norwegian")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("tlh_QO", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void A_locale_names_its_language(string? locale, string language)
    {
        Assert.Equal(language, PosixLocale.ToLanguage(locale));
    }

    /// <summary>
    /// LC_ALL wins over LC_MESSAGES, which wins over LANG; a null stands for an unset variable and
    /// passes the choice on.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "ja_JP.UTF-8", "en_US.UTF-8", "French")]
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", "Japanese")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, null, "Unknown")]
    public void The_environment_is_read_in_the_POSIX_order(string? all, string? messages, string? lang, string language)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(language, PosixLocale.LanguageFromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
