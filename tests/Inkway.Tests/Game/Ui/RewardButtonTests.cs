/*
 * Drives the rewarded-video button by scripting what the ad network reports and counting how often
 * the button's wired action ran. The constructor starts the services before a stage exists, and
 * each test then chooses whether a video is loaded before or after LoadStage, since the button
 * decides on its visibility when it is built. Taps go through the engine's pointer input, and the
 * network's answers are then reported by hand in the order a real video would give them.
 */
using Inkway.Game.Services;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Tests.Game.Services;

namespace Inkway.Tests.Game.Ui;

/// <summary>The shipped rewarded-video button, wired as the interface template wires it, over the services object and a scripted ad network.</summary>
public sealed class RewardButtonTests : IDisposable
{
    private const string unit = ServicesRun.RewardedUnit;

    /// <summary>
    /// OnReward is wired by name to the counter on Probe, so each reward granted through this
    /// button adds one to its count.
    /// </summary>
    private readonly UiStage stage = new(
        """
        { "name": "Probe", "components": [{ "type": "TapCounter" }] },
        """ + UiStage.Canvas(
        """
        {
          "template": "RewardButton", "name": "Multiply",
          "overrides": { "RewardButton.OnReward": [{ "target": "Probe", "component": "TapCounter", "method": "Tap" }] }
        }
        """));

    private readonly ServicesRun run;

    public RewardButtonTests()
    {
        run = new ServicesRun(scenes: stage.Scenes());
        run.StartUp();
    }

    public void Dispose()
    {
        run.Dispose();
        stage.Dispose();
    }

    /// <summary>
    /// Goes through all objects so that the button is found while it is hidden too.
    /// </summary>
    private GameObject Button => run.Engine.Objects.All.Single(o => o.Name == "Multiply");

    private int Rewards => run.Engine.Objects.Find<TapCounter>()!.Count;

    [Fact]
    public void A_button_built_while_no_video_is_ready_stays_hidden_for_its_whole_life()
    {
        LoadStage();
        Assert.False(Button.ActiveSelf);

        // The video becomes ready only after the button was built; five seconds of frames must not
        // bring the button back.
        run.Loaded(unit);
        run.Seconds(5f);

        Assert.False(Button.ActiveSelf);
    }

    [Fact]
    public void A_tap_plays_the_video_and_its_reward_runs_the_wired_actions_once()
    {
        // Loaded before the stage, the reverse of the test above, so the button is built visible.
        run.Loaded(unit);
        LoadStage();
        Assert.True(Button.ActiveSelf);

        Tap();
        Assert.Equal(1, run.AdCalls($"ShowRewardedAd {unit}"));
        // Showing the video pays nothing by itself; the reward waits for the network's report.
        Assert.Equal(0, Rewards);
        run.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);
        // The count is checked after the video has closed, so a close that paid a second time
        // would give 2.
        run.Report(AdEventKind.RewardedAdHidden, unit);

        Assert.Equal(1, Rewards);
    }

    /// <summary>
    /// Both endings come without a received-reward report, which is what a payment depends on.
    /// </summary>
    [Theory]
    [InlineData(AdEventKind.RewardedAdHidden)]
    [InlineData(AdEventKind.RewardedAdDisplayFailed)]
    public void A_video_closed_early_or_failing_grants_nothing(AdEventKind end)
    {
        run.Loaded(unit);
        LoadStage();

        Tap();
        run.Report(end, unit);
        run.Seconds(2f);

        Assert.Equal(0, Rewards);
    }

    [Fact]
    public void A_tap_once_the_video_is_gone_plays_nothing_and_pays_nothing()
    {
        run.Loaded(unit);
        LoadStage();
        // Withdrawn after the button was built with a video ready, so the tap meets a button whose
        // video has gone.
        run.Loaded(unit, loaded: false);

        Tap();
        Assert.Equal(0, run.AdCalls($"ShowRewardedAd {unit}"));
        Assert.Equal(0, Rewards);

        // nor is the tap paid by the next video watched
        run.Loaded(unit);
        // This video is asked for with no callback, so a reward counted now could only come from
        // the earlier tap having been kept.
        SDKManager.Instance!.ShowRewardedAd(null);
        run.Report(AdEventKind.RewardedAdReceivedReward, unit);
        Assert.Equal(0, Rewards);
    }

    private void LoadStage()
    {
        run.Engine.Scenes.LoadSceneNow(0);
        run.Frame();
    }

    private void Tap()
    {
        // Press and release each get a frame of their own, so the engine handles them as two
        // separate events.
        var centre = UIRect.Of(Button).GetScreenRect().Center;
        run.Engine.Input.PointerDown(centre);
        run.Frame();
        run.Engine.Input.PointerUp(centre);
        run.Frame();
    }
}
