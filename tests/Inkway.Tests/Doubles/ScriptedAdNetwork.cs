using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>
/// An ad backend the test drives: it records every call, answers "ready" for the units the test
/// marks, and reports exactly what the test tells it to, when it tells it to.
/// </summary>
public sealed class ScriptedAdNetwork : IAdMediationBackend
{
    private readonly List<string> calls = [];

    public event Action<AdConfiguration>? Initialized;

    public event Action<AdEvent>? Reported;

    public string NetworkName => "scripted";

    /// <summary>Every call in order, as "LoadInterstitial unit" or "SetMuted True".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The units that answer ready, interstitial or rewarded alike.</summary>
    public HashSet<string> ReadyUnits { get; } = [];

    public void FinishInitialize(AdConfiguration configuration) => Initialized?.Invoke(configuration);

    public void Report(AdEventKind kind, string adUnitId, string? detail = null, AdReward? reward = null) =>
        Reported?.Invoke(new AdEvent(kind, adUnitId, detail, reward));

    public void SetSdkKey(string sdkKey) => calls.Add($"SetSdkKey {sdkKey}");

    public void Initialize() => calls.Add("Initialize");

    public void SetHasUserConsent(bool consent) => calls.Add($"SetHasUserConsent {consent}");

    public void SetMuted(bool muted) => calls.Add($"SetMuted {muted}");

    public void CreateBanner(string adUnitId, BannerPosition position) => calls.Add($"CreateBanner {adUnitId} {position}");

    public void ShowBanner(string adUnitId) => calls.Add($"ShowBanner {adUnitId}");

    public void HideBanner(string adUnitId) => calls.Add($"HideBanner {adUnitId}");

    public void LoadInterstitial(string adUnitId) => calls.Add($"LoadInterstitial {adUnitId}");

    public bool IsInterstitialReady(string adUnitId) => ReadyUnits.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => calls.Add($"ShowInterstitial {adUnitId}");

    public void LoadRewardedAd(string adUnitId) => calls.Add($"LoadRewardedAd {adUnitId}");

    public bool IsRewardedAdReady(string adUnitId) => ReadyUnits.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => calls.Add($"ShowRewardedAd {adUnitId}");
}
