using System.Text.Json;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;
using Inkway.Services;
using Microsoft.Extensions.Configuration;

namespace Inkway.Desktop.Services;

/// <summary>
/// Reads the services' settings in layers, each overriding the one before: settings.json in the
/// content folder (shipped), settings.json in the user-data folder, then environment variables
/// named with the INKWAY_ prefix ("INKWAY_COUNTRY=GB"; a nested setting joins its names with two
/// underscores, "INKWAY_HOUSEADS__REWARDSECONDS=3"). A settings file that is not JSON is left out
/// with a log line; a value of the wrong shape is dropped with a log line naming the setting.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "INKWAY_";

    /// <param name="dataDirectory">the user-data folder, or null when there is none on disk</param>
    /// <param name="environmentPrefix">the prefix of the environment variables read (tests give their own)</param>
    public static GameSettings Load(string contentRoot, string? dataDirectory, Log log, string environmentPrefix = EnvironmentPrefix) =>
        Load(Layers(contentRoot, dataDirectory, log, environmentPrefix), log);

    /// <summary>
    /// The settings files and the environment in their layers, read once: a file left out is
    /// logged here. The window reads its own settings (the keys) from the same layers.
    /// </summary>
    public static IConfiguration Layers(string contentRoot, string? dataDirectory, Log log, string environmentPrefix = EnvironmentPrefix)
    {
        var builder = new ConfigurationBuilder();
        AddFile(builder, Path.Combine(contentRoot, FileName), log);
        if (dataDirectory is not null)
        {
            AddFile(builder, Path.Combine(dataDirectory, FileName), log);
        }
        builder.AddEnvironmentVariables(environmentPrefix);
        return builder.Build();
    }

    /// <summary>The services' settings out of the layers.</summary>
    public static GameSettings Load(IConfiguration configuration, Log log)
    {
        var settings = Read(new SettingsReader(configuration, log));
        log.Info($"settings: ad SDK key {SecretText.Mask(settings.AdSdkKey)}, attribution key {SecretText.Mask(settings.AttributionKey)}, country \"{settings.Country}\", collector {(settings.CollectorUrl.Length > 0 ? "set" : "not set")}");
        return settings;
    }

    private static GameSettings Read(SettingsReader read)
    {
        const string adUnitShape = "16 lower-case hexadecimal digits";
        const string adUnitOff = "that ad unit is off";
        var defaults = new HouseAdSettings();
        return new GameSettings
        {
            AdSdkKey = read.Key("adSdkKey", SettingShapes.IsAdSdkKey, "86 letters, digits and underscores", "ads are off"),
            AttributionKey = read.Key("attributionKey", SettingShapes.IsAttributionKey, "32 upper-case letters and digits", "attribution is off"),
            InterstitialAdUnit = read.Text("interstitialAdUnit", SettingShapes.IsAdUnit, adUnitShape, adUnitOff),
            RewardedAdUnit = read.Text("rewardedAdUnit", SettingShapes.IsAdUnit, adUnitShape, adUnitOff),
            BannerAdUnit = read.Text("bannerAdUnit", SettingShapes.IsAdUnit, adUnitShape, adUnitOff),
            PrivacyPolicyUrl = read.Address("privacyPolicyUrl", "the privacy policy cannot be opened"),
            StoreUrl = read.Address("storeUrl", "the review prompt is not offered"),
            CollectorUrl = read.Address("collectorUrl", "analytics events stay on this machine"),
            Country = read.Country("country"),
            HouseAds = read.Section("houseAds", "the house ads keep their default timings") ? new HouseAdSettings
            {
                LoadSeconds = read.Seconds("houseAds:loadSeconds", defaults.LoadSeconds),
                CloseButtonSeconds = read.Seconds("houseAds:closeButtonSeconds", defaults.CloseButtonSeconds),
                RewardSeconds = read.Seconds("houseAds:rewardSeconds", defaults.RewardSeconds),
                FailEveryNthLoad = read.Count("houseAds:failEveryNthLoad", defaults.FailEveryNthLoad),
                FailDisplay = read.Flag("houseAds:failDisplay", defaults.FailDisplay),
            } : defaults,
            PauseInBackground = read.Flag("pauseInBackground", true),
            Player = PlayerSettingsReading.Read(read),
        };
    }

    /// <summary>
    /// Adds a settings file that exists and reads as JSON (a regular file of at most
    /// <see cref="BoundedFile.DataLimit"/>); one that does not is left out with a log line.
    /// </summary>
    private static void AddFile(ConfigurationBuilder builder, string path, Log log)
    {
        if (!Path.Exists(path))
        {
            return;
        }
        byte[] content;
        try
        {
            content = BoundedFile.ReadAll(path, BoundedFile.DataLimit);
            new ConfigurationBuilder().AddJsonStream(new MemoryStream(content)).Build();
        }
        catch (BoundedFileException e)
        {
            log.Warning($"{path} is left out: {e.Message}");
            return;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or JsonException)
        {
            log.Warning($"{path} is left out: it is not a settings file ({e.GetBaseException().Message})");
            return;
        }
        builder.AddJsonStream(new MemoryStream(content));
    }
}
