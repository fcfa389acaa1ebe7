/*
 * Checks how DeviceServices passes web addresses, language and reachability between the game and a
 * device backend. Tests set up the fixed backend, call the service and read the outcome from three
 * recorders: opened addresses, posted notices and log lines.
 */
using Inkway.Platform.Device;

namespace Inkway.Tests.Platform.Device;

public class DeviceServicesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so these recorders start empty
    /// each time.
    /// </summary>
    private readonly FixedDeviceBackend backend = new();
    private readonly MemoryLogSink log = new();
    private readonly PlayerNotices notices = new();

    private DeviceServices Create() => new(new Log(log), backend, notices);

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/privacy?lang=ja")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    public void Web_addresses_go_to_the_browser_as_given(string url)
    {
        Assert.True(Create().OpenUrl(url));

        // The upper-case row must arrive unchanged: the scheme is matched whatever its case, and
        // the address is not normalised on the way.
        Assert.Equal([url], backend.OpenedUrls);
        Assert.Empty(log.Lines);
        Assert.Empty(notices.Posted);
    }

    [Theory]
    [InlineData("English", DeviceServices.NoBrowserNotice)]
    [InlineData("ChineseSimplified", DeviceServices.NoBrowserNoticeChinese)]
    public void Without_a_browser_opener_the_address_is_shown_to_the_player_at_every_attempt(string language, string notice)
    {
        backend.HasOpener = false;
        backend.SystemLanguage = language;
        var device = Create();

        Assert.False(device.OpenUrl("https://example.org/privacy"));
        // A repeated attempt must post its notice again, or a player who missed the first would
        // see nothing happen.
        Assert.False(device.OpenUrl("https://example.org/privacy"));

        Assert.Equal(2, notices.Posted.Count);
        Assert.All(notices.Posted, posted => Assert.Equal(notice + "https://example.org/privacy", posted));
    }

    /// <summary>
    /// The marker text sits in a path, a script body or the user part of a mail address, the places
    /// that may carry private data. For mailto the log keeps example.org but drops what stands
    /// before the @.
    /// </summary>
    [Theory]
    [InlineData("ftp://files.example.org/secret-token-123/data", "\"ftp\"", "files.example.org")]
    [InlineData("javascript:alert('secret-token-123')", "\"javascript\"", "")]
    [InlineData("file:///home/secret-token-123/notes.txt", "\"file\"", "")]
    [InlineData("mailto:secret-token-123@example.org", "\"mailto\"", "example.org")]
    [InlineData("privacy/secret-token-123.html", "not absolute", "")]
    [InlineData("", "not absolute", "")]
    public void Other_addresses_are_refused_and_logged_by_scheme_and_host_only(string url, string scheme, string host)
    {
        Assert.False(Create().OpenUrl(url));

        Assert.Empty(backend.OpenedUrls);
        Assert.Empty(notices.Posted);
        var line = Assert.Single(log.Lines).Line;
        Assert.Contains(scheme, line);
        Assert.Contains(host, line);
        Assert.DoesNotContain("secret-token-123", line);
    }

    [Fact]
    public void Language_and_reachability_are_asked_of_the_device_each_time()
    {
        var device = Create();
        Assert.Equal(("English", true), (device.SystemLanguage, device.InternetReachable));

        backend.SystemLanguage = "Japanese";
        backend.InternetReachable = false;

        // The same service object answers before and after the change, so a value cached at
        // creation would fail here.
        Assert.Equal(("Japanese", false), (device.SystemLanguage, device.InternetReachable));
    }
}
