/*
 * Checks how tweens repeat, restart and finish by playing frames on a test engine and reading the
 * tweened value in between. Steps(n) plays n frames of 0.02 s, so a 0.1 s cycle lasts five frames,
 * and the expected numbers follow from that. Each test creates its own engine, so no tween or
 * clock carries over to another. Values in mid-cycle are compared to four decimals, while several
 * resting values are compared exactly, because a finished tween has to land on its target.
 */
using System.Numerics;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.Tweening;

public class TweenLoopTests
{
    private const int Precision = 4;

    [Fact]
    public void An_endless_yoyo_goes_there_and_back_for_ever()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var steps = 0;
        var completes = 0;
        var tween = engine.Tweens.Scale(thing.Transform, 2f, 0.1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // (frames played, scale): out to 2 in 0.1 s, back to 1 in the next 0.1 s
        (int Frames, float Scale)[] samples = [(2, 1.4f), (5, 2f), (7, 1.6f), (10, 1f), (12, 1.4f), (15, 2f)];
        // The samples count frames from the start of the tween, so only the difference to the
        // frames already played is stepped. They must therefore stay in ascending order.
        var played = 0;
        foreach (var (frames, scale) in samples)
        {
            engine.Steps(frames - played);
            played = frames;
            Assert.Equal(scale, thing.Transform.LocalScale.X, Precision);
        }
        Assert.Equal(3, steps);

        // 15 + 485 = 500 frames, which is 100 cycles of five. An even number of yoyo cycles ends
        // back at 1, and an endless tween is still playing then without having completed.
        engine.Steps(485);
        Assert.Equal(100, steps);
        Assert.Equal(1f, thing.Transform.LocalScale.X, Precision);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_and_complete_after_the_last_cycle()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var steps = 0;
        var completes = 0;
        engine.Tweens.LocalMoveX(thing.Transform, 1f, 0.1f)
            .SetEase(Ease.Linear)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        engine.Steps(4);
        Assert.Equal(0.8f, thing.Transform.LocalPosition.X, Precision);
        // Frame six lies 0.12 s in. The 0.02 s beyond the first cycle counts towards the second,
        // which gives 0.2 and not 0.
        engine.Steps(2);
        Assert.Equal(0.2f, thing.Transform.LocalPosition.X, Precision);
        Assert.Equal(1, steps);

        // Frame 15 ends the third cycle, where the value rests at 1 instead of jumping back to 0.
        // The five extra frames below prove that neither callback fires again.
        engine.Steps(9);
        Assert.Equal(1f, thing.Transform.LocalPosition.X);
        Assert.Equal((3, 1), (steps, completes));
        engine.Steps(5);
        Assert.Equal(1f, thing.Transform.LocalPosition.X);
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void Incremental_loops_carry_on_from_where_the_last_cycle_ended()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing(new Vector3(1f, 0f, 0f));
        engine.Tweens.Move(thing.Transform, new Vector3(2f, 0f, 0f), 0.1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        // One full cycle from 1 to 2 plus two fifths of the next gives 2.4; three cycles of one
        // unit each end at 1 + 3 = 4.
        engine.Steps(7);
        Assert.Equal(2.4f, thing.Transform.Position.X, Precision);
        engine.Steps(8);
        Assert.Equal(4f, thing.Transform.Position.X, Precision);
    }

    [Fact]
    public void Restart_plays_again_from_the_start_value_it_read_first_with_its_delay_and_OnStart()
    {
        var engine = TestEngine.Create();
        var image = engine.Thing().AddComponent<CanvasGroup>();
        var starts = 0;
        var tween = engine.Tweens.Fade(image, 0f, 0.2f).SetEase(Ease.Linear).SetDelay(0.04f).OnStart(() => starts++);

        // Two of the seven frames go to the 0.04 s delay, and the other five are half of the 0.2 s
        // fade.
        engine.Steps(7);
        Assert.Equal(0.5f, image.Alpha, Precision);

        // The restart writes the first start value back at once, before a frame is played. Had it
        // read the current opacity again, the fade would begin at 0.5.
        tween.Restart();
        Assert.Equal(1f, image.Alpha);
        engine.Steps(2);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(2, starts);
        engine.Steps(5);
        Assert.Equal(0.5f, image.Alpha, Precision);
    }

    [Fact]
    public void A_fade_restarted_at_once_starts_from_the_opacity_set_just_before()
    {
        var engine = TestEngine.Create();
        var notice = engine.Thing().AddComponent<CanvasGroup>();
        notice.Alpha = 0f;

        notice.Alpha = 1f;
        engine.Tweens.Fade(notice, 0f, 1.5f).Restart();
        engine.Steps(1);

        // One frame is 0.02 / 1.5 of the fade, which the default ease turns into about 0.97. A
        // start value of 0, the opacity set first, would fall outside this range.
        Assert.InRange(notice.Alpha, 0.9f, 1f);
        engine.Steps(80);
        Assert.Equal(0f, notice.Alpha);
    }

    [Fact]
    public void A_finished_tween_that_is_not_auto_killed_can_be_restarted()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var completes = 0;
        var tween = engine.Tweens.LocalMoveZ(thing.Transform, 1f, 0.04f).SetAutoKill(false).OnComplete(() => completes++);

        engine.Steps(3);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        // With auto-kill off the tween outlives its end and stays active, yet its target no longer
        // counts as being tweened.
        Assert.False(engine.Tweens.IsTweening(thing.Transform));

        tween.Restart();
        Assert.Equal(0f, thing.Transform.LocalPosition.Z);
        engine.Steps(2);
        Assert.Equal(1f, thing.Transform.LocalPosition.Z);
        Assert.Equal(2, completes);
    }

    /// <summary>
    /// The two values sit on either side of -1, the one count below 1 that is accepted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loop_counts_other_than_endless_or_positive_are_refused(int loops)
    {
        var engine = TestEngine.Create();
        var tween = engine.Tweens.Scale(engine.Thing().Transform, 2f, 1f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(loops));
        Assert.Contains("-1 (endless) or at least 1", error.Message, StringComparison.Ordinal);
    }
}
