/*
 * Checks the tween component that plays a motion described by its properties: starting by itself
 * or on `Play`, restarting, being killed or removed, and refusing bad settings. Most tests use
 * `IdleCar`, which rises from height 2 to 3 over 0.2 s. At 0.02 s a step that is ten steps of 0.1
 * each. With auto play the first step goes to `Start` and does not move the car, so the motion
 * ends on the eleventh.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.Tweening;

public class TweenAnimationTests
{
    private const int Precision = 4;

    /// <summary>A car's idle bob as a stage file would set it up: up by 1 over 0.2 s, linear.</summary>
    private static (GameObject Car, TweenAnimation Animation, Counter Completed) IdleCar(Engine engine, bool autoPlay = true)
    {
        var car = engine.Thing(new Vector3(1f, 2f, 0f), "car");
        var animation = new TweenAnimation
        {
            AnimationType = TweenAnimationType.LocalMove,
            EndValue = new Vector3(0f, 1f, 0f),
            IsRelative = true,
            Duration = 0.2f,
            Ease = Ease.Linear,
            AutoPlay = autoPlay,
        };
        car.AddComponent(animation);
        var completed = new Counter();
        animation.OnComplete.Add(completed.Add);
        return (car, animation, completed);
    }

    /// <summary>
    /// Counts how often `OnComplete` is raised, so a test can tell once from twice as well as from
    /// never.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }

    [Fact]
    public void It_plays_on_Start_from_where_the_object_stands_and_raises_OnComplete()
    {
        var engine = TestEngine.Create();
        var (car, _, completed) = IdleCar(engine);

        engine.Steps(1);
        // `Start` has run, but the car has not moved yet. After five more steps it is half way, at
        // 2.5.
        Assert.Equal(2f, car.Transform.Position.Y);
        engine.Steps(5);
        Assert.Equal(2.5f, car.Transform.Position.Y, Precision);
        Assert.Equal(0, completed.Count);

        engine.Steps(5);
        Assert.Equal(new Vector3(1f, 3f, 0f), car.Transform.Position);
        Assert.Equal(1, completed.Count);
        // Runs on well past the end, to show that the completion is not raised again.
        engine.Steps(20);
        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_object_where_it_was()
    {
        var engine = TestEngine.Create();
        var (car, animation, completed) = IdleCar(engine);
        engine.Steps(5);
        var where = car.Transform.Position;

        animation.Kill();
        engine.Steps(20);

        Assert.Equal(where, car.Transform.Position);
        // Five steps are one for `Start` and four of motion: 2 + 4 × 0.1 = 2.4.
        Assert.Equal(2.4f, where.Y, Precision);
        Assert.Equal(0, completed.Count);
        Assert.False(engine.Tweens.IsTweening(car.Transform));
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_raises_OnComplete()
    {
        var engine = TestEngine.Create();
        var (car, animation, completed) = IdleCar(engine);
        engine.Steps(3);

        animation.Kill(complete: true);

        // Checked without another step, so both the jump and the callback must happen inside
        // `Kill` itself.
        Assert.Equal(3f, car.Transform.Position.Y);
        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void Without_auto_play_it_waits_and_Play_starts_from_where_the_object_stands_then()
    {
        var engine = TestEngine.Create();
        var (car, animation, _) = IdleCar(engine, autoPlay: false);
        engine.Steps(5);
        Assert.Equal(2f, car.Transform.Position.Y);
        Assert.Equal((new Vector3(0f, 1f, 0f), 0.2f, Ease.Linear), (animation.EndValue, animation.Duration, animation.Ease));

        // Moved after the component's start but before `Play`. The relative motion must end at 7 +
        // 1 = 8; a start taken too early would end at 3.
        car.Transform.Position = new Vector3(1f, 7f, 0f);
        animation.Play();
        engine.Steps(11);
        Assert.Equal(8f, car.Transform.Position.Y);
    }

    [Fact]
    public void Playing_it_while_it_runs_restarts_it_from_its_first_start()
    {
        var engine = TestEngine.Create();
        var (car, animation, completed) = IdleCar(engine);
        engine.Steps(6);

        animation.Play();
        // `Play` puts the car back at 2 at once, from 2.5. Starting from 2.5 instead would end at
        // 3.5, and the car would drift further with every restart.
        Assert.Equal(2f, car.Transform.Position.Y);
        engine.Steps(10);

        Assert.Equal(3f, car.Transform.Position.Y);
        // The run that was cut short raises no completion; the one counted belongs to the second
        // run.
        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void Removing_the_component_stops_the_motion()
    {
        var engine = TestEngine.Create();
        var (car, animation, _) = IdleCar(engine);
        engine.Steps(3);

        engine.Destroy(animation);
        // The position is sampled after one more step, since `Destroy` may take effect during the
        // frame.
        engine.Steps(1);
        var where = car.Transform.Position;
        engine.Steps(10);

        Assert.Equal(where, car.Transform.Position);
        // Still below the end height: removal stops the motion where it is and does not complete
        // it.
        Assert.True(where.Y < 3f);
    }

    [Fact]
    public void Fade_and_colour_kinds_drive_the_first_target_on_the_object()
    {
        var engine = TestEngine.Create();
        var button = engine.Thing(name: "button");
        var group = button.AddComponent<CanvasGroup>();
        // A fade takes its end from X; the 9s in Y and Z would show up in the opacity if they were
        // used.
        button.AddComponent(new TweenAnimation { AnimationType = TweenAnimationType.Fade, EndValue = new Vector3(0.25f, 9f, 9f), Duration = 0.1f });
        var panel = engine.Thing(name: "panel");
        var image = panel.AddComponent<Image>();
        panel.AddComponent(new TweenAnimation { AnimationType = TweenAnimationType.Color, EndColor = new Color(1f, 0f, 0f, 0.5f), Duration = 0.1f });

        // One step for `Start`, five for the 0.1 s, and one to spare.
        engine.Steps(7);

        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
    }

    [Fact]
    public void A_fade_on_an_object_without_an_opacity_target_fails_with_a_message_naming_it()
    {
        var engine = TestEngine.Create();
        engine.Thing(name: "lonely").AddComponent(new TweenAnimation { AnimationType = TweenAnimationType.Fade });

        // Adding the component succeeds; the missing target is noticed when the first step starts
        // the animation.
        var error = Assert.Throws<InvalidOperationException>(() => engine.Steps(1));

        Assert.Contains("\"lonely\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("no opacity target", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_out_of_range_are_refused_when_set()
    {
        var animation = new TweenAnimation();

        Assert.Throws<ArgumentOutOfRangeException>(() => animation.Loops = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => animation.Duration = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => animation.Elasticity = 2f);
        // A refused value leaves the setting as it was, here at the default of 1.
        Assert.Equal(1, animation.Loops);
        Assert.Equal(1f, animation.Duration);
    }
}
