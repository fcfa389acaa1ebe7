using Inkway.Platform;

namespace Inkway.Tests.Doubles;

/// <summary>
/// An ad network the test drives: it records every call as a line of text, answers "ready" as the
/// test sets it, and reports only what the test tells it to (<see cref="Start"/>, <see cref="Report"/>).
/// Like a real network it reports from outside the frame; the engine hands the report to the game
/// at the next frame's service dispatch.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdMediationBackend
{
    private readonly List<string> calls = [];

    public event Action<AdConfiguration>? Initialized;

    public event Action<AdEvent>? Reported;

    public string NetworkName => "scripted";

    /// <summary>Every call in order, such as "LoadInterstitial 1111aaaa2222bbbb" or "SetMuted True".</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>How many times the game called <paramref name="call"/>.</summary>
    public int Count(string call) => calls.Count(c => c == call);

    /// <summary>The network has started, for a user in <paramref name="countryCode"/>.</summary>
    public void Start(string countryCode, ConsentDialogState consent = ConsentDialogState.DoesNotApply) =>
        Initialized?.Invoke(new AdConfiguration(countryCode, consent));

    public void Report(AdEventKind kind, string adUnitId) => Reported?.Invoke(new AdEvent(kind, adUnitId));

    public void SetSdkKey(string sdkKey) => calls.Add("SetSdkKey");

    public void Initialize() => calls.Add("Initialize");

    public void SetHasUserConsent(bool consent) => calls.Add($"SetHasUserConsent {consent}");

    public void SetMuted(bool muted) => calls.Add($"SetMuted {muted}");

    public void CreateBanner(string adUnitId, BannerPosition position) => calls.Add($"CreateBanner {adUnitId} {position}");

    public void ShowBanner(string adUnitId) => calls.Add($"ShowBanner {adUnitId}");

    public void HideBanner(string adUnitId) => calls.Add($"HideBanner {adUnitId}");

    public void LoadInterstitial(string adUnitId) => calls.Add($"LoadInterstitial {adUnitId}");

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId) => calls.Add($"ShowInterstitial {adUnitId}");

    public void LoadRewardedAd(string adUnitId) => calls.Add($"LoadRewardedAd {adUnitId}");

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId) => calls.Add($"ShowRewardedAd {adUnitId}");
}
