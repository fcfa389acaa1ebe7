using Inkway.Platform.Settings;
namespace Inkway.Platform.Device;

/// <summary>
/// System language, internet reachability and opening addresses in the system browser. Where the
/// system has no browser opener, the address is shown to the player in a notice instead.
/// </summary>
public sealed class DeviceServices(Log log, IDeviceBackend backend, PlayerNotices notices)
{
    /// <summary>The notice that shows an address no browser could open, before the address.</summary>
    public const string NoBrowserNotice = "No web browser could be opened here. The page is at ";

    /// <summary>The same notice for the players who get the game's Chinese texts.</summary>
    public const string NoBrowserNoticeChinese = "这里无法打开网页浏览器。页面地址：";

    public IDeviceBackend Backend { get; } = backend;

    private LanguageChoice language;

    /// <summary>The language the game's texts follow: the system's (<see cref="LanguageChoice.Automatic"/>) or the player's choice.</summary>
    public LanguageChoice Language
    {
        get => language;
        set
        {
            if (value != language)
            {
                language = value;
                LanguageChanged?.Invoke();
            }
        }
    }

    /// <summary>Raised when the player chose another language; texts shown switch to it.</summary>
    public event Action? LanguageChanged;

    /// <summary>The system's language, or the one the player chose in its place ("English" or "ChineseSimplified").</summary>
    public string SystemLanguage => language switch
    {
        LanguageChoice.English => "English",
        LanguageChoice.Chinese => "ChineseSimplified",
        _ => Backend.SystemLanguage,
    };

    public bool InternetReachable => Backend.InternetReachable;

    /// <summary>
    /// Opens an absolute http or https address; anything else is refused with a log line. Addresses
    /// may carry secrets in their path or query, so a log line names only the scheme and the host.
    /// True when the system's opener took the address.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            log.Warning("refused to open an address that is not absolute");
            return false;
        }
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"refused to open a \"{address.Scheme}\" address (host \"{address.Host}\"): only http and https are opened");
            return false;
        }
        if (!Backend.OpenUrl(url))
        {
            notices.PostEachTime((ChineseReaders.Include(SystemLanguage) ? NoBrowserNoticeChinese : NoBrowserNotice) + url);
            return false;
        }
        return true;
    }
}
