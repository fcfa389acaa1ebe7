/*
 * HeadlessHost runs an engine without a window, and these tests pin down how it sets the engine
 * up, advances frames and feeds in pointer input. Most use the shared host field, which xUnit
 * creates and disposes afresh for each test case; those that need other options build their own.
 * Handlers on a stage object write down the frame number with each gesture, which shows the frame
 * an event arrived in and not just its order.
 */
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Platform.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    /// <summary>
    /// Rethrowing lets an exception from a component reach the test instead of ending up in the
    /// log.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { RethrowComponentFaults = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_engine_gets_the_screen_seed_and_frame_time_of_the_options()
    {
        using var custom = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 300, ScreenHeight = 400, FrameTime = 0.05f, Seed = 7 });

        custom.Step(4);

        Assert.Equal((300, 400), (custom.Engine.Screen.Width, custom.Engine.Screen.Height));
        // Four frames of 0.05 seconds make 0.2; the tolerance covers the rounding of repeated
        // float addition.
        Assert.Equal(0.2f, custom.Engine.Time.Time, 1e-5f);
        Assert.Equal(4, custom.Engine.Time.FrameCount);
        // Compares the first draw of a fresh source with the engine's next draw, so it holds only
        // while setup and the four frames draw nothing.
        Assert.Equal(new RandomSource(7).Range(0, 1_000_000), custom.Engine.Random.Range(0, 1_000_000));
        Assert.Same(custom.LogSink, custom.Engine.Options.LogSink);
    }

    [Fact]
    public void Defaults_are_a_portrait_screen_at_60_frames_a_second()
    {
        Assert.Equal((540, 960), (host.Engine.Screen.Width, host.Engine.Screen.Height));
        Assert.Equal(1f / 60f, host.FrameTime);
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false, so a plain "not above zero" check
    /// written as &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 540, 960, "frame time")]
    [InlineData(float.NaN, 540, 960, "frame time")]
    [InlineData(0.02f, 0, 960, "width and height")]
    [InlineData(0.02f, 540, -1, "width and height")]
    public void Bad_options_are_refused_with_a_clear_message(float frameTime, int width, int height, string message)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime, ScreenWidth = width, ScreenHeight = height }));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Pointer_calls_reach_the_gestures_in_the_next_frame()
    {
        var seen = new List<string>();
        var stage = new GameObject(host.Engine, "stage");
        stage.AddComponent<PressGesture>().Pressed += () => seen.Add($"press {host.Engine.Time.FrameCount}");
        stage.AddComponent<TransformGesture>().Transformed += () => seen.Add($"drag {host.Engine.Time.FrameCount}");
        stage.AddComponent<ReleaseGesture>().Released += () => seen.Add($"release {host.Engine.Time.FrameCount}");

        host.Press(new Vector2(10, 10));
        host.Drag(new Vector2(20, 20));
        // The calls only queue events; nothing fires until Step runs a frame.
        Assert.Empty(seen);
        host.Step();
        host.Release(new Vector2(20, 20));
        host.Step();

        // Press and drag were queued together and share frame 0, the release falls in frame 1. The
        // count seen by handlers is that of the running frame, as it goes up only after they are
        // called.
        Assert.Equal(["press 0", "drag 0", "release 1"], seen);
    }

    [Fact]
    public void A_stroke_presses_drags_one_point_a_frame_and_releases_at_the_last_point()
    {
        var seen = new List<string>();
        var stage = new GameObject(host.Engine, "stage");
        var press = stage.AddComponent<PressGesture>();
        var drag = stage.AddComponent<TransformGesture>();
        var release = stage.AddComponent<ReleaseGesture>();
        press.Pressed += () => seen.Add($"{host.Engine.Time.FrameCount}: press {press.ScreenPosition}");
        drag.Transformed += () => seen.Add($"{host.Engine.Time.FrameCount}: drag {drag.ScreenPosition}");
        release.Released += () => seen.Add($"{host.Engine.Time.FrameCount}: release {release.ScreenPosition}");
        Vector2[] stroke = [new(100, 100), new(120, 110), new(140, 130)];

        // Three points take four frames: one for the press, one for each of the two further
        // points, and one for the release, which repeats the last point.
        host.PlayStroke(stroke);

        Assert.Equal(
            [$"0: press {stroke[0]}", $"1: drag {stroke[1]}", $"2: drag {stroke[2]}", $"3: release {stroke[2]}"],
            seen);
        Assert.Equal(4, host.Engine.Time.FrameCount);
        Assert.Equal(0, host.Engine.Input.TouchCount);
    }

    [Fact]
    public void An_empty_stroke_is_refused()
    {
        Assert.Throws<ArgumentException>(() => host.PlayStroke([]));
        // The refusal comes before any frame is run, so the engine hasn't moved on.
        Assert.Equal(0, host.Engine.Time.FrameCount);
    }

    /// <summary>
    /// The condition is tested before the first frame and again after the last: 0 needs no frame,
    /// 10 is still met with a limit of 10, and 11 gives up after ten frames with false.
    /// </summary>
    [Theory]
    [InlineData(5, 10, true, 5)]
    [InlineData(0, 10, true, 0)]
    [InlineData(10, 10, true, 10)]
    [InlineData(11, 10, false, 10)]
    public void Step_until_stops_at_the_first_frame_the_condition_holds(int holdsAfter, int maxFrames, bool expected, int framesRun)
    {
        var held = host.StepUntil(() => host.Engine.Time.FrameCount >= holdsAfter, maxFrames);

        Assert.Equal(expected, held);
        Assert.Equal(framesRun, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_world_point_pressed_through_the_main_camera_lands_back_on_itself()
    {
        var camera = new GameObject(host.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1, 2, -10);
        camera.AddComponent<Camera>();
        var press = new GameObject(host.Engine, "stage").AddComponent<PressGesture>();
        var world = new Vector3(-2.5f, 4f, 0f);

        host.PressAt(world);
        host.Step();

        // The position the gesture saw is turned back into a ray, so the test covers the way from
        // world to screen and back.
        var ray = camera.GetComponent<Camera>()!.ScreenPointToRay(press.ScreenPosition);
        // Solves origin.Z + t * direction.Z = 0 for t, which meets the plane z = 0 where the
        // pressed point lies. A world point with another z would need another plane.
        var onStage = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        Assert.True(Vector3.Distance(world, onStage) < 1e-3f, $"pressed {world}, landed at {onStage}");
    }

    [Fact]
    public void World_points_need_a_main_camera_in_front_of_them()
    {
        var missing = Assert.Throws<InvalidOperationException>(() => host.WorldToScreen(Vector3.Zero));
        Assert.Contains("MainCamera", missing.Message);

        var camera = new GameObject(host.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        // The camera stands at z = -10 and looks towards positive z, so -20 is behind it and has
        // no place on the screen.
        Assert.Throws<ArgumentException>(() => host.PressAt(new Vector3(0, 0, -20)));
    }

    [Fact]
    public void The_scene_source_is_built_for_the_hosts_engine()
    {
        // The option is a function because the source wants the engine, which exists only once the
        // host is building it.
        using var withScenes = new HeadlessHost(new HeadlessHostOptions { SceneSource = engine => new OneObjectScenes(engine) });

        withScenes.Engine.Scenes.LoadSceneNow(1);

        Assert.Equal("Stage2", withScenes.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(withScenes.Engine.Objects.FindByName("built in Stage2"));
    }

    private sealed class OneObjectScenes(Engine owner) : ISceneSource
    {
        public IReadOnlyList<string> SceneNames { get; } = ["Stage1", "Stage2"];

        public void Populate(Engine engine, string sceneName)
        {
            // Fails the test if the engine that asks for the scene isn't the one the factory was
            // given.
            Assert.Same(owner, engine);
            _ = new GameObject(engine, $"built in {sceneName}");
        }
    }
}
