/*
 * Drives the drawing cursor through keys, stick, mouse and window changes, and checks its tip, the
 * gestures it causes and the pen it draws. Input calls queue up between frames and take effect
 * when engine.Steps runs, so tests alternate the two. A GestureRecorder on a stage object logs
 * what the strokes do, while KeyLog shows which keys reach other interceptors. Most expectations
 * are worked out from the 540 x 960 screen and the 0.02 s frame.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.Input;

/// <summary>
/// The drawing cursor moved by held keys and the stick over frames of 0.02 s on a 540 x 960
/// screen, drawing through the same gestures a mouse reaches.
/// </summary>
public sealed class DrawingCursorTests
{
    /// <summary>
    /// Must match the length of the frames that engine.Steps runs, since expected distances are
    /// speed x height x this.
    /// </summary>
    private const float Frame = 0.02f;
    private const float Lift = 20f;
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly Engine engine = TestEngine.Create();
    private readonly GestureRecorder stage;
    /// <summary>
    /// The cursor reads this through a delegate, so a test can flip it in the middle of a stroke.
    /// </summary>
    private bool wanted = true;

    public DrawingCursorTests()
    {
        stage = new GestureRecorder(new GameObject(engine, "stage"));
        Cursor.Wanted = () => wanted;
        Cursor.TipAbovePointer = Lift;
    }

    private DrawingCursor Cursor => engine.Input.Cursor;

    /// <summary>
    /// Releases the key after the given frames and runs one more so that the release is seen. With
    /// 0 frames the press and release fall before a single frame, a tap that serves to bring the
    /// cursor up.
    /// </summary>
    private void Hold(Key key, int frames)
    {
        engine.Input.KeyDown(key);
        engine.Steps(frames);
        engine.Input.KeyUp(key);
        engine.Steps(1);
    }

    [Fact]
    public void The_first_key_shows_it_at_the_centre_and_a_held_draw_key_draws_as_a_mouse_press_drag_and_release()
    {
        Assert.False(Cursor.IsVisible);
        engine.Input.KeyDown(Key.Space);
        engine.Input.KeyUp(Key.Space);
        engine.Steps(1);

        // the first key only shows where the cursor is: no stroke starts unseen
        Assert.True(Cursor.IsVisible);
        Assert.Equal(Centre, Cursor.Tip);
        Assert.Empty(stage.Log);

        // No frame runs between this and the next press, so drawing and moving begin in the same
        // frame.
        engine.Input.KeyDown(Key.Space);
        Hold(Key.Right, 10);
        engine.Input.KeyUp(Key.Space);
        engine.Steps(1);

        // The pointer sits 20 below the tip, so the press belongs at (270, 460): the stroke starts
        // where the cursor stood, before the first move.
        var under = Centre - new Vector2(0f, Lift);
        Assert.Equal($"stage press {under}", stage.Log[0]);
        Assert.Equal(10, stage.Log.Count(l => l.Contains("drag")));
        Assert.Equal($"stage release {Cursor.PointerPoint}", stage.Log[^1]);
        // One press, ten drags for the ten frames of movement and one release; the frame in which
        // Right is already up adds no drag.
        Assert.Equal(12, stage.Log.Count);
        Assert.True(Cursor.Tip.X > Centre.X);
        Assert.Equal(Centre.Y, Cursor.Tip.Y);
        Assert.False(Cursor.IsPressing);
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void A_push_starts_slow_and_eases_up_to_the_top_speed_and_Shift_holds_it_to_fine_steps()
    {
        // The tap shows the cursor first, so the measured push begins from rest.
        Hold(Key.Up, 0);
        engine.Input.KeyDown(Key.Up);
        var steps = new List<float>();
        // Forty frames are 0.8 s, which must be long enough for the easing to reach top speed.
        for (var i = 0; i < 40; i++)
        {
            var before = Cursor.Tip.Y;
            engine.Steps(1);
            steps.Add(Cursor.Tip.Y - before);
        }

        // Speeds are in window heights per second, hence the factor 960 to get pixels.
        Assert.Equal(DrawingCursor.StartSpeed * 960f * Frame, steps[0], 0.01f);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second >= pair.First - 1e-3f, "the cursor never slows while the push lasts"));
        Assert.Equal(DrawingCursor.TopSpeed * 960f * Frame, steps[^1], 0.01f);

        engine.Input.KeyDown(Key.Shift);
        engine.Steps(1);
        // Measuring starts one frame after Shift goes down, so the frame of the change itself is
        // left out.
        var fineFrom = Cursor.Tip.Y;
        engine.Steps(1);
        Assert.Equal(DrawingCursor.FineSpeed * 960f * Frame, Cursor.Tip.Y - fineFrom, 0.01f);
    }

    /// <summary>
    /// Each row gives keys, stick and the expected move, where 1 is a full push. Right and Up
    /// together make a vector of length 1, about 0.707 on each axis; Left and Right cancel. A
    /// half-pushed stick keeps its 0.5, while a stick at -3, or the d-pad and stick adding up to
    /// -2, is cut to -1.
    /// </summary>
    public static TheoryData<Key[], Vector2, float, float> Pushes => new()
    {
        { [Key.Up], Vector2.Zero, 0f, 1f },
        { [Key.DpadDown], Vector2.Zero, 0f, -1f },
        { [Key.Right, Key.Up], Vector2.Zero, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
        { [Key.Left, Key.Right], Vector2.Zero, 0f, 0f },
        { [], new Vector2(0.5f, 0f), 0.5f, 0f },
        { [], new Vector2(-3f, 0f), -1f, 0f },
        { [Key.DpadLeft], new Vector2(-1f, 0f), -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Keys_the_d_pad_and_the_stick_push_it_together_never_faster_than_one_full_push(Key[] keys, Vector2 stick, float x, float y)
    {
        Hold(Key.Up, 0);
        var from = Cursor.Tip;
        foreach (var key in keys)
        {
            engine.Input.KeyDown(key);
        }
        engine.Input.Stick = stick;
        engine.Steps(1);

        // Dividing by the distance of a full push in its first frame turns pixels into the units
        // of the rows.
        var moved = (Cursor.Tip - from) / (DrawingCursor.StartSpeed * 960f * Frame);
        Assert.Equal(x, moved.X, 0.01f);
        Assert.Equal(y, moved.Y, 0.01f);
    }

    [Fact]
    public void The_stick_shows_it_and_the_tip_stops_at_the_window_edge()
    {
        engine.Input.Stick = new Vector2(1f, 1f);
        // Four seconds of pushing is more than enough to cross the window, so the tip rests on the
        // limit of both axes.
        engine.Steps(200);

        Assert.True(Cursor.IsVisible);
        Assert.Equal(new Vector2(540f, 960f), Cursor.Tip);
    }

    [Fact]
    public void A_window_that_grows_keeps_the_tip_over_the_same_spot_of_the_stage_scaled_with_its_height()
    {
        Hold(Key.Left, 10);
        var tip = Cursor.Tip;

        engine.Screen.Width = 1600;
        engine.Screen.Height = 1920;
        engine.Steps(1);

        // The height doubles, so distances double, and x is measured from the middle, which moves
        // from 270 to 800. A tip at x = 250 would land at 800 - 40 = 760; the change in width
        // plays no part in the scale.
        Assert.Equal(new Vector2(800f + (tip.X - 270f) * 2f, tip.Y * 2f), Cursor.Tip);
        Assert.True(Cursor.IsVisible);
    }

    [Fact]
    public void A_mouse_movement_hides_it_and_lifts_the_stroke_it_was_drawing()
    {
        Hold(Key.Down, 1);
        engine.Input.KeyDown(Key.Space);
        Hold(Key.Down, 5);
        // Read before the mouse moves, because the stroke must end where the cursor left it and
        // not jump to (10, 10).
        var lifted = Cursor.PointerPoint;

        engine.Input.PointerMove(new Vector2(10f, 10f));
        engine.Steps(1);
        // The stroke has already been lifted by now, so letting go of the key must not log a
        // second release.
        engine.Input.KeyUp(Key.Space);
        engine.Steps(1);

        Assert.False(Cursor.IsVisible);
        Assert.False(Cursor.IsPressing);
        Assert.Single(stage.Log, l => l.Contains("release"));
        Assert.Equal($"stage release {lifted}", stage.Log[^1]);
    }

    [Fact]
    public void Unwanted_it_leaves_the_keys_to_those_below_and_still_lifts_a_stroke_begun_before()
    {
        // This interceptor takes whatever reaches it, so a key missing from its log was taken
        // further up by the cursor.
        var below = new KeyLog(order: 0, takes: true);
        engine.Input.AddKeyInterceptor(below);
        Hold(Key.Right, 1);
        engine.Input.KeyDown(Key.Space);
        engine.Steps(1);

        wanted = false;
        Hold(Key.Right, 3);
        // The cursor took this key's press while it was wanted, so the release still goes to it.
        // That is why Space is absent from the log below and the stroke is not left hanging.
        engine.Input.KeyUp(Key.Space);
        engine.Steps(1);

        Assert.Equal(["down Right", "up Right"], below.Log);
        Assert.False(Cursor.IsVisible);
        Assert.Equal(1, stage.Log.Count(l => l.Contains("press")));
        Assert.Equal(1, stage.Log.Count(l => l.Contains("release")));
    }

    [Fact]
    public void A_release_reaches_only_the_one_that_took_the_press_and_an_overlay_in_front_keeps_the_cursor_still()
    {
        // The highest order puts it ahead of the cursor, and taking each press keeps the key from
        // everyone behind it.
        var overlay = new KeyLog(order: int.MaxValue, takes: true);
        var below = new KeyLog(order: 0, takes: true);
        engine.Input.AddKeyInterceptor(overlay);
        engine.Input.AddKeyInterceptor(below);

        Hold(Key.Left, 5);
        Assert.False(Cursor.IsVisible);
        Assert.Equal(["down Left", "up Left"], overlay.Log);
        Assert.Empty(below.Log);

        engine.Input.KeyDown(Key.Shift);
        engine.Steps(1);
        // The held state follows the key itself, even though the overlay took the press.
        Assert.True(engine.Input.IsHeld(Key.Shift));
        engine.Input.KeyUp(Key.Shift);
        // A release with no press outstanding is dropped, so the log shows "up Shift" once.
        engine.Input.KeyUp(Key.Shift);
        engine.Steps(1);
        Assert.False(engine.Input.IsHeld(Key.Shift));
        Assert.Equal(["down Left", "up Left", "down Shift", "up Shift"], overlay.Log);
    }

    [Fact]
    public void A_draw_key_let_go_and_pressed_again_between_two_frames_ends_the_press_before_the_next_begins()
    {
        Hold(Key.Up, 1);
        engine.Input.KeyDown(Key.PadDown);
        engine.Steps(1);

        // Both changes fall between two frames. Looking only at whether the key is down would miss
        // them and join two strokes into one.
        engine.Input.KeyUp(Key.PadDown);
        engine.Input.KeyDown(Key.PadDown);
        engine.Steps(1);

        Assert.True(Cursor.IsPressing);
        // A log line reads "stage press" and then the point, so the second word is the kind of
        // event.
        Assert.Equal(["press", "release", "press"], stage.Log.Select(l => l.Split(' ')[1]));
    }

    [Fact]
    public void Its_pen_is_drawn_over_the_interface_with_its_tip_on_the_cursor_changes_while_it_draws_and_hides_with_the_mouse()
    {
        var look = new CursorLook(new TextureRef("textures/pen.png"), new TextureRef("textures/pen-drawing.png"), new Vector2(96f, 96f), new Vector2(0.25f, 0.25f));
        Cursor.Look = look;
        var drawn = new UiDrawList();
        // Having a look is not enough: nothing is drawn until the cursor is visible.
        Assert.Empty(drawn.Collect(engine));

        Hold(Key.Left, 3);
        var pen = Assert.IsType<UiImageDraw>(Assert.Single(drawn.Collect(engine)));
        Assert.Equal(look.Idle, pen.Sprite);
        // a 1920-high interface on a 960-high screen: the 96-pixel pen is 48 pixels, its tip a quarter in
        Assert.Equal(new Vector2(48f, 48f), pen.Rect.Size);
        Assert.Equal(Cursor.Tip, pen.Rect.Min + new Vector2(12f, 12f));

        engine.Input.KeyDown(Key.Space);
        engine.Steps(1);
        Assert.Equal(look.Drawing, Assert.IsType<UiImageDraw>(Assert.Single(drawn.Collect(engine))).Sprite);

        engine.Input.PointerMove(Vector2.One);
        engine.Steps(1);
        Assert.Empty(drawn.Collect(engine));
    }

    [Fact]
    public void A_stroke_drawn_with_held_keys_and_its_pen_allocate_nothing_once_the_frames_are_warm()
    {
        // A separate engine is used because the recorder on the shared one builds strings for its
        // log, which would count as allocations.
        var quiet = TestEngine.Create();
        var input = quiet.Input;
        input.Cursor.Wanted = () => true;
        input.Cursor.Look = new CursorLook(new TextureRef("textures/pen.png"), new TextureRef("textures/pen-drawing.png"), new Vector2(96f, 96f), new Vector2(0.25f));
        var drags = 0;
        new GameObject(quiet, "stage").AddComponent<TransformGesture>().Transformed += () => drags++;
        var drawn = new UiDrawList();
        // The tap brings the cursor up first; Space and Right then stay down to the end, so every
        // later frame both draws and moves.
        input.KeyDown(Key.Down);
        input.KeyUp(Key.Down);
        input.KeyDown(Key.Space);
        input.KeyDown(Key.Right);
        input.Stick = new Vector2(0f, 0.1f);
        // These frames and the first Collect let buffers and caches fill before the measuring
        // starts.
        quiet.Steps(5);
        drawn.Collect(quiet);

        // The count covers this thread alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            quiet.Steps(1);
            drawn.Collect(quiet);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 5 warm-up frames and 20 measured ones each drag once, which proves the loop was
        // really drawing and not idle.
        Assert.Equal(25, drags);
    }

    /// <summary>A key interceptor that writes down what reaches it.</summary>
    private sealed class KeyLog(int order, bool takes = false) : IKeyInterceptor
    {
        public List<string> Log { get; } = [];

        public int Order => order;

        public bool KeyDown(Key key)
        {
            Log.Add($"down {key}");
            return takes;
        }

        public void KeyUp(Key key) => Log.Add($"up {key}");
    }
}
