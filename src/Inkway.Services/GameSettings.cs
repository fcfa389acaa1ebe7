using Inkway.Platform.Settings;
namespace Inkway.Services;

/// <summary>
/// The services' settings, as the host read them (the desktop from settings files and the
/// environment). An empty text means not set, or set to something unusable: the service that
/// needs it runs disabled or with its default. Keys are secrets: show them only through
/// <see cref="SecretText.Mask"/>.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The ad SDK key: 86 letters, digits and underscores.</summary>
    public string AdSdkKey { get; init; } = "";

    /// <summary>The attribution API key: 32 upper-case letters and digits.</summary>
    public string AttributionKey { get; init; } = "";

    /// <summary>The interstitial's ad unit: 16 lower-case hexadecimal digits.</summary>
    public string InterstitialAdUnit { get; init; } = "";

    /// <summary>The rewarded video's ad unit: 16 lower-case hexadecimal digits.</summary>
    public string RewardedAdUnit { get; init; } = "";

    /// <summary>The banner's ad unit: 16 lower-case hexadecimal digits.</summary>
    public string BannerAdUnit { get; init; } = "";

    /// <summary>The privacy-policy page, an http or https address.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>The game's store page that the review prompt opens, an http or https address.</summary>
    public string StoreUrl { get; init; } = "";

    /// <summary>Where analytics events are posted, an http or https address; empty keeps them local.</summary>
    public string CollectorUrl { get; init; } = "";

    /// <summary>Two upper-case letters that override the country the system reports; empty to use the system's.</summary>
    public string Country { get; init; } = "";

    public HouseAdSettings HouseAds { get; init; } = new();

    /// <summary>Whether the game pauses and goes quiet while its window is minimised or out of focus.</summary>
    public bool PauseInBackground { get; init; } = true;

    /// <summary>The player's display and sound settings, which the settings panel changes.</summary>
    public PlayerSettings Player { get; init; } = new();
}
