namespace Inkway.Platform.Device;

/// <summary>A device with settable answers that records the addresses it was asked to open (headless runs and tests).</summary>
public sealed class FixedDeviceBackend : IDeviceBackend
{
    private readonly List<string> openedUrls = [];

    public string SystemLanguage { get; set; } = "English";

    public bool InternetReachable { get; set; } = true;

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>False plays a system with no browser opener: nothing is opened.</summary>
    public bool HasOpener { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (HasOpener)
        {
            openedUrls.Add(url);
        }
        return HasOpener;
    }
}
