namespace Inkway.Platform.Device;

/// <summary>A device with settable answers that records the addresses it was asked to open (headless runs and tests).</summary>
public sealed class FixedDeviceBackend : IDeviceBackend
{
    private readonly List<string> openedUrls = [];

    public string SystemLanguage { get; set; } = "English";

    public bool InternetReachable { get; set; } = true;

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void OpenUrl(string url) => openedUrls.Add(url);
}
