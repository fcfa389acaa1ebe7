namespace Inkway.Services;

/// <summary>
/// An ad network under the engine's <see cref="AdMediation"/>: the desktop's house-ad network,
/// or a scripted one in tests. The game never sees it; it calls <see cref="AdMediation"/>, which
/// forwards every call here. Calls come from the game thread. The backend may raise
/// <see cref="Reported"/> and <see cref="Initialized"/> from any thread: the engine queues them
/// and hands them to the game at its service dispatch point in the frame.
/// </summary>
public interface IAdMediationBackend
{
    /// <summary>The network's name in impression reports and the mediation debugger.</summary>
    string NetworkName { get; }

    /// <summary>Raised once after <see cref="Initialize"/>, with the user's country and consent state.</summary>
    event Action<AdConfiguration>? Initialized;

    /// <summary>Raised for each load, display, click, reward and close of an ad unit.</summary>
    event Action<AdEvent>? Reported;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the network; <see cref="Initialized"/> follows, not necessarily at once.</summary>
    void Initialize();

    void SetHasUserConsent(bool consent);

    /// <summary>Ads play no sound while muted.</summary>
    void SetMuted(bool muted);

    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>Starts loading; a load of a unit already loading or loaded does nothing.</summary>
    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial, or reports that it failed to display.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Starts loading; a load of a unit already loading or loaded does nothing.</summary>
    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded video, or reports that it failed to display.</summary>
    void ShowRewardedAd(string adUnitId);
}
