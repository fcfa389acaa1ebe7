/*
 * Runs HouseAdNetwork behind AdMediation, with time passing only through the frames that
 * run.Frame, run.Run and run.Tap execute. Start builds the run, subscribes to the ad events, sets
 * the key and initializes; a test then loads an ad, lets the load time pass, shows it and closes
 * it, and compares the events collected in heard. An ad must be loaded before it can show, and
 * closing works only once its close button is visible.
 */
using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>The house-ad network driven by game time through the engine's frames, with no window.</summary>
public sealed class HouseAdNetworkTests
{
    internal const string Key = "k123456789_123456789_123456789_123456789_123456789_123456789_123456789_123456789_12345";
    internal const string Unit = "0123456789abcdef";

    private readonly List<AdEvent> heard = [];
    /// <summary>
    /// Set by the backend factory inside Start, so Network may be used only in tests that went
    /// through Start; those that build their own ServiceRun leave it null.
    /// </summary>
    private HouseAdNetwork? network;

    private ServiceRun Start(HouseAdSettings? settings = null, bool closesItself = false, string sdkKey = Key, string country = "DE")
    {
        var run = new ServiceRun(new ServiceBackends
        {
            Ads = e => network = new HouseAdNetwork(e, settings ?? new HouseAdSettings(), country, closesItself, new SoundClip("jingle", "jingle.wav", 1f)),
        });
        var ads = run.Services.Ads;
        // Goes through the whole enum, so a kind added later without an arm in Subscribe fails the
        // tests by name. Subscribing comes before Initialize so that no early event is missed.
        foreach (var kind in Enum.GetValues<AdEventKind>())
        {
            Subscribe(ads, kind);
        }
        ads.SetSdkKey(sdkKey);
        ads.Initialize();
        run.Frame();
        return run;
    }

    private HouseAdNetwork Network => network!;

    private void Subscribe(AdMediation ads, AdEventKind kind)
    {
        Action<AdEvent> hear = heard.Add;
        var added = kind switch
        {
            AdEventKind.InterstitialLoaded => Add(h => ads.InterstitialLoaded += h),
            AdEventKind.InterstitialLoadFailed => Add(h => ads.InterstitialLoadFailed += h),
            AdEventKind.InterstitialDisplayed => Add(h => ads.InterstitialDisplayed += h),
            AdEventKind.InterstitialDisplayFailed => Add(h => ads.InterstitialDisplayFailed += h),
            AdEventKind.InterstitialHidden => Add(h => ads.InterstitialHidden += h),
            AdEventKind.RewardedAdLoaded => Add(h => ads.RewardedAdLoaded += h),
            AdEventKind.RewardedAdLoadFailed => Add(h => ads.RewardedAdLoadFailed += h),
            AdEventKind.RewardedAdDisplayed => Add(h => ads.RewardedAdDisplayed += h),
            AdEventKind.RewardedAdDisplayFailed => Add(h => ads.RewardedAdDisplayFailed += h),
            AdEventKind.RewardedAdClicked => Add(h => ads.RewardedAdClicked += h),
            AdEventKind.RewardedAdHidden => Add(h => ads.RewardedAdHidden += h),
            AdEventKind.RewardedAdReceivedReward => Add(h => ads.RewardedAdReceivedReward += h),
            _ => false,
        };
        Assert.True(added, $"no event for {kind}");

        // A += yields no value and cannot be a switch arm by itself; this wraps it, passes the
        // shared handler in and returns true, while an unknown kind gives false.
        bool Add(Action<Action<AdEvent>> subscribe)
        {
            subscribe(hear);
            return true;
        }
    }

    /// <summary>
    /// Built anew from heard at each use, in the order the events arrived.
    /// </summary>
    private List<AdEventKind> Kinds => heard.Select(e => e.Kind).ToList();

    [Fact]
    public void Starting_reports_the_country_and_whether_consent_applies()
    {
        AdConfiguration? configuration = null;
        var run = new ServiceRun(new ServiceBackends { Ads = e => new HouseAdNetwork(e, new HouseAdSettings(), "FR", false) });
        run.Services.Ads.SdkInitialized += c => configuration = c;
        run.Services.Ads.Initialize();
        // The answer must not come within the Initialize call, but with the next frame.
        Assert.Null(configuration);

        run.Frame();

        Assert.Equal(new AdConfiguration("FR", ConsentDialogState.Applies), configuration);
    }

    [Fact]
    public void A_load_takes_its_configured_time_and_then_the_unit_is_ready()
    {
        var run = Start(new HouseAdSettings { LoadSeconds = 0.5f });
        run.Services.Ads.LoadInterstitial(Unit);

        run.Run(0.4f);
        Assert.False(run.Services.Ads.IsInterstitialReady(Unit));
        Assert.Empty(heard);

        run.Run(0.1f);
        Assert.True(run.Services.Ads.IsInterstitialReady(Unit));
        Assert.Equal([AdEventKind.InterstitialLoaded], Kinds);
    }

    /// <summary>
    /// Counts loads from 1 and fails those divisible by n: with 2 the second and fourth, with 3 the
    /// third only, with 1 all of them. Zero turns failing off. The length of outcomes sets the
    /// number of loads.
    /// </summary>
    [Theory]
    [InlineData(1, "FFFF")]
    [InlineData(2, "LFLF")]
    [InlineData(3, "LLFL")]
    [InlineData(0, "LLLL")]
    public void Every_nth_load_fails(int n, string outcomes)
    {
        var run = Start(new HouseAdSettings { FailEveryNthLoad = n });
        var seen = "";
        foreach (var _ in outcomes)
        {
            // Drops the events of the previous round, including those of its display, so that
            // Single sees just the outcome of this load.
            heard.Clear();
            run.Services.Ads.LoadRewardedAd(Unit);
            run.Run(0.5f);
            seen += Kinds.Single() == AdEventKind.RewardedAdLoaded ? "L" : "F";
            // Uses up the loaded ad, so that the next round starts with none ready and its load
            // really is a new one. The wait lets the ad become closable.
            if (run.Services.Ads.IsRewardedAdReady(Unit))
            {
                run.Services.Ads.ShowRewardedAd(Unit);
                run.Run(5f);
                Network.Close();
                run.Frame();
            }
        }

        Assert.Equal(outcomes, seen);
    }

    [Theory]
    [InlineData("", "the ad SDK key is not usable")]
    [InlineData(Key, "no ad unit is set")]
    public void Without_a_usable_key_or_unit_every_load_fails_and_the_game_still_hears_that_ads_started(string key, string reason)
    {
        var started = false;
        var run = new ServiceRun(new ServiceBackends { Ads = e => new HouseAdNetwork(e, new HouseAdSettings(), "", false) });
        run.Services.Ads.SdkInitialized += _ => started = true;
        run.Services.Ads.InterstitialLoadFailed += heard.Add;
        run.Services.Ads.SetSdkKey(key);
        run.Services.Ads.Initialize();
        run.Frame();

        // Breaks one thing per case: an empty key with a good unit, or a good key with an empty
        // unit.
        run.Services.Ads.LoadInterstitial(key.Length == 0 ? Unit : "");
        run.Frame();

        Assert.True(started);
        Assert.Equal(reason, heard.Single().Detail);
        // Looks for the key's first ten characters, so that a shortened key in the log is caught
        // as well as a full one.
        Assert.DoesNotContain(run.Log.Lines, l => l.Line.Contains(Key[..10], StringComparison.Ordinal));
    }

    [Fact]
    public void A_display_made_to_fail_uses_up_the_loaded_ad_and_shows_nothing()
    {
        var run = Start(new HouseAdSettings { FailDisplay = true });
        run.Services.Ads.LoadInterstitial(Unit);
        run.Run(0.5f);

        run.Services.Ads.ShowInterstitial(Unit);
        run.Frame();

        Assert.Equal([AdEventKind.InterstitialLoaded, AdEventKind.InterstitialDisplayFailed], Kinds);
        Assert.Null(Network.Showing);
        // The failed display consumed the ad, so the game has to load again before another
        // attempt.
        Assert.False(run.Services.Ads.IsInterstitialReady(Unit));
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_fails_to_display()
    {
        var run = Start();

        run.Services.Ads.ShowRewardedAd(Unit);
        run.Frame();

        Assert.Equal("no ad is loaded", heard.Single(e => e.Kind == AdEventKind.RewardedAdDisplayFailed).Detail);
    }

    [Fact]
    public void An_interstitial_closes_only_once_its_close_button_shows_and_the_button_closes_it()
    {
        var run = Start(new HouseAdSettings { CloseButtonSeconds = 2f });
        run.Services.Ads.LoadInterstitial(Unit);
        run.Run(0.5f);
        run.Services.Ads.ShowInterstitial(Unit);
        run.Frame();
        // Taken while the button is still hidden, so that the early tap hits the exact place where
        // it will appear.
        var closeButton = Network.Card.CloseButton.Rect.GetScreenRect().Center;

        run.Run(1.6f);
        Assert.False(Network.Showing!.CloseButtonVisible);
        Assert.False(Network.Close());
        run.Tap(closeButton);
        Assert.NotNull(Network.Showing);

        // The two waits add up to 1.8 s; the frames run by ShowInterstitial's Frame and by the
        // first tap supply the rest of the 2 s.
        run.Run(0.2f);
        run.Tap(closeButton);

        Assert.Null(Network.Showing);
        Assert.Equal([AdEventKind.InterstitialLoaded, AdEventKind.InterstitialDisplayed, AdEventKind.InterstitialHidden], Kinds);
    }

    [Fact]
    public void A_rewarded_video_pays_when_its_countdown_ends_and_closes_when_the_player_closes_it()
    {
        var run = Start(new HouseAdSettings { RewardSeconds = 5f });
        run.Services.Ads.LoadRewardedAd(Unit);
        run.Run(0.5f);
        run.Services.Ads.ShowRewardedAd(Unit);
        run.Frame();

        run.Run(4.8f);
        // At most 0.2 s remain, yet the countdown reads 1: it rounds up, so the player does not
        // see 0 before the reward is paid.
        Assert.Equal(1, Network.Showing!.CountdownSeconds);
        Assert.DoesNotContain(AdEventKind.RewardedAdReceivedReward, Kinds);

        run.Run(0.2f);
        Assert.Contains(AdEventKind.RewardedAdReceivedReward, Kinds);
        // The reward does not close the video; it stays until Close, and the hidden event is heard
        // with the frame after that.
        Assert.NotNull(Network.Showing);

        Assert.True(Network.Close());
        run.Frame();
        Assert.Equal(
            [AdEventKind.RewardedAdLoaded, AdEventKind.RewardedAdDisplayed, AdEventKind.RewardedAdReceivedReward, AdEventKind.RewardedAdHidden],
            Kinds);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_countdown_ends_pays_nothing()
    {
        var run = Start(new HouseAdSettings { CloseButtonSeconds = 2f, RewardSeconds = 5f });
        run.Services.Ads.LoadRewardedAd(Unit);
        run.Run(0.5f);
        run.Services.Ads.ShowRewardedAd(Unit);
        run.Run(3f);

        Assert.True(Network.Close());
        // Closed at about 3 s, after the close button's 2 s but before the reward's 5 s. Running
        // on past 5 s shows that the countdown ended with the video and pays nothing late.
        run.Run(5f);

        Assert.Equal([AdEventKind.RewardedAdLoaded, AdEventKind.RewardedAdDisplayed, AdEventKind.RewardedAdHidden], Kinds);
    }

    /// <summary>
    /// Nothing here calls Close. The interstitial goes once its 2 s are over, which frees the
    /// screen for the video. The video does not go at its own 2 s but waits for the countdown, so
    /// the reward always precedes the hidden event in the list.
    /// </summary>
    [Fact]
    public void A_network_that_closes_its_ads_by_itself_closes_an_interstitial_at_once_and_a_rewarded_video_after_it_paid()
    {
        var run = Start(new HouseAdSettings { CloseButtonSeconds = 2f, RewardSeconds = 5f }, closesItself: true);
        run.Services.Ads.LoadInterstitial(Unit);
        run.Services.Ads.LoadRewardedAd("fedcba9876543210");
        run.Run(0.5f);

        run.Services.Ads.ShowInterstitial(Unit);
        run.Run(2f);
        run.Services.Ads.ShowRewardedAd("fedcba9876543210");
        run.Run(5f);

        Assert.Equal(
            [
                AdEventKind.InterstitialLoaded, AdEventKind.RewardedAdLoaded,
                AdEventKind.InterstitialDisplayed, AdEventKind.InterstitialHidden,
                AdEventKind.RewardedAdDisplayed, AdEventKind.RewardedAdReceivedReward, AdEventKind.RewardedAdHidden,
            ],
            Kinds);
    }

    [Fact]
    public void While_an_ad_shows_the_stage_gets_no_press_and_a_tap_on_a_rewarded_video_is_a_click()
    {
        var run = Start();
        var presses = 0;
        new GameObject(run.Engine, "Stage").AddComponent<PressGesture>().Pressed += () => presses++;
        run.Services.Ads.LoadRewardedAd(Unit);
        run.Run(0.5f);
        run.Services.Ads.ShowRewardedAd(Unit);
        run.Frame();

        // The centre of the window, covered by the video. The tap counts as a click on the ad and
        // must not fall through to the stage; the same tap after closing does reach it.
        run.Tap(new Vector2(270f, 480f));

        Assert.Equal(0, presses);
        Assert.Contains(AdEventKind.RewardedAdClicked, Kinds);

        run.Run(5f);
        Network.Close();
        run.Tap(new Vector2(270f, 480f));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_ad_sound_follows_the_mute_flag()
    {
        var run = Start();
        run.Services.Ads.LoadInterstitial(Unit);
        run.Services.Ads.LoadRewardedAd("fedcba9876543210");
        run.Run(0.5f);

        run.Services.Ads.ShowInterstitial(Unit);
        run.Frame();
        Assert.Single(run.Audio.Played);
        Assert.True(run.Audio.IsPlaying(1));

        run.Services.Ads.SetMuted(true);
        // Checked without a frame in between: muting stops the sound that is already playing at
        // once.
        Assert.False(run.Audio.IsPlaying(1));
        run.Run(2f);
        Network.Close();
        run.Services.Ads.ShowRewardedAd("fedcba9876543210");
        run.Frame();

        // Still the one sound of the interstitial: an ad shown while muted does not start any.
        Assert.Single(run.Audio.Played);
    }

    [Fact]
    public void The_banner_shows_and_hides_at_the_bottom_centre_and_takes_a_press_on_it()
    {
        var run = Start();
        var presses = 0;
        new GameObject(run.Engine, "Stage").AddComponent<PressGesture>().Pressed += () => presses++;
        run.Services.Ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        Assert.Null(Network.VisibleBanner);

        run.Services.Ads.ShowBanner(Unit);
        run.Frame();
        // Kept for the second tap, which must hit the same place after the banner is hidden and
        // then reach the stage.
        var strip = Network.Banner.Strip.GetScreenRect();
        run.Tap(strip.Center);
        Assert.Equal((Unit, BannerPosition.BottomCenter), Network.VisibleBanner);
        // Screen y grows upwards, so 0 is the bottom edge of the window.
        Assert.Equal(0f, strip.Y);
        Assert.Equal(run.Engine.Screen.Width / 2f, strip.Center.X);
        Assert.Equal(0, presses);

        run.Services.Ads.HideBanner(Unit);
        run.Tap(strip.Center);
        Assert.Null(Network.VisibleBanner);
        Assert.Equal(1, presses);
    }
}
