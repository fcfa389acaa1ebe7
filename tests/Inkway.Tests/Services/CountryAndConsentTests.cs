/*
 * Tables of cases for three pure lookups: whether consent applies in a country, which country the
 * locale variables name, and whether a setting or the system decides. No engine or frame is
 * involved, and the environment is passed in as a function, so results do not depend on the
 * machine.
 */
using Inkway.Platform.Device;
using Inkway.Services;

namespace Inkway.Tests.Services;

public sealed class CountryAndConsentTests
{
    [Theory]
    [InlineData("DE", ConsentDialogState.Applies)]
    [InlineData("FR", ConsentDialogState.Applies)]
    [InlineData("GB", ConsentDialogState.Applies)]
    [InlineData("CH", ConsentDialogState.Applies)]
    [InlineData("NO", ConsentDialogState.Applies)]
    [InlineData("IS", ConsentDialogState.Applies)]
    [InlineData("LI", ConsentDialogState.Applies)]
    [InlineData("GR", ConsentDialogState.Applies)]
    [InlineData("US", ConsentDialogState.DoesNotApply)]
    [InlineData("JP", ConsentDialogState.DoesNotApply)]
    [InlineData("CN", ConsentDialogState.DoesNotApply)]
    [InlineData("BR", ConsentDialogState.DoesNotApply)]
    [InlineData("", ConsentDialogState.DoesNotApply)]
    [InlineData("XX", ConsentDialogState.DoesNotApply)]
    [InlineData(null, ConsentDialogState.DoesNotApply)]
    public void Consent_applies_in_the_economic_area_the_united_kingdom_and_switzerland(string? country, ConsentDialogState expected)
    {
        Assert.Equal(expected, ConsentRegions.For(country));
        // Pins the numeric values too, 1 for Applies and 0 for DoesNotApply, so reordering the
        // enum breaks this test.
        Assert.Equal(expected == ConsentDialogState.Applies ? 1 : 0, (int)ConsentRegions.For(country));
    }

    /// <summary>
    /// An empty LC_ALL falls through to LANG, but "C.UTF-8" is set and therefore wins, giving no
    /// country even though LANG names US. Encoding and modifier are cut off, and "zh_Hant_TW" shows
    /// that a script may stand before the territory.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", null, "GB")]
    [InlineData(null, "de_AT.UTF-8", "AT")]
    [InlineData("fr_CH", "en_US.UTF-8", "CH")]
    [InlineData("", "pt_BR", "BR")]
    [InlineData("sr_RS@latin", null, "RS")]
    [InlineData("zh_Hant_TW.UTF-8", null, "TW")]
    [InlineData("C.UTF-8", "en_US.UTF-8", "")]
    [InlineData("en", null, "")]
    [InlineData(null, null, "")]
    public void The_system_country_is_the_territory_of_LC_ALL_else_of_LANG(string? lcAll, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };

        Assert.Equal(expected, PosixLocale.TerritoryFromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The system region is used only when the setting is empty; it is upper-cased, and "IV1" is
    /// rejected as no country code.
    /// </summary>
    [Theory]
    [InlineData("GB", "US", "GB")]
    [InlineData("", "us", "US")]
    [InlineData("", "", "")]
    [InlineData("", "IV1", "")]
    public void The_country_setting_overrides_the_system_region(string setting, string system, string expected) =>
        Assert.Equal(expected, CountryCode.Resolve(setting, system));
}
