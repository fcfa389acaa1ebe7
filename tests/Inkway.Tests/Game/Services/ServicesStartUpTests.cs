/*
 * Drives the start-up of SDKManager frame by frame inside a ServicesRun, whose scripted ad,
 * analytics, attribution, app-platform and review services record the calls they get. Tests either
 * use run.StartUp to reach the ready state in one call, or create the manager themselves, step
 * frames and release the ad network with StartAds to look at states in between. Preferences and
 * the sound setting must be set before start-up, since that is when they are read. Assertions then
 * compare the recorded calls, the stored preferences and the log.
 */
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Platform.Device;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Tests.Game.Services;

/// <summary>The services object's start-up: its frames, the first launch's variant, the ad network's set-up and the other services.</summary>
public sealed class ServicesStartUpTests
{
    /// <summary>
    /// Spelled out here rather than taken from the game, so a changed key, which would lose the
    /// variants already stored under this one, makes these tests fail.
    /// </summary>
    private const string pacingKey = "ProgressionInterstitialTiming2";

    [Fact]
    public void The_services_object_is_one_scene_object_that_outlives_scene_loads()
    {
        using var run = new ServicesRun();
        SDKManager.Create(run.Engine);
        var sdk = run.Sdk;

        run.Engine.Scenes.LoadSceneNow(1);
        run.Engine.Scenes.LoadSceneNow(4);

        // Both checks are needed: the static reference alone could still point at an object that a
        // scene load had destroyed.
        Assert.Same(sdk, SDKManager.Instance);
        Assert.False(sdk.GameObject.IsDestroyed);
        // besides the debug panel's screen, which outlives loads as well (the scripted ads have no screens)
        var roots = run.Engine.Objects.All.Where(o => o.Transform.Parent is null).ToList();
        // Roots are split by whether they carry a Canvas. Exactly one may lack it, so a duplicate
        // services object fails here even while the first one survives.
        Assert.Equal(SDKManager.ObjectName, Assert.Single(roots, o => o.GetComponent<Canvas>() is null).Name);
        Assert.Equal(["DebugPanel"], roots.Where(o => o.GetComponent<Canvas>() is not null).Select(o => o.Name));
    }

    [Fact]
    public void Start_up_waits_for_the_ad_network_then_starts_one_service_a_frame_and_is_ready_only_at_the_end()
    {
        using var run = new ServicesRun();
        SDKManager.Create(run.Engine);
        // Three frames without an answer from the ad network leave the progress at 0, so start-up
        // hangs on that answer and not on elapsed time.
        run.Frame(3);
        Assert.Equal(0f, SDKManager.loadProgress);

        run.StartAds("");
        var frames = new List<string>();
        // Five frames reach the ready state; the sixth must repeat the fifth, which shows that
        // progress stays at 1.
        for (var frame = 0; frame < 6; frame++)
        {
            run.Frame();
            // Each frame becomes one line of text, so the expected list reads as a timetable.
            // Between the first and second lines, for example, progress goes from 0.2 to 0.3 and
            // only the social platform changes.
            frames.Add($"{SDKManager.loadProgress} ready {run.Sdk.IsInitalized}: attribution {run.Attribution.Calls.Count > 0}, "
                + $"social {run.Log.Contains("social platform started")}, app check {run.AppPlatform.Checks}, analytics {run.Analytics.Events.Contains("Initialize")}");
        }

        // The fourth line matters most: analytics has started at 0.5, yet the manager is not ready
        // until the frame after.
        Assert.Equal(
        [
            "0.2 ready False: attribution True, social False, app check 0, analytics False",
            "0.3 ready False: attribution True, social True, app check 0, analytics False",
            "0.4 ready False: attribution True, social True, app check 1, analytics False",
            "0.5 ready False: attribution True, social True, app check 1, analytics True",
            "1 ready True: attribution True, social True, app check 1, analytics True",
            "1 ready True: attribution True, social True, app check 1, analytics True",
        ], frames);
    }

    [Theory]
    [InlineData(true, "SetMuted False")]
    [InlineData(false, "SetMuted True")]
    public void The_ad_network_is_muted_by_the_sound_setting_loads_both_ads_and_shows_the_bottom_banner(bool sound, string mute)
    {
        using var run = new ServicesRun();
        if (!sound)
        {
            // A fresh record has the sound on, so one toggle turns it off. It must come before
            // StartUp, which is when the mute call is made.
            DataManager.ReverseSound();
        }

        run.StartUp();

        // Comparing the whole list checks order as well as presence: muting has to precede the
        // loads, and an extra or repeated call fails too.
        Assert.Equal(
        [
            $"SetSdkKey {ServicesRun.AdSdkKey}", "Initialize", mute,
            $"LoadInterstitial {ServicesRun.InterstitialUnit}", $"LoadRewardedAd {ServicesRun.RewardedUnit}",
            $"CreateBanner {ServicesRun.BannerUnit} BottomCenter", $"ShowBanner {ServicesRun.BannerUnit}",
        ], run.Ads.Calls);
    }

    [Theory]
    [InlineData(ConsentDialogState.Applies, true)]
    [InlineData(ConsentDialogState.DoesNotApply, false)]
    public void The_consent_dialog_applies_when_the_ad_network_says_so(ConsentDialogState consent, bool target)
    {
        using var run = new ServicesRun();

        // Both rows pass the same country, so only the ad network's consent state can make the
        // difference.
        Assert.Equal(target, run.StartUp("DE", consent).IsGDPRTarget);
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("GB", false)]
    [InlineData("", false)]
    public void A_first_launch_draws_a_pacing_variant_only_in_the_US_and_reports_it(string country, bool drawn)
    {
        using var run = new ServicesRun();

        var sdk = run.StartUp(country);

        // The fallback of -1 tells a missing key from the stored 0 that marks the first launch as
        // over.
        Assert.Equal(0, run.Preferences.GetInt("isFirst", -1));
        var dimensions = run.Analytics.Events.Where(e => e.StartsWith("dimension", StringComparison.Ordinal)).ToList();
        if (drawn)
        {
            // If nothing was stored, the fallback of -1 falls outside 0 to 2 and fails the range
            // check.
            var variant = (ABTestTypes2)run.Preferences.GetInt(pacingKey, -1);
            Assert.InRange((int)variant, 0, 2);
            Assert.Equal(variant, sdk.TestType2);
            Assert.Equal([$"dimension2 {variant}"], dimensions);
        }
        else
        {
            // Elsewhere the default variant is in force without being stored or reported.
            Assert.False(run.Preferences.HasKey(pacingKey));
            Assert.Equal(ABTestTypes2.ProgressionAfterSt15_Fail15sec, sdk.TestType2);
            Assert.Empty(dimensions);
        }
        // The other variant is not drawn for any of these countries: it keeps its default, and the
        // US row's single expected dimension shows that it is not reported either.
        Assert.Equal(ABTestTypes1.LongRewardEndAnimation, sdk.TestType1);
    }

    [Fact]
    public void Each_pacing_variant_is_drawn_on_some_first_launch()
    {
        var drawn = new HashSet<int>();
        // The seeds are fixed, so the outcome is repeatable. With three equally likely variants,
        // 30 draws would miss one only about once in 60,000 sets of seeds.
        for (var seed = 1; seed <= 30; seed++)
        {
            using var run = new ServicesRun(seed: seed);
            run.StartUp("US");
            drawn.Add(run.Preferences.GetInt(pacingKey, -1));
        }

        // A launch that stored nothing would add -1 to the set and break the match.
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void Stored_variants_are_read_and_reported_at_every_start_and_never_drawn_again()
    {
        using var run = new ServicesRun();
        // Marks the first launch as already past. A US player would otherwise get a draw, which
        // could overwrite the 2 stored below.
        run.Preferences.SetInt("isFirst", 0);
        run.Preferences.SetInt("EndAnimation", 1);
        run.Preferences.SetInt(pacingKey, 2);

        var sdk = run.StartUp("US");

        Assert.Equal(ABTestTypes1.LongEndAnimation, sdk.TestType1);
        Assert.Equal(ABTestTypes2.ProgressionEvery_All30sec, sdk.TestType2);
        Assert.Equal(2, run.Preferences.GetInt(pacingKey));
        Assert.Equal(["dimension1 LongEndAnimation", "dimension2 ProgressionEvery_All30sec"], run.Analytics.Events.Where(e => e.StartsWith("dimension", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stored_number_that_names_no_variant_keeps_the_default_with_a_log_line()
    {
        using var run = new ServicesRun();
        run.Preferences.SetInt("isFirst", 0);
        // The variants are numbered 0 to 2, so 3 is the first number past them.
        run.Preferences.SetInt(pacingKey, 3);

        var sdk = run.StartUp("US");

        Assert.Equal(ABTestTypes2.ProgressionAfterSt15_Fail15sec, sdk.TestType2);
        Assert.True(run.Log.Contains($"\"{pacingKey}\" holds 3"));
    }

    [Fact]
    public void Analytics_raised_before_the_services_are_ready_arrive_afterwards_in_the_order_raised()
    {
        using var run = new ServicesRun();
        SDKManager.Create(run.Engine);
        var sdk = run.Sdk;
        // Raised before the ad network has answered, so the manager has to hold these events until
        // analytics can take them.
        sdk.TrackingProgress(12, ProgressionStatus.Start);
        sdk.NewDesignEvent("Early");
        run.StartAds("");
        // Two frames bring the progress to 0.3, where analytics has not started, so the next event
        // is raised in the middle of start-up.
        run.Frame(2);
        sdk.TrackingProgress(12, ProgressionStatus.Fail);
        Assert.Empty(run.Analytics.Events);

        // Two frames and three more make the five that start-up needs; the frame after that leaves
        // room for the held events to arrive.
        run.Frame(3);
        Assert.True(sdk.IsInitalized);
        run.Frame();

        Assert.Equal(["Initialize", "progression Start stage12", "design Early", "progression Fail stage12"], run.Analytics.Events);
        // No frame is stepped before the next check: once the manager is ready, an event goes
        // straight through.
        sdk.TrackingProgress(3, ProgressionStatus.Complete);
        Assert.Equal("progression Complete stage3", run.Analytics.Events[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_app_platform_check_keeps_the_default_instance_only_when_everything_is_there(int status, bool available)
    {
        using var run = new ServicesRun();
        var sdk = run.StartUp();

        // The check only begins during start-up. Its answer comes later and needs a frame to be
        // picked up, so App is not settled by the time the manager is ready.
        run.AppPlatform.Finish(new DependencyStatus(status, available ? "available" : "two things missing"));
        run.Frame();

        Assert.Equal(available ? run.AppPlatform.DefaultInstance : null, sdk.App);
        var errors = run.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        if (available)
        {
            Assert.Empty(errors);
        }
        else
        {
            // The single error line must carry both the status number and its explanation.
            Assert.Contains("2 (two things missing)", Assert.Single(errors), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Attribution_connects_at_start_up_and_again_on_every_resume_but_not_on_a_pause()
    {
        using var run = new ServicesRun();
        run.StartUp();
        string[] connect = [$"GetInstance {ServicesRun.AttributionKey}", $"Connect {ServicesRun.AttributionKey}"];
        Assert.Equal(connect, run.Attribution.Calls);

        run.Engine.SetApplicationPaused(true);
        // Pausing adds nothing; only the return from a pause repeats the pair, for four calls in
        // all.
        Assert.Equal(connect, run.Attribution.Calls);

        run.Engine.SetApplicationPaused(false);
        Assert.Equal([.. connect, .. connect], run.Attribution.Calls);
    }

    [Theory]
    [InlineData(true, "SetHasUserConsent True", "OptIn")]
    [InlineData(false, "SetHasUserConsent False", "OptOut")]
    public void A_consent_answer_reaches_the_ad_network_and_the_attribution(bool accept, string consent, string optIn)
    {
        using var run = new ServicesRun();
        var sdk = run.StartUp();
        // Start-up has already made attribution calls, so their count is taken here and skipped
        // below to leave those caused by the answer.
        var attributionBefore = run.Attribution.Calls.Count;

        if (accept)
        {
            sdk.AcceptGDPR();
        }
        else
        {
            sdk.RefuseGDPR();
        }

        Assert.Equal(consent, run.Ads.Calls[^1]);
        // The choice is passed on before Connect is called again.
        Assert.Equal([$"{optIn} {ServicesRun.AttributionKey}", $"Connect {ServicesRun.AttributionKey}"], run.Attribution.Calls.Skip(attributionBefore));
    }

    [Fact]
    public void A_consent_answer_before_the_attribution_started_still_reaches_it()
    {
        using var run = new ServicesRun();
        SDKManager.Create(run.Engine);

        run.Sdk.AcceptGDPR();

        // No frame has run, so the answer itself has to fetch the instance first; start-up would
        // otherwise have done that.
        Assert.Equal([$"GetInstance {ServicesRun.AttributionKey}", $"OptIn {ServicesRun.AttributionKey}", $"Connect {ServicesRun.AttributionKey}"], run.Attribution.Calls);
    }

    [Fact]
    public void The_store_review_launches_with_what_its_request_answered_and_ends_when_the_player_is_done()
    {
        using var run = new ServicesRun();
        var sdk = run.StartUp();
        // Other routines may be running already, so the prompt's own routine is measured against
        // this count.
        var routines = run.Engine.Routines.Count;
        var info = new ReviewInfo("https://store.example/inkway");

        sdk.ShowNativeReview();
        Assert.Equal(1, run.Review.Requests);
        // A frame passes with the request unanswered, and nothing may launch yet.
        run.Frame();
        Assert.Empty(run.Review.Launches);

        run.Review.AnswerRequest(info);
        run.Frame();
        Assert.Equal(info, Assert.Single(run.Review.Launches));
        // The prompt's routine stays alive while the player has the review open, and ends only
        // after FinishLaunch.
        Assert.Equal(routines + 1, run.Engine.Routines.Count);

        run.Review.FinishLaunch();
        run.Frame();
        Assert.Equal(routines, run.Engine.Routines.Count);
    }

    [Fact]
    public void A_failed_review_request_ends_the_prompt_silently()
    {
        using var run = new ServicesRun();
        var sdk = run.StartUp();
        var routines = run.Engine.Routines.Count;

        sdk.ShowNativeReview();
        run.Review.FailRequest("the store offers no review now");
        run.Frame();

        Assert.Equal(routines, run.Engine.Routines.Count);
        Assert.Empty(run.Review.Launches);
        // Silent means nothing but Info lines, so a warning would fail this as well as an error.
        Assert.DoesNotContain(run.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
