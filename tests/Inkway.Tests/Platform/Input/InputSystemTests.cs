/*
 * Exercises the engine's pointer input from raw calls to what gestures and interceptors receive.
 * Each test sets up listeners, queues PointerDown, PointerMove and PointerUp, and runs
 * engine.Frame, which dispatches the queue; expectations about delivery hold only after that
 * frame. GestureRecorder and FakeButton write each call as a line of text, so comparing one list
 * checks order, positions and count together. Interceptors are offered a press before the
 * gestures, and whoever takes it decides where its later moves and release go. xUnit creates a new
 * instance for each test, so the engine is not shared.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Input;

namespace Inkway.Tests.Platform.Input;

public sealed class InputSystemTests
{
    /// <summary>
    /// All three points lie inside the 100 x 100 buttons used below and outside the 5 x 5 ones;
    /// changing a coordinate can turn a hit into a miss.
    /// </summary>
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);
    private static readonly Vector2 C = new(50, 60);

    /// <summary>
    /// Rethrowing makes an exception in a handler fail the test instead of ending up in the log.
    /// The random directory name keeps engines of parallel tests apart.
    /// </summary>
    private readonly Engine engine = new(new EngineOptions
    {
        RethrowComponentFaults = true,
        DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
    });

    private InputSystem Input => engine.Input;

    [Fact]
    public void Gestures_fire_in_event_order_with_their_positions_during_the_next_frame()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        Input.PointerDown(A);
        Input.PointerMove(B);
        Input.PointerMove(C);
        Input.PointerUp(C);
        Assert.Empty(stage.Log);

        engine.Frame(1f / 60f);

        // Each drag runs from the previous point to the new one, and the release at C adds no drag
        // because the pointer is already there.
        Assert.Equal([$"stage press {A}", $"stage drag {A}->{B}", $"stage drag {B}->{C}", $"stage release {C}"], stage.Log);
        Assert.Equal(C, Input.PointerPosition);
    }

    [Fact]
    public void A_drag_reaches_the_gestures_and_the_interface_without_allocating_once_the_frames_are_warm()
    {
        var drag = new GameObject(engine, "stage").AddComponent<TransformGesture>();
        var moves = 0;
        drag.Transformed += () => moves++;
        var overlay = new CountingInterceptor();
        Input.AddInterceptor(overlay);
        // A second interceptor makes the measured dispatch walk a list of more than one.
        Input.AddInterceptor(new CountingInterceptor());
        Input.PointerDown(A);
        engine.Frame(1f / 60f);
        for (var i = 0; i < 10; i++)
        {
            // The offset starts at 1 because a move to the point already held gives no drag; with
            // 0 the first frame would leave the total one short.
            Input.PointerMove(A + new Vector2(i + 1, 0));
            engine.Frame(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The first measured point is (30, 40) and the last warm one (20, 20), so this loop's
            // first move counts as well.
            Input.PointerMove(B + new Vector2(i, 0));
            engine.Frame(1f / 60f);
        }

        // The counter is read before Assert.Equal is entered, so the assertion's own allocations
        // stay out of the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 10 warm moves and 100 measured ones; the press itself is not a move.
        Assert.Equal(110, moves);
        Assert.Equal(110, overlay.Moves);
    }

    /// <summary>An interface layer that takes no press and only counts the movements it sees.</summary>
    private sealed class CountingInterceptor : IPointerInterceptor
    {
        public int Moves { get; private set; }

        public int Order => 0;

        /// <summary>
        /// Refusing the press lets it travel on to the gestures, which the drag count depends on.
        /// </summary>
        public bool PointerDown(Vector2 screenPoint) => false;

        public void PointerMove(Vector2 screenPoint, bool captured) => Moves++;

        public void PointerUp(Vector2 screenPoint, bool captured)
        {
        }
    }

    [Fact]
    public void Touch_count_follows_the_pointer_after_each_dispatch()
    {
        Input.PointerDown(A);
        // Queuing a press does not change the count; the frame that dispatches it does.
        Assert.Equal(0, Input.TouchCount);
        engine.Frame(1f / 60f);
        Assert.Equal(1, Input.TouchCount);

        Input.PointerMove(B);
        engine.Frame(1f / 60f);
        Assert.Equal(1, Input.TouchCount);

        Input.PointerUp(B);
        engine.Frame(1f / 60f);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_press_taken_by_a_button_keeps_its_drag_and_release_from_the_gestures()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        var button = new FakeButton("button", new Vector2(0, 0), new Vector2(100, 100));
        Input.AddInterceptor(button);

        Input.PointerDown(A);
        // This point is outside the button, yet the move still goes to it: the press decides the
        // owner, not the later position.
        Input.PointerMove(new Vector2(300, 300));
        Input.PointerUp(new Vector2(300, 300));
        engine.Frame(1f / 60f);

        Assert.Empty(stage.Log);
        Assert.Equal(
            [$"button down {A} taken", $"button move {new Vector2(300, 300)} captured=True", $"button up {new Vector2(300, 300)} captured=True"],
            button.Calls);
    }

    [Fact]
    public void A_press_beside_every_button_reaches_the_gestures_and_buttons_still_see_it_move()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        var button = new FakeButton("button", new Vector2(0, 0), new Vector2(5, 5));
        Input.AddInterceptor(button);

        Input.PointerDown(A);
        Input.PointerMove(B);
        Input.PointerUp(B);
        engine.Frame(1f / 60f);

        Assert.Equal([$"stage press {A}", $"stage drag {A}->{B}", $"stage release {B}"], stage.Log);
        // Refusing the press does not cut the button off from the move and release; it gets them
        // with captured=False.
        Assert.Equal([$"button down {A} passed", $"button move {B} captured=False", $"button up {B} captured=False"], button.Calls);
    }

    [Fact]
    public void The_higher_order_interceptor_is_asked_first_and_keeps_the_press_to_itself()
    {
        var everywhere = (Min: new Vector2(0, 0), Max: new Vector2(1000, 1000));
        var low = new FakeButton("low", everywhere.Min, everywhere.Max, order: 1);
        var high = new FakeButton("high", everywhere.Min, everywhere.Max, order: 5);
        // The lower order is added first, so the order of adding cannot explain the expected
        // result.
        Input.AddInterceptor(low);
        Input.AddInterceptor(high);

        Input.PointerDown(A);
        Input.PointerMove(B);
        engine.Frame(1f / 60f);

        Assert.Equal([$"high down {A} taken", $"high move {B} captured=True"], high.Calls);
        Assert.Empty(low.Calls);
    }

    [Fact]
    public void A_button_removed_while_it_holds_the_press_leaves_the_rest_of_that_press_to_nobody()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        var button = new FakeButton("button", new Vector2(0, 0), new Vector2(100, 100));
        Input.AddInterceptor(button);
        Input.PointerDown(A);
        engine.Frame(1f / 60f);

        Input.RemoveInterceptor(button);
        // The press began with the removed button, so its move and release must not turn into a
        // drag or release for the stage. Only the new press at (200, 200) starts afresh.
        Input.PointerMove(B);
        Input.PointerUp(B);
        Input.PointerDown(new Vector2(200, 200));
        engine.Frame(1f / 60f);

        Assert.Equal([$"stage press {new Vector2(200, 200)}"], stage.Log);
        Assert.Equal([$"button down {A} taken"], button.Calls);
    }

    public static TheoryData<string> SwitchedOffGestures => ["disabled gesture", "inactive object", "inactive parent"];

    [Theory]
    [MemberData(nameof(SwitchedOffGestures))]
    public void Gestures_that_are_not_live_do_not_fire(string how)
    {
        var parent = new GameObject(engine, "parent");
        var owner = new GameObject(engine, "owner", parent.Transform);
        var off = new GestureRecorder(owner);
        var log = new List<string>();
        // This recorder has a log of its own. Its three lines, press, drag and release, prove that
        // the events were dispatched, so the empty log beside it means the gestures were off.
        _ = new GestureRecorder(new GameObject(engine, "live"), log);
        // A name without a case here would switch nothing off and fail on the empty log below, so
        // extend both lists together.
        switch (how)
        {
            case "disabled gesture":
                off.Press.Enabled = false;
                off.Transform.Enabled = false;
                off.Release.Enabled = false;
                break;
            case "inactive object":
                owner.SetActive(false);
                break;
            case "inactive parent":
                parent.SetActive(false);
                break;
        }

        Input.PointerDown(A);
        Input.PointerMove(B);
        Input.PointerUp(B);
        engine.Frame(1f / 60f);

        Assert.Empty(off.Log);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_handler_that_switches_a_later_gesture_off_stops_it_within_the_same_event()
    {
        var first = new GestureRecorder(new GameObject(engine, "first"));
        // Both recorders write to one list, so a press that still reached the second would show up
        // as an extra line.
        var second = new GestureRecorder(new GameObject(engine, "second"), first.Log);
        // The second gesture is switched off while the press is being handed out, so whether it is
        // enabled has to be checked when its turn comes, not once for the whole event.
        first.Press.Pressed += () => second.Press.Enabled = false;

        Input.PointerDown(A);
        engine.Frame(1f / 60f);

        Assert.Equal([$"first press {A}"], first.Log);
    }

    [Fact]
    public void Odd_raw_events_are_tolerated()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        Input.PointerUp(A);           // a release with nothing down: ignored
        Input.PointerDown(A);
        Input.PointerMove(A);         // no movement: no drag
        Input.PointerDown(B);         // a second press of the one pointer: followed as a movement
        Input.PointerUp(B);
        engine.Frame(1f / 60f);

        Assert.Equal([$"stage press {A}", $"stage drag {A}->{B}", $"stage release {B}"], stage.Log);
        // One release ends the touch after two presses; a count raised by each press would still
        // be 1.
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Moves_with_no_press_are_hover_for_interceptors_and_nothing_for_gestures()
    {
        var stage = new GestureRecorder(new GameObject(engine, "stage"));
        var button = new FakeButton("button", new Vector2(0, 0), new Vector2(5, 5));
        Input.AddInterceptor(button);

        // The point is outside the button's bounds, and the button is told all the same: hover
        // moves are not filtered by position.
        Input.PointerMove(A);
        engine.Frame(1f / 60f);

        Assert.Empty(stage.Log);
        Assert.Equal([$"button move {A} captured=False"], button.Calls);
    }

    [Fact]
    public void A_faulty_handler_is_logged_and_the_other_gestures_still_fire()
    {
        var sink = new MemoryLogSink();
        // Needs its own engine, because the shared one rethrows the fault and would end the frame
        // with it.
        var forgiving = new Engine(new EngineOptions { LogSink = sink, DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()) });
        var broken = new GameObject(forgiving, "broken").AddComponent<PressGesture>();
        broken.Pressed += () => throw new InvalidOperationException("boom");
        // Created after the broken gesture, so that its press line shows the dispatch going on
        // past the exception.
        var healthy = new GestureRecorder(new GameObject(forgiving, "healthy"));

        forgiving.Input.PointerDown(A);
        forgiving.Frame(1f / 60f);

        Assert.Equal([$"healthy press {A}"], healthy.Log);
        Assert.True(sink.Contains("PressGesture.Pressed on \"broken\" failed: InvalidOperationException: boom"));
    }
}
