/*
 * Exercises AdMediation from both sides: a test calls Ads as the game would and makes the
 * ScriptedAdNetwork report events as a network would. Calls reach the network at once, whereas its
 * reports wait until run.Frame() and only then raise events and change the units' states, so a
 * test must run a frame before it looks at their effects. xUnit creates the class anew for each
 * test, so no calls or counts carry over.
 */
using Inkway.Platform.Hosting;
using Inkway.Services;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>The engine's ad mediation over a scripted backend: callbacks on the game thread, counts and the debugger.</summary>
public sealed class AdMediationTests
{
    private readonly ScriptedAdNetwork network = new();
    private readonly ServiceRun run;

    public AdMediationTests()
    {
        // The factory hands out the field's instance, so the network that a test scripts and
        // inspects is the very one the mediation talks to.
        run = new ServiceRun(new ServiceBackends { Ads = _ => network });
    }

    private AdMediation Ads => run.Services.Ads;

    [Fact]
    public async Task Callbacks_reported_from_another_thread_reach_the_game_thread_at_the_next_frame_in_order()
    {
        var heard = new List<(string What, int Thread)>();
        Ads.SdkInitialized += c => heard.Add(($"initialized {c.CountryCode}", Environment.CurrentManagedThreadId));
        Ads.InterstitialLoaded += e => heard.Add(($"loaded {e.AdUnitId}", Environment.CurrentManagedThreadId));
        Ads.InterstitialHidden += e => heard.Add(($"hidden {e.AdUnitId}", Environment.CurrentManagedThreadId));

        var reporter = 0;
        await Task.Run(() =>
        {
            reporter = Environment.CurrentManagedThreadId;
            network.FinishInitialize(new AdConfiguration("US", ConsentDialogState.DoesNotApply));
            network.Report(AdEventKind.InterstitialLoaded, "a");
            network.Report(AdEventKind.InterstitialHidden, "a");
        });
        Assert.Empty(heard);

        // Read after the await, because the test may continue on another thread than it began on.
        // The frame below runs on this thread, so this is where the callbacks must arrive.
        var gameThread = Environment.CurrentManagedThreadId;
        run.Frame();

        Assert.Equal(["initialized US", "loaded a", "hidden a"], heard.Select(h => h.What));
        Assert.All(heard, h => Assert.Equal(gameThread, h.Thread));
        Assert.NotEqual(reporter, gameThread);
        Assert.Equal("US", Ads.Configuration!.CountryCode);
    }

    /// <summary>
    /// No frame is run here: the calls must be recorded in the backend straight away and in the
    /// order they were made.
    /// </summary>
    [Fact]
    public void Calls_go_to_the_backend_as_the_game_makes_them()
    {
        Ads.SetSdkKey("key");
        Ads.Initialize();
        Ads.SetHasUserConsent(true);
        Ads.SetMuted(true);
        Ads.CreateBanner("b", BannerPosition.BottomCenter);
        Ads.ShowBanner("b");
        Ads.HideBanner("b");
        Ads.LoadInterstitial("i");
        Ads.ShowInterstitial("i");
        Ads.LoadRewardedAd("r");
        Ads.ShowRewardedAd("r");
        // Readiness is asked of the backend, not derived from the calls: "r" becomes ready by this
        // line alone, while "i" stays unready although it was loaded and shown above.
        network.ReadyUnits.Add("r");

        Assert.Equal(
            [
                "SetSdkKey key", "Initialize", "SetHasUserConsent True", "SetMuted True", "CreateBanner b BottomCenter",
                "ShowBanner b", "HideBanner b", "LoadInterstitial i", "ShowInterstitial i", "LoadRewardedAd r", "ShowRewardedAd r",
            ],
            network.Calls);
        Assert.True(Ads.IsRewardedAdReady("r"));
        Assert.False(Ads.IsInterstitialReady("i"));
    }

    [Fact]
    public void Each_unit_keeps_its_state_and_counts_and_impressions_are_reported_for_displays_and_banners()
    {
        var impressions = new List<AdImpression>();
        Ads.ImpressionReported += impressions.Add;
        Ads.LoadRewardedAd("r");
        network.Report(AdEventKind.RewardedAdLoadFailed, "r", "no fill");
        Ads.LoadRewardedAd("r");
        network.Report(AdEventKind.RewardedAdLoaded, "r");
        network.Report(AdEventKind.RewardedAdDisplayed, "r");
        network.Report(AdEventKind.RewardedAdReceivedReward, "r", reward: new AdReward("coins", 1));
        network.Report(AdEventKind.RewardedAdHidden, "r");
        Ads.CreateBanner("b", BannerPosition.BottomCenter);
        Ads.ShowBanner("b");
        // Showing a banner that already shows must not count as a second impression.
        Ads.ShowBanner("b");
        run.Frame();

        var rewarded = Ads.Units.Single(u => u.AdUnitId == "r");
        Assert.Equal((AdFormat.Rewarded, AdLoadState.NotLoaded, 2, 1, 1, 1), (rewarded.Format, rewarded.State, rewarded.Loads, rewarded.Failures, rewarded.Shows, rewarded.Rewards));
        Assert.Equal(AdLoadState.Showing, Ads.Units.Single(u => u.AdUnitId == "b").State);
        // The banner comes first although it was shown after the rewarded ad's reports, since
        // those were still waiting for the frame.
        Assert.Equal([new AdImpression("b", AdFormat.Banner, "scripted"), new AdImpression("r", AdFormat.Rewarded, "scripted")], impressions);
    }

    [Fact]
    public void The_mediation_debugger_is_a_page_of_the_debug_panel_with_the_units_and_the_last_ten_events()
    {
        for (var i = 1; i <= 12; i++)
        {
            network.Report(AdEventKind.InterstitialLoadFailed, "i", $"failure {i}");
        }
        Ads.SetHasUserConsent(false);
        network.FinishInitialize(new AdConfiguration("CH", ConsentDialogState.Applies));
        run.Frame();

        Ads.ShowMediationDebugger();

        var panel = run.Services.DebugPanel;
        Assert.True(panel.IsOpen);
        Assert.Equal(AdMediation.MediationDebuggerPage, panel.CurrentPage);
        var lines = panel.PageLines(panel.CurrentPage);
        Assert.Equal("network: scripted (CH, consent dialog Applies); user consent refused; sound on", lines[0]);
        // The unit is listed although the game never asked for it, hence 0 loads. Its failure
        // count covers all 12 reports, while the event list is cut to ten.
        Assert.Contains(lines, l => l.Contains("Interstitial i: LoadFailed; loads 0, failures 12", StringComparison.Ordinal));
        Assert.Equal(10, Ads.RecentEvents.Count);
        Assert.Contains(lines, l => l.EndsWith("(failure 12)", StringComparison.Ordinal));
        // With twelve failures and room for ten events, the second has dropped out. The opening
        // bracket matters: without it "failure 12)" could not be told from "failure 2)" by a
        // looser search.
        Assert.DoesNotContain(lines, l => l.EndsWith("(failure 2)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_headless_host_runs_over_the_backends_it_is_given()
    {
        var scripted = new ScriptedAdNetwork();
        using var host = new HeadlessHost(new HeadlessHostOptions { Extensions = [new ServiceBackends { Ads = _ => scripted }] });

        host.Engine.Services.Ads.LoadInterstitial("i");

        Assert.Equal(["LoadInterstitial i"], scripted.Calls);
    }
}
