using System.Text.RegularExpressions;

namespace Inkway.Services;

/// <summary>The shapes the services' keys, ad units and country codes must have.</summary>
public static partial class SettingShapes
{
    public static bool IsAdSdkKey(string? text) => text is not null && AdSdkKeyShape().IsMatch(text);

    public static bool IsAttributionKey(string? text) => text is not null && AttributionKeyShape().IsMatch(text);

    public static bool IsAdUnit(string? text) => text is not null && AdUnitShape().IsMatch(text);

    /// <summary>Two upper-case letters.</summary>
    public static bool IsCountryCode(string? text) => text is not null && CountryShape().IsMatch(text);

    [GeneratedRegex("^[A-Za-z0-9_]{86}$")]
    private static partial Regex AdSdkKeyShape();

    [GeneratedRegex("^[A-Z0-9]{32}$")]
    private static partial Regex AttributionKeyShape();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex AdUnitShape();

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex CountryShape();
}
