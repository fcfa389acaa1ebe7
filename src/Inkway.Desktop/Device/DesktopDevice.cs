using System.Diagnostics;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Device;

/// <summary>
/// The desktop machine as the engine sees it: the language from the locale settings, the network
/// state from the interfaces, and the system's own opener for web addresses. Asked to play
/// offline (--offline), it reports the internet as unreachable whatever the interfaces say.
/// </summary>
public sealed class DesktopDevice(Log log, bool offline = false) : IDeviceBackend
{
    private readonly NetworkReachability network = new();

    public string SystemLanguage => OperatingSystem.IsWindows()
        ? WindowsLanguage()
        : PosixLocale.LanguageFromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>True while any network interface other than loopback is up, unless playing offline.</summary>
    public bool InternetReachable => !offline && network.IsReachable;

    public bool OpenUrl(string url)
    {
        // the address goes to the opener as one argument, never through a shell
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not start {opener} to open a web page: {e.Message}");
            return false;
        }
    }

    private static string WindowsLanguage()
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        return PosixLocale.ToLanguage(culture.Name.Replace('-', '_'));
    }
}
