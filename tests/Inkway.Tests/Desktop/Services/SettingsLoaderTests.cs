/*
 * Checks how SettingsLoader builds one GameSettings from the content file, the user file and
 * environment variables, later layers winning. Write fills a layer's file, Variable sets an
 * environment variable under the test's prefix, and Load merges the lot while logging to memory.
 * The tests then compare both the values and the log lines, since a bad value must fall back to
 * its default, be named in a warning and not give away a key. The last test loads the shipped
 * content to check the shapes of its values.
 */
using Inkway.Desktop.Services;
using Inkway.Platform.Content;
using Inkway.Platform.Device;
using Inkway.Services;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop.Services;

/// <summary>Settings in layers: the content folder's file, the user-data folder's file, then environment variables (with a prefix of the test's own).</summary>
public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// Twenty groups of four letters and six more characters make 86, the length an ad key must
    /// have. The first four are what the masked summary shows.
    /// </summary>
    private const string AdKey = "AAAAbbbbCCCCddddEEEEffffGGGGhhhhIIIIjjjjKKKKllllMMMMnnnnOOOOppppQQQQrrrrSSSStttt_0123_";
    /// <summary>
    /// Twenty-six capitals and six digits make the 32 characters an attribution key must have.
    /// </summary>
    private const string AttributionKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private readonly string root = Directory.CreateTempSubdirectory("inkway-settings-").FullName;
    /// <summary>
    /// Keeps real environment variables, and those of tests running in parallel, out of the layers
    /// read here.
    /// </summary>
    private readonly string prefix = $"INKWAYTEST{Guid.NewGuid():N}_";
    private readonly List<string> variables = [];
    private readonly MemoryLogSink log = new();

    private string Content => Directory.CreateDirectory(Path.Combine(root, "content")).FullName;
    private string Data => Directory.CreateDirectory(Path.Combine(root, "data")).FullName;

    private void Write(string folder, string json) => File.WriteAllText(Path.Combine(folder, SettingsLoader.FileName), json);

    /// <summary>
    /// The name is recorded before the variable is set, so that Dispose can clear it even when the
    /// test fails.
    /// </summary>
    private void Variable(string name, string value)
    {
        variables.Add(prefix + name);
        Environment.SetEnvironmentVariable(prefix + name, value);
    }

    private GameSettings Load() => SettingsLoader.Load(Content, Data, new Log(log), prefix);

    [Fact]
    public void The_user_file_overrides_the_content_file_and_the_environment_overrides_both()
    {
        // Layers merge setting by setting, also inside houseAds: rewardSeconds goes from 7 to 3
        // through the user file, loadSeconds stays 1 from the content file, and failEveryNthLoad
        // comes from the environment. Country passes from JP to FR to gb and ends as GB, because
        // the loader turns it into upper case.
        Write(Content, $$"""{ "adSdkKey": "{{AdKey}}", "country": "JP", "storeUrl": "https://a.example/", "houseAds": { "rewardSeconds": 7, "loadSeconds": 1 } }""");
        Write(Data, """{ "country": "FR", "houseAds": { "rewardSeconds": 3 }, "pauseInBackground": false }""");
        Variable("COUNTRY", "gb");
        Variable("HOUSEADS__FAILEVERYNTHLOAD", "2");

        var settings = Load();

        Assert.Equal(AdKey, settings.AdSdkKey);
        Assert.Equal("GB", settings.Country);
        Assert.Equal("https://a.example/", settings.StoreUrl);
        Assert.Equal(new HouseAdSettings { LoadSeconds = 1f, RewardSeconds = 3f, FailEveryNthLoad = 2 }, settings.HouseAds);
        Assert.False(settings.PauseInBackground);
    }

    /// <summary>
    /// Columns are the setting, its raw JSON, how to read it back, the fallback expected and the
    /// exact warning. The lines for the two keys leave the value out, while most others quote it.
    /// Country is put into upper case before it is checked, so "Germany" is reported as GERMANY.
    /// 1e30 is a valid number but lies beyond the limit of 3600 seconds.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, object>, object, string> Malformed => new()
    {
        { "adSdkKey", "\"short_key_0123\"", s => s.AdSdkKey, "", "setting \"adSdkKey\" is not 86 letters, digits and underscores; ads are off" },
        { "attributionKey", "\"abcdefghijklmnopqrstuvwxyz012345\"", s => s.AttributionKey, "", "setting \"attributionKey\" is not 32 upper-case letters and digits; attribution is off" },
        { "bannerAdUnit", "\"ABCDEF0123456789\"", s => s.BannerAdUnit, "", "setting \"bannerAdUnit\" (\"ABCDEF0123456789\") is not 16 lower-case hexadecimal digits; that ad unit is off" },
        { "collectorUrl", "\"file://inkway.example/events\"", s => s.CollectorUrl, "", "setting \"collectorUrl\" is not an http or https address; analytics events stay on this machine" },
        { "country", "\"Germany\"", s => s.Country, "", "setting \"country\" (\"GERMANY\") is not a two-letter country code; the system's region is used" },
        { "houseAds", "{ \"rewardSeconds\": \"soon\" }", s => s.HouseAds.RewardSeconds, 5f, "setting \"houseAds:rewardSeconds\" (\"soon\") is not a number of seconds from 0 to 3600; the default 5 is used" },
        { "houseAds", "{ \"loadSeconds\": 1e30 }", s => s.HouseAds.LoadSeconds, 0.5f, "setting \"houseAds:loadSeconds\" (\"1e30\") is not a number of seconds from 0 to 3600; the default 0.5 is used" },
        { "houseAds", "\"x\"", s => s.HouseAds, new HouseAdSettings(), "setting \"houseAds\" (\"x\") is not an object of settings; the house ads keep their default timings" },
        { "country", "{ \"code\": \"GB\" }", s => s.Country, "", "setting \"country\" is an object or a list, not a single value; the system's region is used" },
        { "pauseInBackground", "\"sometimes\"", s => s.PauseInBackground, true, "setting \"pauseInBackground\" (\"sometimes\") is not true or false; the default True is used" },
        { "houseAds", "{ \"failEveryNthLoad\": -1 }", s => s.HouseAds.FailEveryNthLoad, 0, "setting \"houseAds:failEveryNthLoad\" (\"-1\") is not a whole number (0 or more); the default 0 is used" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_value_is_dropped_with_a_line_naming_it_and_never_showing_a_key(string name, string json, Func<GameSettings, object> read, object expected, string line)
    {
        // The well-formed ad unit beside the bad value shows that one bad setting does not cost
        // the rest of the file.
        Write(Content, $$"""{ "{{name}}": {{json}}, "rewardedAdUnit": "0123456789abcdef" }""");

        var settings = Load();

        Assert.Equal(expected, read(settings));
        Assert.Equal("0123456789abcdef", settings.RewardedAdUnit);
        Assert.Equal(line, Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Line);
    }

    [Fact]
    public void A_user_file_that_is_not_json_is_left_out_and_the_rest_still_counts()
    {
        Write(Content, $$"""{ "attributionKey": "{{AttributionKey}}", "country": "DE" }""");
        // The JSON breaks off in the middle of country, so this layer gives nothing and the
        // content file's DE stands.
        Write(Data, "{ \"country\": ");

        var settings = Load();

        Assert.Equal("DE", settings.Country);
        Assert.Equal(AttributionKey, settings.AttributionKey);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("is left out: it is not a settings file", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_special_or_outsized_user_file_is_left_out_at_once_with_a_line_saying_what_it_is(string kind)
    {
        Write(Content, """{ "country": "DE" }""");
        // The odd file takes the place of the user's settings.json; the content layer has to come
        // through untouched.
        SpecialFiles.Make(Path.Combine(Data, SettingsLoader.FileName), kind);

        var settings = Load();

        Assert.Equal("DE", settings.Country);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Line;
        // An outsized file is a regular one and is refused for its size; the other kinds share the
        // wording about not being a regular file.
        Assert.Contains(kind == SpecialFiles.Outsized ? "is larger than 16 MiB" : "not a regular file", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_summary_line_shows_the_keys_masked()
    {
        Write(Content, $$"""{ "adSdkKey": "{{AdKey}}", "attributionKey": "{{AttributionKey}}" }""");

        Load();

        var summary = Assert.Single(log.Lines, l => l.Line.StartsWith("settings:", StringComparison.Ordinal)).Line;
        Assert.Contains("ad SDK key AAAA…, attribution key ABCD…", summary, StringComparison.Ordinal);
        // Twelve characters are more than the four the mask shows, so the masked form passes,
        // while a line that gave away a longer start of a key would fail. Lines of every level are
        // searched, not just the summary.
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains(AdKey[..12], StringComparison.Ordinal) || l.Line.Contains(AttributionKey[..12], StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_have_values_of_the_right_shapes()
    {
        // A null data folder means no user layer, and the unused prefix keeps the environment out,
        // so the values come from the shipped file or the defaults.
        var settings = SettingsLoader.Load(InkwayContent.Locate(), null, new Log(log), prefix);

        Assert.True(SettingShapes.IsAdSdkKey(settings.AdSdkKey));
        Assert.True(SettingShapes.IsAttributionKey(settings.AttributionKey));
        Assert.All([settings.InterstitialAdUnit, settings.RewardedAdUnit, settings.BannerAdUnit], u => Assert.True(SettingShapes.IsAdUnit(u)));
        Assert.True(WebAddress.IsHttp(settings.PrivacyPolicyUrl));
        Assert.True(WebAddress.IsHttp(settings.StoreUrl));
        // A shipped value that the loader had to drop would show up here as a warning.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Setting a variable to null removes it. That matters because the environment is shared by the
    /// whole test process, while the folder is this test's own.
    /// </summary>
    public void Dispose()
    {
        foreach (var name in variables)
        {
            Environment.SetEnvironmentVariable(name, null);
        }
        Directory.Delete(root, recursive: true);
    }
}
