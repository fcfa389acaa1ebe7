namespace Inkway.Platform.Device;

/// <summary>System language, internet reachability and opening addresses in the system browser.</summary>
public sealed class DeviceServices(Log log, IDeviceBackend backend)
{
    public IDeviceBackend Backend { get; } = backend;

    public string SystemLanguage => Backend.SystemLanguage;

    public bool InternetReachable => Backend.InternetReachable;

    /// <summary>
    /// Opens an absolute http or https address; anything else is refused with a log line. Addresses
    /// may carry secrets in their path or query, so a log line names only the scheme and the host.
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
        Backend.OpenUrl(url);
        return true;
    }
}
