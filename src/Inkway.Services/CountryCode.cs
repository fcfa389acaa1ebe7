namespace Inkway.Services;

/// <summary>Picks the user's country: the "country" setting when it is set, else the system's region.</summary>
public static class CountryCode
{
    /// <summary>Two upper-case letters, or empty when neither the setting nor the system names a country.</summary>
    public static string Resolve(string? setting, string? systemRegion)
    {
        if (SettingShapes.IsCountryCode(setting))
        {
            return setting!;
        }
        var system = systemRegion?.Trim().ToUpperInvariant();
        return SettingShapes.IsCountryCode(system) ? system! : "";
    }
}
