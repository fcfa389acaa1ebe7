/*
 * Checks how tweens end before their time: killed singly, by target, by destruction of their
 * object, or from inside another tween's callback. `Calls` counts the four callbacks, so a test
 * can tell a silent stop from a completed one. Steps last 0.02 s, which makes 50 steps of a
 * one-second tween and 5 of a 0.1 s one. Tweens are updated in the order they were made, and the
 * callback test depends on that.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.Tweening;

public class TweenKillTests
{
    private const int Precision = 4;

    private sealed class Calls
    {
        public int Starts { get; set; }
        public int Updates { get; set; }
        public int Steps { get; set; }
        public int Completes { get; set; }

        public Tween Watch(Tween tween) => tween
            .OnStart(() => Starts++)
            .OnUpdate(() => Updates++)
            .OnStepComplete(() => Steps++)
            .OnComplete(() => Completes++);
    }

    /// <summary>
    /// The tween goes from 5 by 10 over 1 s. Ten steps are 0.2 s, so without a delay it stands at 5
    /// + 0.2 × 10 = 7, and with a one-second delay it is still waiting at 5. Completing leads to 15
    /// in both cases, even out of the delay.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 7f, 0)]
    [InlineData(0f, true, 15f, 1)]
    [InlineData(1f, false, 5f, 0)]
    [InlineData(1f, true, 15f, 1)]
    public void Kill_stops_where_it_is_or_completes_to_the_end_value(float delay, bool complete, float expectedX, int expectedCompletes)
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing(new Vector3(5f, 0f, 0f));
        var calls = new Calls();
        var tween = calls.Watch(engine.Tweens.LocalMoveX(thing.Transform, 10f, 1f).SetEase(Ease.Linear).SetRelative().SetDelay(delay));
        engine.Steps(10);
        var startsBefore = calls.Starts;

        tween.Kill(complete);
        // A second kill must do nothing; otherwise the completions would be counted twice.
        tween.Kill(complete);
        engine.Steps(60);

        Assert.Equal(expectedX, thing.Transform.LocalPosition.X, Precision);
        Assert.Equal(expectedCompletes, calls.Completes);
        // Completing a tween that is still in its delay raises `OnComplete` without `OnStart`, so
        // the count stays at 0 there.
        Assert.Equal(startsBefore, calls.Starts);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Killing_a_target_kills_all_its_tweens_and_only_those()
    {
        var engine = TestEngine.Create();
        var a = engine.Thing(name: "a");
        var b = engine.Thing(name: "b");
        var counter = 0f;
        engine.Tweens.Move(a.Transform, Vector3.One, 1f);
        engine.Tweens.Scale(a.Transform, 3f, 1f);
        // Linked to the game object, whereas the two tweens above belong to its transform. These
        // are separate targets: killing the transform's tweens returns 2 and leaves this one for
        // `Kill(a)`.
        engine.Tweens.To(() => counter, v => counter = v, 100f, 1f).SetLink(a);
        var other = engine.Tweens.Move(b.Transform, Vector3.One, 1f);
        engine.Steps(2);
        var aWasAt = a.Transform.Position;

        Assert.True(engine.Tweens.IsTweening(a.Transform));
        Assert.Equal(2, engine.Tweens.Kill(a.Transform));
        Assert.False(engine.Tweens.IsTweening(a.Transform));
        Assert.True(engine.Tweens.IsTweening(a));
        Assert.Equal(1, engine.Tweens.Kill(a));
        // Nothing is left to kill, and the result is 0 rather than an error.
        Assert.Equal(0, engine.Tweens.Kill(a));
        engine.Steps(2);

        Assert.Equal(aWasAt, a.Transform.Position);
        Assert.True(other.IsPlaying);
        Assert.True(engine.Tweens.IsTweening(b.Transform));
    }

    [Fact]
    public void Killing_a_target_with_completion_takes_each_tween_to_its_end()
    {
        var engine = TestEngine.Create();
        var thing = engine.Thing();
        var calls = new Calls();
        calls.Watch(engine.Tweens.Scale(thing.Transform, 3f, 1f));
        engine.Steps(1);

        engine.Tweens.Kill(thing.Transform, complete: true);

        Assert.Equal(new Vector3(3f), thing.Transform.LocalScale);
        Assert.Equal(1, calls.Completes);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_any_callback()
    {
        var engine = TestEngine.Create();
        var parent = engine.Thing(name: "parent");
        var child = new GameObject(engine, "child", parent.Transform);
        var group = engine.Thing(name: "group").AddComponent<CanvasGroup>();
        var moved = new Calls();
        var faded = new Calls();
        // Loops without end, so destruction is the one thing here that can stop it before the kill
        // below.
        var move = moved.Watch(engine.Tweens.LocalMoveY(child.Transform, 1f, 0.1f).SetLoops(-1));
        var fade = faded.Watch(engine.Tweens.Fade(group, 0f, 0.1f));
        engine.Steps(2);

        engine.Objects.DestroyImmediate(parent);
        var movedBefore = moved.Updates;
        // `DestroyImmediate` on the parent reaches the child's tween at once, with no step in
        // between.
        Assert.False(move.IsActive);
        engine.Destroy(group);
        engine.Steps(1);
        // Taken after the step, not before it, since the fade may still be updated in the frame
        // that carries out `Destroy`.
        var fadedBefore = faded.Updates;
        var alphaBefore = group.Alpha;
        Assert.False(fade.IsActive);

        engine.Steps(10);
        // Completing a dropped tween must not bring it back: no callback runs, and the opacity
        // stays where it was.
        move.Kill(complete: true);
        fade.Kill(complete: true);

        Assert.Equal((1, movedBefore, 0, 0), (moved.Starts, moved.Updates, moved.Steps, moved.Completes));
        Assert.Equal((1, fadedBefore, 0, 0), (faded.Starts, faded.Updates, faded.Steps, faded.Completes));
        Assert.False(engine.Tweens.IsTweening(child.Transform));
        Assert.Equal(alphaBefore, group.Alpha);
    }

    [Fact]
    public void Callbacks_may_make_and_kill_tweens_in_the_middle_of_the_update()
    {
        var engine = TestEngine.Create();
        var first = engine.Thing(name: "first");
        var second = engine.Thing(name: "second");
        var victim = engine.Thing(name: "victim");
        Tween? chained = null;
        Tween? killed = null;
        engine.Tweens.LocalMoveX(first.Transform, 1f, 0.1f)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // Frame counts start at 0, so this is the third step. `killed` is assigned further
                // down, but before the engine takes its first step.
                if (engine.Time.FrameCount == 2)
                {
                    killed!.Kill();
                }
            })
            .OnComplete(() => chained = engine.Tweens.LocalMoveX(second.Transform, 1f, 0.1f).SetEase(Ease.Linear));
        killed = engine.Tweens.LocalMoveX(victim.Transform, 1f, 0.1f).SetEase(Ease.Linear);
        var self = engine.Thing(name: "self");
        var selfKilled = engine.Tweens.LocalMoveX(self.Transform, 1f, 0.1f);
        // Killed by its own start callback, before it has applied any value, so the object stays
        // at 0.
        selfKilled.OnStart(() => selfKilled.Kill());

        engine.Steps(3);
        // The victim moves 0.2 a step. In the third step the first tween's callback kills it
        // before its own turn, which leaves the movement of two steps.
        Assert.Equal(0.4f, victim.Transform.LocalPosition.X, Precision);
        Assert.False(killed.IsActive);
        Assert.False(selfKilled.IsActive);
        Assert.Equal(0f, self.Transform.LocalPosition.X);

        engine.Steps(2);
        Assert.NotNull(chained);
        // The first tween completes in this fifth step and makes the chained one, which must not
        // move until the next step.
        Assert.Equal(0f, second.Transform.LocalPosition.X);
        engine.Steps(1);
        Assert.Equal(0.2f, second.Transform.LocalPosition.X, Precision);
        Assert.Equal(0.4f, victim.Transform.LocalPosition.X, Precision);
    }
}
