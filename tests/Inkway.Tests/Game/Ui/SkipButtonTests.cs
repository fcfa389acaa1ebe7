/*
 * Starts each test from InterfaceRun.UndecidedAfter, which takes a number of failures and whether
 * a video is ready. Tapping the button and paying the video are separate steps, so a test can look
 * at the game state between them, stack a second tap or reload the stage before the reward
 * arrives. The last test presses and drags instead, and reads where both buttons end up.
 */
using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Tweening;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The skip button: offered after repeated losses while a video is ready, it counts the stage as
/// won once the video pays, and only then; it gives way to the stroke when drawing begins.
/// </summary>
public sealed class SkipButtonTests
{
    private const string skipButton = "DefaultPanel/SkipButton";

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(5, true, true)]
    [InlineData(2, false, false)]
    public void The_skip_button_shows_from_the_second_failure_on_and_only_with_a_video_ready(int failures, bool videoReady, bool shown)
    {
        using var run = InterfaceRun.UndecidedAfter(failures, videoReady);
        Assert.Equal(shown, run.Stage.Shows(skipButton));
    }

    [Fact]
    public void A_skip_counts_the_stage_as_won_only_once_its_video_pays()
    {
        using var run = InterfaceRun.UndecidedAfter(2);

        // The tap alone shows one video and leaves the game undecided; PayVideo is what ends it.
        run.Stage.Tap(skipButton);
        Assert.Equal(1, run.VideosShown);
        Assert.False(GameManager.IsGameEnd);

        run.PayVideo();
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(1, DataManager.GetProgress());
        Assert.True(run.Stage.Shows("WinPanel"));
    }

    [Fact]
    public void Two_videos_paid_together_skip_the_stage_once()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Tap(skipButton);
        run.Stage.Tap(skipButton); // the first video was closed early; its reward waits for the next one

        run.PayVideo();

        // Both taps showed a video, yet the cleared stage number and the single clacker sound are
        // what one skip leaves.
        Assert.Equal(2, run.VideosShown);
        Assert.Equal(2, DataManager.GetCleardStageNumber());
        Assert.Equal(1, run.Stage.PlayedCount("clacker"));
    }

    [Fact]
    public void A_video_that_pays_after_its_stage_was_left_skips_nothing()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        run.Stage.Tap(skipButton); // closed early: no reward yet
        InterfaceKeys.Retry(run.Engine);
        // Counted after the retry key, so the wait ends only when a later load raises it.
        var loads = run.Engine.Scenes.LoadCount;
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 1f, "the reload");
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);

        run.PayVideo();

        Assert.False(GameManager.IsGameEnd);
        Assert.Equal(0, DataManager.GetProgress());
    }

    [Fact]
    public void Starting_to_draw_slides_the_skin_button_away_and_shrinks_the_skip_button_to_nothing()
    {
        using var run = InterfaceRun.UndecidedAfter(2);
        var skin = run.Stage.Part("DefaultPanel/SkinOpenButton").Transform;
        var startX = skin.LocalPosition.X;

        run.Stage.Press(new Vector2(0f, 1f));
        run.Stage.Drag(new Vector2(0.4f, 1f));
        // Whole-number division: at 50 frames a second this is 16 frames, about a third of a
        // second.
        run.Host.Step(StageRun.FramesPerSecond / 3);

        Assert.Equal(startX - 300f, skin.LocalPosition.X, 3);
        // An exact comparison: a scale that only came close to zero would fail.
        Assert.Equal(Vector3.Zero, run.Stage.Part(skipButton).Transform.LocalScale);
        Assert.Null(run.Stage.Part(skipButton).GetComponent<TweenAnimation>());
    }
}
