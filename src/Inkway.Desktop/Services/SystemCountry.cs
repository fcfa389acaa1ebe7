using System.Globalization;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Services;

/// <summary>
/// The country the system is set to: on Linux the territory of LC_ALL or LANG (such as "GB" in
/// "en_GB.UTF-8"), on Windows and macOS the user's region. Empty when the system names none.
/// </summary>
public static class SystemCountry
{
    public static string Detect() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? UserRegion()
        : PosixLocale.TerritoryFromEnvironment(Environment.GetEnvironmentVariable);

    private static string UserRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // an invariant or custom culture has no region
            return "";
        }
    }
}
