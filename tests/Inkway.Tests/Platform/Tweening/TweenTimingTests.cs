/*
 * Checks when a tween moves and how far, using frames of 0.02 s, so that 50 frames make one
 * second. Each test creates an engine, starts tweens on it, plays a number of frames and compares
 * the position with the share of the duration that has passed. Linear easing is set wherever the
 * expected number should be that plain share. Delay, pause and time scale are tested by the time
 * they withhold from a tween.
 */
using System.Numerics;
using Inkway.Platform.Tweening;

namespace Inkway.Tests.Platform.Tweening;

public class TweenTimingTests
{
    private const int Precision = 4;

    /// <summary>
    /// One frame covers 0.02 of the 10 units, or 0.2. The rows 49 and 50 bracket the end, and 70
    /// shows that the value stays put after it. Since auto-kill is left on, the tween turns
    /// inactive in the same frame in which it completes.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(25, 5f)]
    [InlineData(49, 9.8f)]
    [InlineData(50, 10f)]
    [InlineData(70, 10f)]
    public void A_linear_move_covers_its_way_in_proportion_to_the_time_played(int frames, float expectedX)
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var tween = engine.Tweens.Move(thing.Transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        engine.Steps(frames);

        Assert.Equal(expectedX, thing.Transform.Position.X, Precision);
        Assert.Equal(frames >= 50, tween.IsComplete);
        Assert.Equal(frames >= 50, !tween.IsActive);
    }

    [Fact]
    public void With_no_ease_named_the_default_out_quad_is_three_quarters_of_the_way_at_half_time()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var tween = engine.Tweens.Move(thing.Transform, new Vector3(0f, 4f, 0f), 1f);

        engine.Steps(25);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // The ease gives 1 - (1 - 0.5)² = 0.75, and 0.75 of 4 is 3. The elapsed percentage below
        // measures time before easing, so it stays at 0.5.
        Assert.Equal(3f, thing.Transform.Position.Y, Precision);
        Assert.Equal(0.5f, tween.ElapsedPercentage, Precision);
    }

    [Fact]
    public void The_delay_is_waited_out_before_OnStart_and_the_start_value_is_read_only_then()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var starts = new List<int>();
        engine.Tweens.LocalMoveX(thing.Transform, 10f, 0.2f)
            .SetEase(Ease.Linear)
            .SetDelay(0.1f)
            .OnStart(() => starts.Add(engine.Time.FrameCount));

        engine.Steps(2);
        // The target is moved while the delay still runs. A start value read when the tween was
        // made would be 0 and would lead to 5 at half time instead of 7.
        thing.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        engine.Steps(2);
        Assert.Empty(starts);
        Assert.Equal(4f, thing.Transform.LocalPosition.X);

        // The delay of 0.1 s is used up in the fifth frame, during which the frame counter reads 4
        // because it counts from zero.
        engine.Steps(1);
        Assert.Equal([4], starts);

        // half of the 0.2 s from where it stood when it started, not from where it was made
        engine.Steps(5);
        Assert.Equal(7f, thing.Transform.LocalPosition.X, Precision);
        Assert.Single(starts);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_frame_by_that_frames_whole_delta()
    {
        var engine = TestEngine.Create();
        var early = engine.Thing(name: "early");
        var late = engine.Thing(name: "late");
        engine.Tweens.LocalMoveY(early.Transform, 1f, 0.1f).SetEase(Ease.Linear);
        var maker = late.AddComponent<FrameAction>();
        maker.OnUpdate = () =>
        {
            engine.Tweens.LocalMoveY(late.Transform, 1f, 0.1f).SetEase(Ease.Linear);
            // Clearing the action keeps it to a single tween; otherwise another one would be made
            // on the same object in each later frame.
            maker.OnUpdate = null;
        };

        // The tween made before the frame moves by 0.02 / 0.1 = 0.2, while the one made during the
        // frame has to wait for the next.
        engine.Steps(1);
        Assert.Equal(0.2f, early.Transform.LocalPosition.Y, Precision);
        Assert.Equal(0f, late.Transform.LocalPosition.Y);

        engine.Steps(1);
        Assert.Equal(0.2f, late.Transform.LocalPosition.Y, Precision);
    }

    [Fact]
    public void At_time_scale_zero_an_unscaled_tween_plays_while_a_scaled_one_holds_still()
    {
        var engine = TestEngine.Create();
        var scaled = engine.Thing(name: "scaled");
        var unscaled = engine.Thing(name: "unscaled");
        engine.Tweens.Move(scaled.Transform, Vector3.One, 0.2f).SetEase(Ease.Linear);
        engine.Tweens.Move(unscaled.Transform, Vector3.One, 0.2f).SetEase(Ease.Linear).SetUpdate(true);
        engine.Time.TimeScale = 0f;

        // Five frames give the unscaled tween 0.1 s of its 0.2 s, and the scaled one gets nothing.
        engine.Steps(5);

        Assert.Equal(Vector3.Zero, scaled.Transform.Position);
        Assert.Equal(0.5f, unscaled.Transform.Position.X, Precision);

        // Ten frames at half speed are worth 0.1 s to the scaled tween, which puts it halfway. The
        // unscaled one gets its full 0.2 s and finishes.
        engine.Time.TimeScale = 0.5f;
        engine.Steps(10);
        Assert.Equal(0.5f, scaled.Transform.Position.X, Precision);
        Assert.Equal(Vector3.One, unscaled.Transform.Position);
    }

    [Fact]
    public void A_paused_tween_keeps_its_place_and_its_time_until_played_again()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var tween = engine.Tweens.LocalMoveX(thing.Transform, 1f, 0.2f).SetEase(Ease.Linear);

        engine.Steps(2);
        tween.Pause();
        engine.Steps(5);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.2f, thing.Transform.LocalPosition.X, Precision);

        // Only played frames count: two before the pause and one after it make 0.06 s of 0.2 s, or
        // 0.3.
        tween.Play();
        engine.Steps(1);
        Assert.Equal(0.3f, thing.Transform.LocalPosition.X, Precision);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, -0.5f)]
    [InlineData(float.NaN, 0f)]
    public void Negative_or_undefined_times_are_refused(float duration, float delay)
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();

        // Both calls stand inside the lambda, so the refusal may come from the duration or from
        // the delay; each row has only one bad value.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.Tweens.Move(thing.Transform, Vector3.One, duration).SetDelay(delay));
        Assert.Contains("seconds", error.Message, StringComparison.Ordinal);
    }
}
