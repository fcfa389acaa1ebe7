/*
 * Follows a hint from the offer of its button, through the rewarded video, to the dots of the
 * trace. UndecidedAfter sets up the failures and the video, a tap asks for the video, and the test
 * then reports ad events by hand to decide whether and when it pays. The dots are read from the
 * stage manager's SolutionTrace. The failure count and game state are static, so they are read
 * from GameManager and not from the run.
 */
using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Tweening;
using Inkway.Services;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The hint button beside the skip: offered on the same terms, paid with a rewarded video, it
/// traces the first third of the stage's shipped solution in dots that fade, and leaves the stage
/// to the player. The fixture's stage 1 ships a straight solution from (-2, -1) to (1, -1).
/// </summary>
public sealed class HintButtonTests
{
    private const string hintButton = "DefaultPanel/HintButton";

    /// <summary>
    /// Looked up anew on each call, because a reload brings a new stage manager and a trace held
    /// from before would belong to the old stage.
    /// </summary>
    private static SolutionTrace Trace(InterfaceRun run) => run.Stage.Manager.GetComponent<SolutionTrace>()!;

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(5, true, true)]
    [InlineData(2, false, false)]
    public void The_hint_is_offered_from_the_second_loss_on_and_only_with_a_video_ready(int failures, bool videoReady, bool shown)
    {
        using var run = InterfaceRun.UndecidedAfter(failures, videoReady);
        Assert.Equal(shown, run.Stage.Shows(hintButton));
    }

    [Fact]
    public void A_stage_that_ships_no_solution_offers_no_hint_but_still_the_skip()
    {
        // Two failures and a ready video meet the terms for both buttons, so the missing solution
        // is the only reason left for hiding the hint.
        using var run = InterfaceRun.UndecidedAfter(2, stageIndex: 1);
        Assert.False(run.Stage.Shows(hintButton));
        Assert.True(run.Stage.Shows("DefaultPanel/SkipButton"));
    }

    [Fact]
    public void A_paid_hint_traces_the_first_third_of_the_solution_then_fades_and_the_stage_stays_open()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        var trace = Trace(run);

        run.Stage.Tap(hintButton);
        Assert.Equal(1, run.VideosShown);
        Assert.Empty(trace.Dots);

        // No display event was reported for this video, so the dots appear in the frame that hears
        // the reward. The solution is 3 long, from x = -2 to 1, and its first third ends at x =
        // -1; the last dot may fall up to 0.2 short of that.
        run.PayVideo();
        var dots = trace.Dots.Select(d => d.Transform.Position).ToList();
        Assert.True(dots.Count >= 5, $"{dots.Count} dots");
        Assert.Equal(new Vector3(-2f, -1f, -0.85f), dots[0]);
        Assert.All(dots, d => Assert.Equal(-1f, d.Y, 1e-4f));
        Assert.InRange(dots[^1].X, -1.2f, -1f);
        Assert.Equal(GameState.Start, GameManager.gameState);
        Assert.False(GameManager.IsGameEnd);
        var bright = trace.Dots[0].Color.A;

        // After 3.5 s the dots are still there but below three quarters of their first alpha; one
        // second later they must be gone. The objects are counted too, since emptying the list
        // alone would leave them in the scene.
        run.Host.Step((int)(3.5f * StageRun.FramesPerSecond));
        Assert.NotEmpty(trace.Dots);
        Assert.True(trace.Dots[0].Color.A < bright * 0.75f, "the dots fade after three seconds");

        run.Host.Step(StageRun.FramesPerSecond);
        Assert.Empty(trace.Dots);
        Assert.False(trace.Enabled);
        Assert.Equal(0, run.Engine.Objects.All.Count(o => o.Name == "TraceDot" && !o.IsDestroyed));

        // the stage is still the player's: a stroke drawn now is laid as ever
        run.Stage.Press(new Vector2(0f, 1f));
        run.Stage.Drag(new Vector2(0.4f, 1f));
        Assert.Equal(GameState.Drawing, GameManager.gameState);
    }

    [Fact]
    public void A_hint_paid_while_its_video_still_shows_is_traced_once_the_video_has_closed()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Tap(hintButton);
        run.Ads.Report(AdEventKind.RewardedAdDisplayed, InterfaceRun.RewardedUnit);
        run.Host.Step();

        run.PayVideo();
        // Five seconds is longer than a trace lasts, so one started at the payment would have
        // faded unseen. The dots found after the video is hidden must therefore come from a trace
        // that waited.
        run.Host.Step(5 * StageRun.FramesPerSecond);
        Assert.Empty(Trace(run).Dots);

        run.Ads.Report(AdEventKind.RewardedAdHidden, InterfaceRun.RewardedUnit);
        run.Host.Step(2);
        Assert.NotEmpty(Trace(run).Dots);
    }

    [Theory]
    [InlineData(AdEventKind.RewardedAdDisplayFailed)]
    [InlineData(AdEventKind.RewardedAdHidden)] // closed before it paid
    public void A_video_that_fails_or_is_closed_early_shows_no_hint_and_changes_nothing(AdEventKind ending)
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Tap(hintButton);
        run.Ads.Report(ending, InterfaceRun.RewardedUnit);
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.Empty(Trace(run).Dots);
        Assert.Equal(GameState.Start, GameManager.gameState);
        Assert.Equal(2, GameManager.failCnt);
        Assert.Equal(0, DataManager.GetProgress());
    }

    [Fact]
    public void A_hint_paid_after_its_stage_was_left_shows_nothing()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Tap(hintButton); // closed early: no reward yet
        InterfaceKeys.Retry(run.Engine);
        // The new stage needs its own parked player, or it would be won at once. The reward then
        // arrives for a video asked for by the old stage, and the new stage's trace must stay
        // empty.
        var loads = run.Engine.Scenes.LoadCount;
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 1f, "the reload");
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);

        run.PayVideo();

        Assert.Empty(Trace(run).Dots);
    }

    [Fact]
    public void Starting_to_draw_shrinks_the_hint_button_with_the_skip()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Press(new Vector2(0f, 1f));
        run.Stage.Drag(new Vector2(0.4f, 1f));
        // 50 / 3 gives 16 frames, or 0.32 s, by which time the shrink must have ended and its
        // tween component must be gone from the button.
        run.Host.Step(StageRun.FramesPerSecond / 3);

        Assert.Equal(Vector3.Zero, run.Stage.Part(hintButton).Transform.LocalScale);
        Assert.Null(run.Stage.Part(hintButton).GetComponent<TweenAnimation>());
    }
}
