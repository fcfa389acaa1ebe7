/*
 * Checks delayed calls against scene loads, the time scale and kills, by stepping the engine and
 * counting callbacks. The expected numbers rest on a step of 0.02 s, so a delay of 1 s takes 50
 * steps, and on a frame count that starts at zero. A delayed call runs on real time unless
 * `ignoreTimeScale` is false.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Platform.Tweening;

public class DelayedCallTests
{
    /// <summary>Every scene holds one object named "prop".</summary>
    private sealed class PropScenes : ISceneSource
    {
        public IReadOnlyList<string> SceneNames { get; } = ["stg1", "stg2"];

        public void Populate(Engine engine, string sceneName) => _ = new GameObject(engine, "prop");
    }

    [Fact]
    public void A_real_time_delayed_call_survives_a_scene_load_while_the_scenes_tweens_and_the_calls_linked_to_it_die()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Source = new PropScenes();
        engine.Scenes.LoadSceneNow(0);
        var prop = engine.Objects.FindByName("prop")!;
        var propTween = engine.Tweens.LocalMoveX(prop.Transform, 5f, 2f);
        var calls = new List<int>();
        engine.Tweens.DelayedCall(1f, () => calls.Add(engine.Time.FrameCount));
        var linkedCall = engine.Tweens.DelayedCall(0.5f, () => calls.Add(-1)).SetLink(prop);
        // Stops game time, so the one-second call below can fire on real time alone.
        engine.Time.TimeScale = 0f;

        engine.Steps(10);
        engine.Scenes.LoadScene(1);
        engine.Steps(1);
        Assert.Equal(2, engine.Scenes.LoadCount);
        Assert.False(propTween.IsActive);
        Assert.False(linkedCall.IsActive);

        engine.Steps(38);
        Assert.Empty(calls);
        engine.Steps(1);
        // The steps add up to 10 + 1 + 38 + 1 = 50, and the 50th step has frame count 49. The
        // linked call would have added -1 at the 25th step, had the load not ended it.
        Assert.Equal([49], calls);
        engine.Steps(60);
        Assert.Single(calls);
    }

    [Fact]
    public void A_scaled_delayed_call_waits_for_game_time_and_a_killed_one_never_calls()
    {
        var engine = TestEngine.Create();
        var scaled = 0;
        var cancelled = 0;
        engine.Tweens.DelayedCall(0.1f, () => scaled++, ignoreTimeScale: false);
        var call = engine.Tweens.DelayedCall(0.1f, () => cancelled++);
        engine.Time.TimeScale = 0f;
        engine.Steps(3);
        // Killed after 0.06 s of its 0.1 s, before it was due.
        call.Kill();
        engine.Steps(7);
        Assert.Equal((0, 0), (scaled, cancelled));

        engine.Time.TimeScale = 1f;
        // The ten steps at time scale 0 counted for nothing: the scaled call still needs its full
        // five.
        engine.Steps(4);
        Assert.Equal(0, scaled);
        engine.Steps(1);
        Assert.Equal((1, 0), (scaled, cancelled));
    }

    [Fact]
    public void A_delayed_call_killed_with_completion_calls_at_once()
    {
        var engine = TestEngine.Create();
        var calls = 0;
        var call = engine.Tweens.DelayedCall(5f, () => calls++);

        call.Kill(complete: true);
        // Goes past the 250 steps of the delay, to show that the callback does not run a second
        // time.
        engine.Steps(300);

        Assert.Equal(1, calls);
    }
}
