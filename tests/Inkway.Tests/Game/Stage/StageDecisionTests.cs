/*
 * Runs stages in a StageRun and checks when they are won or lost and what follows: counters, saved
 * progress, analytics, sounds, scene loads, the win screen and the review request. Tests place
 * cars at or away from their flags, step the host, and then let the stage decide itself or force
 * an ending through End. A car's arrival is noted in one step and the win is decided in the next,
 * so many tests step twice. Consequences such as the fade and the win screen come about a second
 * later, which is why tests wait on frame counts or conditions. GameManager and DataManager hold
 * static state that the tests set and read directly.
 */
using System.Globalization;
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Stage;

/// <summary>The win and loss test of every physics step, and what a win, a loss and a retry lead to.</summary>
public sealed class StageDecisionTests : IDisposable
{

    private readonly StageRun run = new();
    private readonly List<string> moments = [];

    public void Dispose() => run.Dispose();

    /// <summary>A car parked at its flag (level with it, half a unit short of its x) or far from it.</summary>
    private Car Player(CarType type, float x, bool atGoal)
    {
        // The flag is 0.3 to the right of the car, either level with it or 40 units up, where the
        // car cannot arrive unless a test moves it.
        run.AddFlag(type, new Vector2(x + 0.3f, atGoal ? 0f : 40f));
        return run.AddCar(type, new Vector2(x, 0f));
    }

    /// <summary>Steps until the next scene load and returns how long it took, in seconds.</summary>
    private float SecondsUntilNextLoad()
    {
        var loads = run.Engine.Scenes.LoadCount;
        var frames = 0;
        // Gives up after ten seconds' worth of frames, so a load that never comes fails the
        // assertion below instead of looping forever.
        while (run.Engine.Scenes.LoadCount == loads && frames < 10 * StageRun.FramesPerSecond)
        {
            run.Host.Step();
            frames++;
        }
        Assert.True(run.Engine.Scenes.LoadCount > loads, "no scene was loaded");
        return (float)frames / StageRun.FramesPerSecond;
    }

    /// <summary>Ends an open stage as <paramref name="ending"/> says; a "win" is left to the car parked at its flag.</summary>
    private void End(string ending, Car car)
    {
        switch (ending)
        {
            case "loss":
                car.Exprosion(CarDeathCause.Broken);
                break;
            case "retry":
                run.Manager.RetryScene();
                break;
            case "rewarded win":
                run.Manager.RewardedWin();
                break;
        }
    }

    /// <summary>
    /// Must be called before the decision, since it only records what is raised from then on. The
    /// list keeps the order, so tests can check the sequence as well as the count.
    /// </summary>
    private void ListenToMoments()
    {
        run.Manager.OnWin.Add(() => moments.Add("win"));
        run.Manager.OnLose.Add(() => moments.Add("lose"));
    }

    [Fact]
    public void A_stage_with_no_player_car_is_won_in_its_first_physics_step()
    {
        run.AddCar(CarType.NPC, new Vector2(-2f, 0f));
        run.Host.Step();
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(1, DataManager.GetProgress());
        Assert.Equal(2, DataManager.GetCleardStageNumber());
        Assert.Contains("progression Complete stage1", run.Analytics.Events);
    }

    [Fact]
    public void Two_player_cars_win_only_together()
    {
        Player(CarType.Player1, -2f, atGoal: true);
        var second = Player(CarType.Player2, 2f, atGoal: false);
        ListenToMoments();
        run.Host.Step(10);
        Assert.False(GameManager.IsGameEnd);
        // The first car's arrival is celebrated although the stage is still open.
        Assert.True(run.Engine.Objects.FindByName("Confetti") is not null);

        // Puts the second car level with its raised flag at y 40, which completes the pair.
        second.Transform.Position = new Vector3(2f, 40f, 0f);
        run.Host.Step(2);
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(["win"], moments);
    }

    [Fact]
    public void One_dead_player_car_loses_even_when_the_other_is_at_its_goal()
    {
        Player(CarType.Player1, -2f, atGoal: true);
        var second = Player(CarType.Player2, 2f, atGoal: false);
        ListenToMoments();
        run.Host.Step(2);
        second.Exprosion(CarDeathCause.Broken);
        run.Host.Step();
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(["lose"], moments);
        Assert.Contains("progression Fail stage1", run.Analytics.Events);
    }

    [Fact]
    public void An_exploding_background_car_never_loses()
    {
        // The undecided player car keeps the stage open; with only a background car it would be
        // won in the first step.
        Player(CarType.Player1, -2f, atGoal: false);
        var background = run.AddCar(CarType.NPC, new Vector2(2f, 0f));
        run.Host.Step();
        background.Exprosion(CarDeathCause.Broken);
        run.Host.Step(10);
        Assert.True(background.IsDeath);
        Assert.False(GameManager.IsGameEnd);
    }

    [Fact]
    public void A_car_at_its_goal_and_dead_in_the_same_step_wins_then_loses()
    {
        var car = Player(CarType.Player1, 0f, atGoal: true);
        ListenToMoments();
        run.Host.Step();
        Assert.True(car.Goal);
        // The first step has set Goal but not yet decided the win. Exploding the car here makes
        // the next step find it both arrived and dead.
        car.Exprosion(CarDeathCause.Broken);
        run.Host.Step();
        Assert.Equal(["win", "lose"], moments);
        // The win sets the counter to 0 and the loss then adds 1. The second failure of a loss is
        // not in yet, as the reload has not happened.
        Assert.Equal(1, GameManager.failCnt);
    }

    [Theory]
    [InlineData("loss", 0, 2)]
    [InlineData("retry", 0, 1)]
    [InlineData("win", 5, 0)]
    [InlineData("rewarded win", 5, 0)]
    public void Failures_count_two_for_a_loss_one_for_a_retry_and_reset_on_a_win(string ending, int failuresBefore, int failuresAfter)
    {
        var car = Player(CarType.Player1, 0f, atGoal: ending == "win");
        // Wins start from 5 so that the reset to 0 can be seen.
        GameManager.failCnt = failuresBefore;
        run.Host.Step();
        End(ending, car);
        if (ending is "loss" or "retry")
        {
            // A loss reaches its full count of two only by the time the stage reloads, so the
            // counter is read after that.
            SecondsUntilNextLoad();
        }
        else
        {
            run.Host.Step(); // the win is decided in the next physics step
        }
        Assert.Equal(failuresAfter, GameManager.failCnt);
    }

    [Theory]
    [InlineData("win", "OnWin", "OnWin Won")]
    [InlineData("loss", "OnLose", "OnLose Lost")]
    [InlineData("rewarded win", "Won", "Won")]
    public void The_design_lists_are_raised_at_the_decision_and_the_interface_hears_of_it_a_second_later_except_for_a_paid_skip(
        string ending, string atDecision, string aSecondLater)
    {
        var car = Player(CarType.Player1, 0f, atGoal: ending == "win");
        var stage = run.Manager;
        stage.OnWin.Add(() => moments.Add("OnWin"));
        stage.OnLose.Add(() => moments.Add("OnLose"));
        stage.Won += () => moments.Add("Won");
        stage.Lost += () => moments.Add("Lost");
        run.Host.Step();
        End(ending, car);
        run.Host.Step();
        Assert.Equal(atDecision, string.Join(" ", moments));

        // Waits 1.1 seconds, just past the one-second delay. The multiplication comes first
        // because 11 / 10 in integers would be 1; at 50 frames a second this gives 55.
        run.Host.Step(StageRun.FramesPerSecond * 11 / 10);
        Assert.Equal(aSecondLater, string.Join(" ", moments));
    }

    [Fact]
    public void A_loss_fades_out_one_second_later_and_reloads_the_stage()
    {
        var car = Player(CarType.Player1, 0f, atGoal: false);
        run.Host.Step();
        car.Exprosion(CarDeathCause.Broken);
        // The time covers the one-second wait and the fade-out that follows it.
        Assert.InRange(SecondsUntilNextLoad(), 1.25f, 1.32f);
        Assert.Equal("stg1", run.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0, DataManager.GetProgress());
    }

    [Fact]
    public void The_retry_key_ends_and_reloads_an_open_stage_once_and_is_ignored_once_it_is_decided()
    {
        Player(CarType.Player1, 0f, atGoal: false);
        run.Host.Step();
        var loads = run.Engine.Scenes.LoadCount;

        InterfaceKeys.Retry(run.Engine);
        // The second press finds the stage already ended, so only one failure and one load may be
        // counted below.
        InterfaceKeys.Retry(run.Engine);

        Assert.True(GameManager.IsGameEnd);
        SecondsUntilNextLoad();
        Assert.Equal(1, GameManager.failCnt);
        Assert.Equal(loads + 1, run.Engine.Scenes.LoadCount);
        Assert.Equal("stg1", run.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_win_plays_the_goal_sound_and_opens_the_win_screen_one_second_later_whose_continue_opens_the_next_stage()
    {
        Player(CarType.Player1, 0f, atGoal: true);
        run.Host.Step(2);
        Assert.True(GameManager.IsGameEnd);
        // The flag's own goal sound has already played by now, so the count is taken here to
        // single out the one that comes with the win screen.
        var goalSounds = run.PlayedCount("goal");

        var frames = 0;
        while (!run.Shows("WinPanel") && frames++ < 2 * StageRun.FramesPerSecond)
        {
            run.Host.Step();
        }
        Assert.InRange((float)frames / StageRun.FramesPerSecond, 0.96f, 1.02f);
        Assert.Equal(goalSounds + 1, run.PlayedCount("goal"));

        // The continue control appears some time after the panel opens, so the key is pressed only
        // once it is shown.
        Assert.True(run.Host.StepUntil(() => run.Interface().IsContinueShown, 2 * StageRun.FramesPerSecond));
        InterfaceKeys.Continue(run.Engine);
        Assert.True(run.Host.StepUntil(() => run.Engine.Scenes.ActiveSceneName == "stg2", 3 * StageRun.FramesPerSecond));
    }

    [Theory]
    [InlineData("win", "retry")]
    [InlineData("win", "another stage")]
    [InlineData("loss", "retry")]
    [InlineData("loss", "another stage")]
    public void A_scene_load_within_the_second_after_the_decision_leaves_the_old_stage_nothing_to_do(string ending, string load)
    {
        var car = Player(CarType.Player1, 0f, atGoal: ending == "win");
        run.Host.Step();
        if (ending == "loss")
        {
            car.Exprosion(CarDeathCause.Broken);
        }
        run.Host.Step();
        Assert.True(GameManager.IsGameEnd);

        // Half a second lies inside the one-second delay, so the old stage's follow-up is still
        // pending when the new scene loads.
        run.Host.Step(StageRun.FramesPerSecond / 2);
        if (load == "retry")
        {
            DrawSceneManager.RetryStage();
        }
        else
        {
            // Scene indices start at 0, so index 2 opens stg3.
            run.Engine.Scenes.LoadScene(2);
        }
        run.Host.Step();
        // Without an undecided player car the new stage would be won at once, and the check that
        // the game has not ended would fail.
        run.ParkUndecidedPlayer();
        // The baseline is taken after the load, so a later change in these numbers could only come
        // from work left over from the old stage.
        var (loads, failures, goalSounds) = (run.Engine.Scenes.LoadCount, GameManager.failCnt, run.PlayedCount("goal"));

        run.Host.Step(StageRun.FramesPerSecond);
        Assert.Equal(load == "retry" ? "stg1" : "stg3", run.Engine.Scenes.ActiveSceneName);
        Assert.False(GameManager.IsGameEnd);
        Assert.Equal(loads, run.Engine.Scenes.LoadCount);
        Assert.Equal(failures, GameManager.failCnt);
        Assert.Equal(goalSounds, run.PlayedCount("goal"));
    }

    [Fact]
    public void A_rewarded_win_counts_the_stage_as_won_with_a_fanfare_and_no_callbacks()
    {
        Player(CarType.Player1, 0f, atGoal: false);
        ListenToMoments();
        run.Host.Step();
        run.Manager.RewardedWin();
        // No step runs between the call and these checks, so the progress, both sounds and the win
        // screen must come from RewardedWin itself.
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(1, DataManager.GetProgress());
        Assert.Equal(1, run.PlayedCount("clacker"));
        Assert.Equal(1, run.PlayedCount("goal"));
        Assert.Empty(moments);
        Assert.True(run.Shows("WinPanel"));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 5, true)] // cleared before: asked again
    [InlineData(2, 0, false)]
    [InlineData(StageRun.LabStage, 0, false)] // stage 0
    [InlineData(StageRun.ScriptedStage, 0, false)]
    public void The_store_review_is_asked_for_after_a_win_of_stage_two_and_no_other(int stageIndex, int progressBefore, bool asked)
    {
        run.Engine.Scenes.LoadSceneNow(stageIndex);
        // Progress is set after the load and before the first step, which decides the win.
        DataManager.SetProgress(progressBefore);

        run.Host.Step(); // a stage without a player car is won at once
        Assert.True(GameManager.IsGameEnd);
        // Three seconds cover the delay and the counting up of the reward. The rows that expect no
        // request need the wait too, or a late one would go unnoticed.
        run.Host.Step(3 * StageRun.FramesPerSecond);
        Assert.Equal(asked ? 1 : 0, run.Review.Requests);
    }

    [Fact]
    public void The_store_review_waits_until_the_win_screen_has_counted_the_reward_up_and_shows_its_continue_control()
    {
        run.Engine.Scenes.LoadSceneNow(1);
        run.Host.Step();
        Assert.True(GameManager.IsGameEnd);

        var ui = run.Engine.Objects.Find<UIManager>()!;
        // Stops at the first frame with a request, so the checks below see the win screen as it
        // was at that moment.
        Assert.True(run.Host.StepUntil(() => run.Review.Requests > 0, 4 * StageRun.FramesPerSecond));
        Assert.True(ui.IsContinueShown, "the review was asked for before the win screen's continue control showed");
        // The label's first character is skipped before parsing. The offer is five times the
        // reward, so an offer of +250 goes with an amount of +50, and a lower amount would mean
        // the count was still running.
        var offered = int.Parse(run.Part("WinPanel/MultiplyGroup/Offer/Label").GetComponent<Text>()!.Value[1..], CultureInfo.InvariantCulture);
        Assert.Equal($"+{offered / 5}", run.Part("WinPanel/RewardGroup/Amount").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_skip_paid_with_a_video_on_stage_two_asks_for_no_store_review()
    {
        run.Engine.Scenes.LoadSceneNow(1);
        // Keeps the stage open, so that the paid skip ends it and not an ordinary win, which would
        // ask for a review.
        run.ParkUndecidedPlayer();
        run.Host.Step();

        run.Manager.RewardedWin();
        run.Host.Step();

        Assert.Equal(2, DataManager.GetProgress());
        Assert.Equal(0, run.Review.Requests);
    }

    [Fact]
    public void A_loss_on_a_stage_cleared_before_sends_no_fail_event()
    {
        // Progress 1 marks stage 1 as cleared already. The start event is still sent on such a
        // replay; only the fail event is held back.
        DataManager.SetProgress(1);
        var car = Player(CarType.Player1, 0f, atGoal: false);
        run.Host.Step();
        car.Exprosion(CarDeathCause.Broken);
        run.Host.Step();
        Assert.True(GameManager.IsGameEnd);
        Assert.Contains("progression Start stage1", run.Analytics.Events);
        Assert.DoesNotContain("progression Fail stage1", run.Analytics.Events);
    }

    [Fact]
    public void A_scene_name_without_a_stage_number_plays_as_stage_zero_and_says_so()
    {
        // The scene at index 3 has a name without a stage number, which is logged and reported to
        // analytics as stage 0 instead of stopping the stage.
        run.Engine.Scenes.LoadSceneNow(3);
        run.Host.Step();
        Assert.True(run.Host.LogSink.Contains("意図しないシーン名です"));
        Assert.Contains("progression Start stage0", run.Analytics.Events);
    }
}
