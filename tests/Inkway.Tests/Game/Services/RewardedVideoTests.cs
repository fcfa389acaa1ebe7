/*
 * Checks when the callback passed to ShowRewardedAd runs, by scripting the ad network's reports.
 * The constructor brings the services up with scene 5 open and a video loaded; Watch then asks for
 * a video under a name that lands in the paid list once its callback runs. Callbacks wait in order
 * until a reward report pays them all, or until a failed load with no video showing drops them.
 */
using Inkway.Game.Services;
using Inkway.Services;

namespace Inkway.Tests.Game.Services;

/// <summary>The rewarded video: who is paid, and when.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    private const string unit = ServicesRun.RewardedUnit;

    private readonly ServicesRun run = new();
    private readonly List<string> paid = [];
    private readonly SDKManager sdk;

    public RewardedVideoTests()
    {
        sdk = run.StartUp();
        run.Engine.Scenes.LoadSceneNow(5);
        run.Loaded(unit);
    }

    public void Dispose() => run.Dispose();

    private void Watch(string reward) => sdk.ShowRewardedAd(() => paid.Add(reward));

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing_and_its_reward_comes_with_the_next_completed_video()
    {
        Watch("coins");
        run.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.Report(AdEventKind.RewardedAdHidden, unit);
        Assert.Empty(paid);

        Watch("skip");
        run.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);
        Assert.Equal(["coins", "skip"], paid);
        Assert.Equal("design AdImpression:ReceivedReward", run.Analytics.Events[^1]);

        // The payout emptied the waiting list, so a repeated reward report pays nobody twice.
        run.Report(AdEventKind.RewardedAdHidden, unit);
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);
        Assert.Equal(["coins", "skip"], paid);
    }

    [Fact]
    public void A_payout_restarts_the_interstitial_clock()
    {
        run.Loaded(ServicesRun.InterstitialUnit);
        run.SinceLastAd(40f);
        // Confirms that an interstitial was allowed just before, so the refusal below is due to
        // the payout.
        Assert.True(sdk.InterstitialReady(true, 5));

        Watch("coins");
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);

        Assert.False(sdk.InterstitialReady(true, 5));
    }

    [Fact]
    public void Without_a_loaded_video_nothing_shows_and_nothing_is_paid_later()
    {
        run.Loaded(unit, false);
        Assert.False(sdk.RewardLoaded());

        Watch("coins");
        // The reward report shows that the turned-down request left no callback waiting.
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);

        Assert.Equal(0, run.AdCalls($"ShowRewardedAd {unit}"));
        Assert.Empty(paid);
    }

    [Fact]
    public void A_failed_load_drops_the_rewards_still_waiting()
    {
        Watch("coins");
        // The display failure means no video is showing when the load fails, so "coins" is dropped
        // and the later report pays "skip" alone.
        run.Report(AdEventKind.RewardedAdDisplayFailed, unit);
        run.Report(AdEventKind.RewardedAdLoadFailed, unit);

        Watch("skip");
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);

        Assert.Equal(["skip"], paid);
    }

    [Fact]
    public void A_failed_load_of_the_next_video_while_one_shows_keeps_that_ones_reward()
    {
        Watch("coins");
        // The display report makes the difference here: with a video on screen, the failed load
        // concerns the next one and "coins" stays payable.
        run.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.Report(AdEventKind.RewardedAdLoadFailed, unit);

        run.Report(AdEventKind.RewardedAdReceivedReward, unit);

        Assert.Equal(["coins"], paid);
    }
}
