using System.Collections;
using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>
/// The services object's advertising: the interstitial between stages when pacing allows one, the
/// rewarded video that pays its callers, and the bottom banner. A failed load is tried again after
/// <see cref="reloadDelay"/> seconds, without end; no error ever reaches the player.
/// </summary>
public sealed partial class SDKManager
{
    private const float reloadDelay = 3f;

    /// <summary>
    /// Shows an interstitial when pacing allows one and runs <paramref name="continuation"/> when
    /// it closes or fails to show; otherwise runs it at once.
    /// </summary>
    public void ShowInterstitial(bool isWin, int progress, Action? continuation)
    {
        if (!InterstitialReady(isWin, progress))
        {
            continuation?.Invoke();
            return;
        }
        if (continuation is not null)
        {
            inter.Add(continuation);
        }
        NewDesignEvent("AdImpression:Interstitial");
        Services.Ads.ShowInterstitial(interstitialID);
    }

    /// <summary>Ads switched on, one loaded, past the first stages, and the pacing passes.</summary>
    public bool InterstitialReady(bool isWin, int progress) =>
        DebugOptions.current.IsAdEnable
        && !AdFree
        && Services.Ads.IsInterstitialReady(interstitialID)
        && Engine.Scenes.ActiveSceneIndex >= ReviewTiming
        && IsInterstitialTiming(isWin, progress);

    /// <summary>The game plays in the stage editor, where no ad shows and no review is asked for.</summary>
    private bool AdFree => GameSession.Of(Engine).AdFree;

    /// <summary>A rewarded video is on the screen, from its display until it closes or fails.</summary>
    public bool IsRewardedShowing => isRewardedShowing;

    /// <summary>Every caller asks this before offering a rewarded video.</summary>
    public bool RewardLoaded() => !AdFree && Services.Ads.IsRewardedAdReady(rewardedID);

    /// <summary>Shows the rewarded video when one is loaded; <paramref name="onReward"/> runs when a video pays out.</summary>
    public void ShowRewardedAd(Action? onReward)
    {
        if (!RewardLoaded())
        {
            return;
        }
        if (onReward is not null)
        {
            reward.Add(onReward);
        }
        Services.Ads.ShowRewardedAd(rewardedID);
    }

    /// <summary>The skin panel closed: the banner comes back.</summary>
    public void ShowBannar()
    {
        if (!AdFree)
        {
            Services.Ads.ShowBanner(bannerID);
        }
    }

    /// <summary>The skin panel opened: the banner goes.</summary>
    public void HideBannar() => Services.Ads.HideBanner(bannerID);

    /// <summary>
    /// The time since the last interstitial or payout must be past the variant's threshold:
    /// 30 seconds for every stage in variant 2; otherwise 15 after a win or, in variant 1, from
    /// progress 15 on, and 30 after any other loss or retry. Exactly at the threshold is not past.
    /// </summary>
    private bool IsInterstitialTiming(bool isWin, int progress)
    {
        if (TestType2 == ABTestTypes2.ProgressionEvery_All30sec)
        {
            return adTimer > loseAdTiming;
        }
        var threshold = (TestType2 == ABTestTypes2.ProgressionAfterSt15_Fail15sec && progress > 14) || isWin
            ? winAdTiming
            : loseAdTiming;
        return adTimer > threshold;
    }

    private void OnInterstitialDisplayed(AdEvent report) => Services.Ads.LoadInterstitial(interstitialID);

    private void OnInterstitialLoadFailed(AdEvent report) =>
        StartRoutine(AfterReloadDelay(() => Services.Ads.LoadInterstitial(interstitialID)));

    /// <summary>Closed, or failed to display: the clock restarts and every waiting continuation runs, in order.</summary>
    private void OnInterstitialClosed(AdEvent report)
    {
        adTimer = 0f;
        RunAndEmpty(inter);
        Services.Ads.LoadInterstitial(interstitialID);
    }

    private void OnRewardedAdReceivedReward(AdEvent report)
    {
        NewDesignEvent("AdImpression:ReceivedReward");
        RunAndEmpty(reward);
        adTimer = 0f;
    }

    private void OnRewardedAdDisplayed(AdEvent report)
    {
        isRewardedShowing = true;
        Services.Ads.LoadRewardedAd(rewardedID);
    }

    /// <summary>Closed or failed to display: the next video loads; unpaid rewards wait for the next video that completes.</summary>
    private void OnRewardedAdClosed(AdEvent report)
    {
        isRewardedShowing = false;
        Services.Ads.LoadRewardedAd(rewardedID);
    }

    /// <summary>
    /// The waiting rewards are dropped, except while a video shows: the load that failed is the
    /// next video's, and the one on screen still pays when it completes.
    /// </summary>
    private void OnRewardedAdLoadFailed(AdEvent report)
    {
        if (!isRewardedShowing)
        {
            reward.Clear();
        }
        StartRoutine(AfterReloadDelay(() => Services.Ads.LoadRewardedAd(rewardedID)));
    }

    private static IEnumerator AfterReloadDelay(Action load)
    {
        yield return new WaitForSecondsRealtime(reloadDelay);
        load();
    }

    /// <summary>Empties the list first, so a callback that asks for another ad is kept for that ad.</summary>
    private static void RunAndEmpty(List<Action> callbacks)
    {
        var waiting = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in waiting)
        {
            callback();
        }
    }
}
