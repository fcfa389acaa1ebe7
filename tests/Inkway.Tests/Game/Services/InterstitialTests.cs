/*
 * Checks when a request for an interstitial reaches the ad network and when the caller's
 * continuation runs. Ready brings the services up with a pacing variant, a scene and a loaded ad;
 * SinceLastAd then sets the ad clock and Request asks for the ad. A request that is turned down
 * continues at once, while a shown ad holds its continuation until the network reports that it
 * closed or failed to display. Shows counts the calls made to the network, and the continued list
 * records which continuations ran and in what order.
 */
using Inkway.Game.Services;
using Inkway.Services;
using Inkway.Services.Debug;

namespace Inkway.Tests.Game.Services;

/// <summary>The interstitial between stages: when pacing lets it show, and what runs when it closes.</summary>
public sealed class InterstitialTests : IDisposable
{
    private const string unit = ServicesRun.InterstitialUnit;

    private readonly ServicesRun run = new();
    /// <summary>
    /// The test framework builds a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> continued = [];

    public void Dispose() => run.Dispose();

    /// <summary>The services ready with the pacing variant stored, an interstitial loaded, the given scene open.</summary>
    private SDKManager Ready(ABTestTypes2 variant = ABTestTypes2.ProgressionAfterSt15_Fail15sec, int sceneIndex = 5)
    {
        // The variant is stored before StartUp so that it is in place when the services object is
        // created.
        run.Preferences.SetInt("ProgressionInterstitialTiming2", (int)variant);
        var sdk = run.StartUp();
        run.Engine.Scenes.LoadSceneNow(sceneIndex);
        run.Loaded(unit);
        return sdk;
    }

    private void Request(SDKManager sdk, string name, bool isWin = true, int progress = 5) =>
        sdk.ShowInterstitial(isWin, progress, () => continued.Add(name));

    private int Shows => run.AdCalls($"ShowInterstitial {unit}");

    /// <summary>
    /// Sixty seconds is past the longest threshold and the ad is loaded, so the scene index alone
    /// decides: 0 and 1 continue at once, 2 shows.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void No_interstitial_shows_in_the_first_two_scenes(int sceneIndex, bool shows)
    {
        var sdk = Ready(sceneIndex: sceneIndex);
        run.SinceLastAd(60f);

        Request(sdk, "next");

        Assert.Equal(shows ? 1 : 0, Shows);
        Assert.Equal(shows ? [] : ["next"], continued);
    }

    /// <summary>
    /// The comparison is strict, and the cases sit one quarter-second frame apart to prove it: at
    /// exactly 15 seconds a win is still refused, at 15.25 it shows. With variant 1 a loss at
    /// progress 14 is refused after 20 seconds, yet at progress 15 it shows after 15.25.
    /// </summary>
    [Theory]
    // variant 1: a loss waits 30 seconds up to progress 14, 15 seconds from progress 15; a win 15
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, false, 14, 20f, false)]
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, false, 14, 30.25f, true)]
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, false, 15, 15.25f, true)]
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, false, 15, 15f, false)]
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, true, 3, 15f, false)]
    [InlineData(ABTestTypes2.ProgressionAfterSt15_Fail15sec, true, 3, 15.25f, true)]
    // variant 0: a loss always waits 30 seconds
    [InlineData(ABTestTypes2.ProgressionEvery_Fail30sec, false, 15, 20f, false)]
    [InlineData(ABTestTypes2.ProgressionEvery_Fail30sec, false, 15, 30f, false)]
    [InlineData(ABTestTypes2.ProgressionEvery_Fail30sec, false, 15, 30.25f, true)]
    [InlineData(ABTestTypes2.ProgressionEvery_Fail30sec, true, 3, 15.25f, true)]
    // variant 2: 30 seconds, win or loss
    [InlineData(ABTestTypes2.ProgressionEvery_All30sec, true, 20, 20f, false)]
    [InlineData(ABTestTypes2.ProgressionEvery_All30sec, true, 20, 30f, false)]
    [InlineData(ABTestTypes2.ProgressionEvery_All30sec, false, 3, 30.25f, true)]
    public void Pacing_needs_more_than_the_variants_threshold_since_the_last_ad(ABTestTypes2 variant, bool isWin, int progress, float seconds, bool shows)
    {
        var sdk = Ready(variant);
        // The frame that reports the close counts as the first quarter second, so 15 seconds means
        // 59 further frames. Quarter seconds add up exactly in a float, which keeps the boundary
        // cases reliable.
        run.SinceLastAd(seconds);

        Assert.Equal(shows, sdk.InterstitialReady(isWin, progress));
        Request(sdk, "next", isWin, progress);
        Assert.Equal(shows ? 1 : 0, Shows);
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_continuation_runs_at_once()
    {
        var sdk = Ready();
        run.SinceLastAd(60f);
        // The clock is already past its threshold, so the missing ad is the reason for continuing.
        run.Loaded(unit, false);

        Request(sdk, "next");

        Assert.Equal(["next"], continued);
        Assert.Equal(0, Shows);
    }

    [Fact]
    public void A_shown_interstitial_is_reported_and_its_continuation_waits_for_the_close()
    {
        var sdk = Ready();
        run.SinceLastAd(20f);
        // Start-up may already have asked for loads, so the test counts from here: one more when
        // the ad is displayed and a second when it closes.
        var loads = run.AdCalls($"LoadInterstitial {unit}");

        Request(sdk, "next");
        run.Frame();
        Assert.Empty(continued);
        Assert.Equal("design AdImpression:Interstitial", run.Analytics.Events[^1]);

        run.Report(AdEventKind.InterstitialDisplayed, unit);
        Assert.Equal(loads + 1, run.AdCalls($"LoadInterstitial {unit}"));
        Assert.Empty(continued);

        run.Report(AdEventKind.InterstitialHidden, unit);
        Assert.Equal(["next"], continued);
        Assert.Equal(loads + 2, run.AdCalls($"LoadInterstitial {unit}"));
        // The close also restarted the clock, so the 20 seconds that allowed this ad no longer
        // count.
        Assert.False(sdk.InterstitialReady(true, 5));
    }

    [Fact]
    public void Two_requests_while_one_shows_both_continue_in_order_when_it_closes()
    {
        var sdk = Ready();
        run.SinceLastAd(40f);
        Request(sdk, "first");
        run.Report(AdEventKind.InterstitialDisplayed, unit);

        Request(sdk, "second");
        // The scripted network still lists the unit as ready, so the second request reaches it too
        // and both continuations wait.
        Assert.Equal(2, Shows);
        Assert.Empty(continued);

        run.Report(AdEventKind.InterstitialHidden, unit);
        Assert.Equal(["first", "second"], continued);

        // One close releases both waiting continuations; a further close finds none left and must
        // not run them again.
        run.Report(AdEventKind.InterstitialHidden, unit);
        Assert.Equal(["first", "second"], continued);
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_continues_at_once_and_restarts_the_clock()
    {
        var sdk = Ready();
        run.SinceLastAd(40f);
        Request(sdk, "next");

        run.Report(AdEventKind.InterstitialDisplayFailed, unit);

        Assert.Equal(["next"], continued);
        // The 40 seconds gathered before the request are gone, so a failed display counts for
        // pacing like a shown ad.
        Assert.False(sdk.InterstitialReady(true, 5));
    }

    [Fact]
    public void With_ads_switched_off_no_interstitial_shows_but_rewarded_videos_still_do()
    {
        var sdk = Ready();
        run.SinceLastAd(60f);
        var option = run.Engine.Services.DebugPanel.Options.OfType<DebugToggle>().Single(o => o.Name == nameof(DebugOptions.IsAdEnable));

        // Using the toggle switches ads off. The interstitial is loaded and its clock is past the
        // threshold, so the switch is what turns the request down.
        run.Engine.Services.DebugPanel.Use(option);
        Request(sdk, "next");
        run.Loaded(ServicesRun.RewardedUnit);
        sdk.ShowRewardedAd(() => { });

        Assert.False(DebugOptions.current.IsAdEnable);
        Assert.Equal(["next"], continued);
        Assert.Equal(0, Shows);
        Assert.Equal(1, run.AdCalls($"ShowRewardedAd {ServicesRun.RewardedUnit}"));
    }

    [Theory]
    [InlineData(AdEventKind.InterstitialLoadFailed, "LoadInterstitial " + ServicesRun.InterstitialUnit)]
    [InlineData(AdEventKind.RewardedAdLoadFailed, "LoadRewardedAd " + ServicesRun.RewardedUnit)]
    public void A_failed_load_is_tried_again_after_three_seconds(AdEventKind failure, string load)
    {
        Ready();
        // Counting from here leaves out the loads made during start-up. The retry must still be
        // missing ten frames after the one that reported the failure, and present after twelve,
        // which is three seconds.
        var loads = run.AdCalls(load);

        run.Report(failure, failure == AdEventKind.InterstitialLoadFailed ? unit : ServicesRun.RewardedUnit);
        run.Seconds(2.5f);
        Assert.Equal(loads, run.AdCalls(load));

        run.Seconds(0.5f);
        Assert.Equal(loads + 1, run.AdCalls(load));
    }
}
