using System.Globalization;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The win screen in each of its four variants, frame by frame at 50 frames a second: the
/// entrance's timeline (the reward counting up one value a frame from 0.3 s, the offer at 0.8 s
/// only with a video ready, the continue control at 0.8 s or 1.3 s) and the exit's (the counter's
/// bump, or one coin a frame flying into the counter while the reward counts down).
/// </summary>
public sealed class WinScreenTests
{
    private const int frameRate = StageRun.FramesPerSecond;

    private static Text Label(InterfaceRun run, string path) => run.Stage.Part(path).GetComponent<Text>()!;

    /// <summary>Runs the stage, won in its first physics step, to the frame its win screen opens in.</summary>
    private static void OpenWinScreen(InterfaceRun run) => run.Until(() => run.Stage.Shows("WinPanel"), 2f, "the win screen");

    /// <summary>The reward shown when the win screen opens: the multiply offer reads five times it.</summary>
    private static int Reward(InterfaceRun run) => int.Parse(Label(run, "WinPanel/MultiplyGroup/Offer/Label").Value[1..], CultureInfo.InvariantCulture) / 5;

    /// <summary>The flying coins: copies of the reward coin made under the win screen itself.</summary>
    private static List<GameObject> CopiesInFlight(InterfaceRun run) =>
        run.Stage.Part("WinPanel").Transform.Children.Select(c => c.GameObject).Where(c => c.Name == "Coin" && !c.IsDestroyed).ToList();

    public static TheoryData<ABTestTypes1, bool, string, float> Entrances => new()
    {
        { ABTestTypes1.ShortEndAnimation, true, "TapContinue", 0.8f },
        { ABTestTypes1.LongEndAnimation, true, "TapContinue", 0.8f },
        { ABTestTypes1.RewardEndAnimation, true, "NoThanks", 1.3f },
        { ABTestTypes1.LongRewardEndAnimation, true, "NoThanks", 1.3f },
        { ABTestTypes1.RewardEndAnimation, false, "TapContinue", 0.8f },
        { ABTestTypes1.LongRewardEndAnimation, false, "TapContinue", 0.8f },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void The_entrance_counts_the_reward_up_from_0_3_s_and_brings_the_offer_and_the_continue_control_on_time(
        ABTestTypes1 variant, bool videoReady, string control, float controlAt)
    {
        using var run = new InterfaceRun(variant, videoReady);
        OpenWinScreen(run);
        var reward = Reward(run);
        var labels = new List<string>();
        int? groupAt = null, offerAt = null, controlShownAt = null;
        for (var frame = 1; frame <= 2 * frameRate; frame++)
        {
            run.Host.Step();
            groupAt ??= run.Stage.Shows("WinPanel/RewardGroup") ? frame : null;
            offerAt ??= run.Stage.Shows("WinPanel/MultiplyGroup") ? frame : null;
            controlShownAt ??= run.Stage.Shows("WinPanel/" + control) ? frame : null;
            if (groupAt is not null && labels.Count <= reward + 2)
            {
                labels.Add(Label(run, "WinPanel/RewardGroup/Amount").Value);
            }
        }

        Assert.InRange(reward, 10, 14);
        Assert.InRange(groupAt!.Value, 0.3f * frameRate - 1, 0.3f * frameRate + 1);
        Assert.Equal(Enumerable.Range(0, reward + 1).Select(v => $"+{v}").Append($"+{reward}"), labels.Take(reward + 2));
        if (videoReady && control == "NoThanks")
        {
            Assert.InRange(offerAt!.Value, 0.8f * frameRate - 1, 0.8f * frameRate + 1);
        }
        else
        {
            Assert.Null(offerAt);
        }
        Assert.InRange(controlShownAt!.Value, controlAt * frameRate - 1, controlAt * frameRate + 1);
        Assert.False(run.Stage.Shows("WinPanel/" + (control == "NoThanks" ? "TapContinue" : "NoThanks")));
        Assert.True(run.Stage.Shows("WinPanel/NextCast"));
    }

    [Theory]
    [InlineData(ABTestTypes1.ShortEndAnimation)]
    [InlineData(ABTestTypes1.RewardEndAnimation)]
    public void The_short_exit_bumps_the_counter_to_the_new_total_and_ends_one_frame_and_0_1_s_later(ABTestTypes1 variant)
    {
        using var run = new InterfaceRun(variant);
        run.UntilContinueShows();
        var counter = Label(run, "WinPanel/Counter/Amount");
        Assert.Equal("000", counter.Value);

        InterfaceKeys.Continue(run.Engine);
        var frames = 0;
        while (!run.Stage.Shows("FadePanel") && frames++ < frameRate)
        {
            run.Host.Step();
        }

        Assert.Equal(DataManager.GetMoney().ToString("D3", CultureInfo.InvariantCulture), counter.Value);
        Assert.InRange(frames, 1 + 0.1f * frameRate - 1, 1 + 0.1f * frameRate + 1);
        Assert.Empty(CopiesInFlight(run));
    }

    [Theory]
    [InlineData(ABTestTypes1.LongEndAnimation, false)]
    [InlineData(ABTestTypes1.LongRewardEndAnimation, false)]
    [InlineData(ABTestTypes1.LongRewardEndAnimation, true)]
    public void The_coin_flight_launches_one_coin_a_frame_and_each_lands_on_the_counter(ABTestTypes1 variant, bool multiplied)
    {
        using var run = new InterfaceRun(variant);
        run.UntilContinueShows();
        var reward = Reward(run) * (multiplied ? 5 : 1);
        var counter = Label(run, "WinPanel/Counter/Amount");
        var rewardLabel = Label(run, "WinPanel/RewardGroup/Amount");
        if (multiplied)
        {
            run.Stage.Tap("WinPanel/MultiplyGroup/Offer");
            // the video pays; the game hears it, and the exit begins, in the first frame below
            run.Ads.Report(AdEventKind.RewardedAdReceivedReward, InterfaceRun.RewardedUnit);
        }
        else
        {
            InterfaceKeys.Continue(run.Engine);
        }

        var launched = new HashSet<GameObject>();
        var rising = new List<int>();
        var countdown = new List<string>();
        var launchFrames = new List<int>();
        int? fadeAt = null;
        for (var frame = 1; frame <= 3 * frameRate + reward && fadeAt is null; frame++)
        {
            run.Host.Step();
            launchFrames.AddRange(Enumerable.Repeat(frame, CopiesInFlight(run).Count(launched.Add)));
            if (!rewardLabel.IsDestroyed)
            {
                countdown.Add(rewardLabel.Value);
            }
            rising.Add(int.Parse(counter.Value, CultureInfo.InvariantCulture));
            fadeAt = run.Stage.Shows("FadePanel") ? frame : null;
        }

        Assert.Equal(reward, launched.Count);
        Assert.Equal(Enumerable.Range(launchFrames[0], reward), launchFrames);
        Assert.Equal(reward, DataManager.GetMoney());
        Assert.Equal(reward, rising[^1]);
        Assert.All(rising.Zip(rising.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.Contains("+0", countdown);
        Assert.True(rewardLabel.IsDestroyed, "the reward label stays after the flight");
        Assert.InRange(fadeAt!.Value - launchFrames[^1], 1 + 0.9f * frameRate - 1, 1 + 0.9f * frameRate + 1);
    }

    [Fact]
    public void The_multiplied_reward_is_paid_out_where_the_player_sees_it_once_the_video_has_closed()
    {
        using var run = new InterfaceRun(ABTestTypes1.LongRewardEndAnimation);
        run.UntilContinueShows();
        var reward = Reward(run);
        var counter = Label(run, "WinPanel/Counter/Amount");
        run.Stage.Tap("WinPanel/MultiplyGroup/Offer");
        run.Ads.Report(AdEventKind.RewardedAdDisplayed, InterfaceRun.RewardedUnit);
        run.PayVideo();

        // the video is still up: the coins are credited, but nothing flies and the stage stays
        run.Host.Step(3 * frameRate);
        Assert.Equal(5 * reward, DataManager.GetMoney());
        Assert.Empty(CopiesInFlight(run));
        Assert.Equal("000", counter.Value);
        Assert.Equal($"+{5 * reward}", Label(run, "WinPanel/RewardGroup/Amount").Value);
        Assert.False(run.Stage.Shows("FadePanel"));

        run.Ads.Report(AdEventKind.RewardedAdHidden, InterfaceRun.RewardedUnit);
        run.Until(() => CopiesInFlight(run).Count > 0, 0.2f, "the coin flight");
        run.Until(() => run.Stage.Shows("FadePanel"), 3f, "the fade after the flight");
        Assert.Equal((5 * reward).ToString("D3", CultureInfo.InvariantCulture), counter.Value);
    }

    public static TheoryData<bool, bool, string, bool> SecondOfferTests => new()
    {
        // ready at the offer, gone at the control: the offer stays and the plain continue prompt shows
        { true, false, "TapContinue", true },
        // not ready at the offer, ready at the control: the decline control shows without an offer
        { false, true, "NoThanks", false },
    };

    [Theory]
    [MemberData(nameof(SecondOfferTests))]
    public void The_continue_control_asks_for_a_video_again_on_its_own(bool readyAtOffer, bool readyAtControl, string control, bool offerShown)
    {
        using var run = new InterfaceRun(ABTestTypes1.LongRewardEndAnimation, readyAtOffer);
        OpenWinScreen(run);
        // the offer is decided at 0.3 s, the control at 0.8 s (no offer) or 1.3 s (an offer)
        run.Host.Step((int)(0.5f * frameRate));
        if (readyAtControl)
        {
            run.Ads.ReadyUnits.Add(InterfaceRun.RewardedUnit);
        }
        else
        {
            run.Ads.ReadyUnits.Remove(InterfaceRun.RewardedUnit);
        }
        run.Host.Step(frameRate);

        Assert.True(run.Stage.Shows("WinPanel/" + control));
        Assert.False(run.Stage.Shows("WinPanel/" + (control == "NoThanks" ? "TapContinue" : "NoThanks")));
        Assert.Equal(offerShown, run.Stage.Shows("WinPanel/MultiplyGroup"));
    }
}
