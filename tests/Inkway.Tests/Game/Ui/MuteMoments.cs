/*
 * Wraps one ad backend and hands each call, property and event on to it, adding a line to a list
 * whenever the ads are muted or unmuted. The text of that line comes from a delegate supplied by
 * the test, evaluated at the call, so the test can check afterwards in which order the game did
 * things around it.
 */
using Inkway.Services;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// An ad network in front of another that, whenever the game mutes or unmutes the ads, notes what
/// the test wants to know about that moment; everything else goes straight through.
/// </summary>
internal sealed class MuteMoments(IAdMediationBackend inner, Func<string> moment) : IAdMediationBackend
{
    public List<string> Moments { get; } = [];

    public string NetworkName => inner.NetworkName;

    /// <summary>
    /// Handlers are attached to the inner network itself, so it raises them directly and this
    /// wrapper has no event of its own to raise.
    /// </summary>
    public event Action<AdConfiguration>? Initialized
    {
        add => inner.Initialized += value;
        remove => inner.Initialized -= value;
    }

    public event Action<AdEvent>? Reported
    {
        add => inner.Reported += value;
        remove => inner.Reported -= value;
    }

    public void SetMuted(bool muted)
    {
        // The moment is evaluated before the call is passed on, so it describes the state before
        // the inner network hears of the change. With a moment of "clicks 0", SetMuted(true) adds
        // "muted True: clicks 0".
        Moments.Add($"muted {muted}: {moment()}");
        inner.SetMuted(muted);
    }

    public void SetSdkKey(string sdkKey) => inner.SetSdkKey(sdkKey);

    public void Initialize() => inner.Initialize();

    public void SetHasUserConsent(bool consent) => inner.SetHasUserConsent(consent);

    public void CreateBanner(string adUnitId, BannerPosition position) => inner.CreateBanner(adUnitId, position);

    public void ShowBanner(string adUnitId) => inner.ShowBanner(adUnitId);

    public void HideBanner(string adUnitId) => inner.HideBanner(adUnitId);

    public void LoadInterstitial(string adUnitId) => inner.LoadInterstitial(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => inner.IsInterstitialReady(adUnitId);

    public void ShowInterstitial(string adUnitId) => inner.ShowInterstitial(adUnitId);

    public void LoadRewardedAd(string adUnitId) => inner.LoadRewardedAd(adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => inner.IsRewardedAdReady(adUnitId);

    public void ShowRewardedAd(string adUnitId) => inner.ShowRewardedAd(adUnitId);
}
