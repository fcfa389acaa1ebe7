/*
 * Plays real wins and retries through the interface and compares coins, saved record, sounds and
 * scene loads before and after. Most tests first bring the run to a known point, with a parked
 * player for play or UntilContinueShows for a win, then press a control several times or at the
 * wrong moment. A rise in the engine's load count is the sign that a new stage has come. Extra
 * frames are run before the final checks so that a late second effect would be caught.
 */
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The play screen's retry button and the win screen's continue, pressed with the pointer the
/// way a player clicks, and their keys: each acts once, and the coins of a win are credited once,
/// 10 to 14 of them, or five times that with the video multiplier.
/// </summary>
public sealed class RetryAndContinueTests
{
    /// <summary>Wins, continues, and waits for the next stage; gives the coins the win credited.</summary>
    private static int CoinsOfOneWin(InterfaceRun run, bool multiply)
    {
        // Coins add up over the wins of one run, so a single win's share is the difference from
        // this balance.
        var before = DataManager.GetMoney();
        if (multiply)
        {
            run.UntilContinueShows();
            run.Stage.Tap("WinPanel/MultiplyGroup/Offer");
            run.PayVideo();
        }
        else
        {
            run.UntilContinueShows();
            run.Stage.Tap("WinPanel/TapContinue");
        }
        // Read after the tap, so the wait below relies on the next stage loading in a later frame,
        // not within the tap itself.
        var loads = run.Engine.Scenes.LoadCount;
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 4f, "the next stage");
        run.Host.Step();
        return DataManager.GetMoney() - before;
    }

    [Fact]
    public void Retry_pressed_twice_restarts_the_stage_once_with_one_retry_sound()
    {
        using var run = new InterfaceRun();
        // A parked player keeps the stage from being won or lost, so the retry presses are the
        // only cause of a reload.
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(20);
        var loads = run.Engine.Scenes.LoadCount;

        run.Stage.Tap("DefaultPanel/TopButtons/RetryButton");
        run.Stage.Tap("DefaultPanel/TopButtons/RetryButton");
        // The third request comes by key and, like the second tap, before the wait for the reload,
        // so all of them compete for the same restart.
        InterfaceKeys.Retry(run.Engine);
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 1f, "the reload");
        // Taken as soon as the reload is seen, before the new stage runs on for a second.
        var failures = GameManager.failCnt;
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.Equal(loads + 1, run.Engine.Scenes.LoadCount);
        Assert.Equal(1, run.Stage.PlayedCount("retry"));
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Continue_pressed_twice_credits_and_saves_the_reward_once_before_the_exit_plays()
    {
        using var run = new InterfaceRun(ABTestTypes1.ShortEndAnimation);
        run.UntilContinueShows();

        run.Stage.Tap("WinPanel/TapContinue");
        // Balance, saved record and exit panel are read right after the first tap, with no wait
        // between, to show that the coins are credited and stored before the exit has played.
        var credited = DataManager.GetMoney();
        var saved = run.SavedRecord().Int("money", -1, "no coins");
        var exitOverAtTheCredit = run.Stage.Shows("FadePanel");
        run.Stage.Tap("WinPanel/TapContinue");
        InterfaceKeys.Continue(run.Engine);
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.InRange(credited, 10, 14);
        Assert.Equal(credited, saved);
        Assert.False(exitOverAtTheCredit, "the exit had already ended when the coins were counted");
        Assert.Equal(credited, DataManager.GetMoney());
    }

    /// <summary>
    /// The last number is the divisor each payment must have: 10 × 5 = 50 and 14 × 5 = 70, so a
    /// multiplied win may pay 50, 55, 60, 65 or 70, and 52 would fail.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 14, 1)]
    [InlineData(true, 50, 70, 5)]
    public void A_win_pays_ten_to_fourteen_coins_or_five_times_that_with_the_video(bool multiply, int least, int most, int step)
    {
        using var run = new InterfaceRun(ABTestTypes1.RewardEndAnimation, videoReady: multiply);
        // Keeps the distinct payments of thirty wins. The last two checks need both ends of the
        // range among them, so a reward stuck at one value fails even if it is in range.
        var paid = new HashSet<int>();
        for (var win = 0; win < 30; win++)
        {
            paid.Add(CoinsOfOneWin(run, multiply));
        }

        Assert.All(paid, coins => Assert.InRange(coins, least, most));
        Assert.All(paid, coins => Assert.Equal(0, coins % step));
        Assert.Contains(least, paid);
        Assert.Contains(most, paid);
    }

    [Fact]
    public void The_retry_key_after_a_win_does_nothing_as_the_retry_button_would()
    {
        using var run = new InterfaceRun(ABTestTypes1.ShortEndAnimation);
        run.UntilContinueShows();
        var loads = run.Engine.Scenes.LoadCount;

        InterfaceKeys.Retry(run.Engine);
        run.Stage.Interface().PressRetry();
        InterfaceKeys.Back(run.Engine);
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.Equal(loads, run.Engine.Scenes.LoadCount);
        Assert.Equal(0, run.Stage.PlayedCount("retry"));
        Assert.False(run.Stage.Shows("SettingPanel"));
        // The win screen must still pay after the ignored presses, which shows that they did not
        // use up or block the continue.
        InterfaceKeys.Continue(run.Engine);
        Assert.InRange(DataManager.GetMoney(), 10, 14);
    }

    [Fact]
    public void The_continue_key_waits_for_the_continue_control_and_does_nothing_in_play()
    {
        using var run = new InterfaceRun(ABTestTypes1.ShortEndAnimation);
        // Pressed first during play and again when the win panel is up but its continue control is
        // not; the balance must still be 0 after both.
        InterfaceKeys.Continue(run.Engine);
        run.Until(() => run.Stage.Shows("WinPanel"), 2f, "the win screen");
        InterfaceKeys.Continue(run.Engine);

        Assert.Equal(0, DataManager.GetMoney());
        run.UntilContinueShows();
        InterfaceKeys.Continue(run.Engine);
        Assert.InRange(DataManager.GetMoney(), 10, 14);
    }
}
