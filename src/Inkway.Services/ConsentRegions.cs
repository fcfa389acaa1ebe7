namespace Inkway.Services;

/// <summary>
/// Where the consent dialog for personalised advertising applies: the countries of the European
/// Economic Area (the European Union, Iceland, Liechtenstein and Norway), the United Kingdom and
/// Switzerland, by their two-letter codes.
/// </summary>
public static class ConsentRegions
{
    private static readonly HashSet<string> Countries = new(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
        "IS", "LI", "NO",
        "GB",
        "CH",
    };

    /// <summary>The dialog's state for a country code; an empty or unknown code does not apply.</summary>
    public static ConsentDialogState For(string? countryCode) =>
        countryCode is not null && Countries.Contains(countryCode) ? ConsentDialogState.Applies : ConsentDialogState.DoesNotApply;
}
