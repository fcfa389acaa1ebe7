using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Platform.Input;

/// <summary>
/// The pointer of a player without a mouse: the arrow keys (or their letters) and the gamepad's
/// stick and d-pad move it, and a draw key held down presses it, so the stroke is drawn by the
/// same press, drags and release a mouse gives. It answers to keys only while the layers above
/// want it (<see cref="Wanted"/>: the game's play screen with nothing over it); it shows from the
/// first key or stick movement on, at the window's centre the first time, and hides when the
/// mouse moves. Its position is the tip of the pen mark drawn for it (<see cref="Look"/>, a canvas
/// of its own over the interface): the pointer it moves lies <see cref="TipAbovePointer"/> pixels
/// below, where a finger would be for a stroke drawn there.
/// </summary>
public sealed class DrawingCursor : IKeyInterceptor
{
    /// <summary>Below the services' overlays, which take every key while they show, and the focus of the keys (which takes the arrows only in a panel), above the game's interface.</summary>
    public const int KeyOrder = 50;

    /// <summary>The speed as a push begins, in window heights a second (so every window size feels alike).</summary>
    public const float StartSpeed = 0.12f;

    /// <summary>The speed a push reaches after <see cref="RampSeconds"/>.</summary>
    public const float TopSpeed = 0.8f;

    /// <summary>The speed while Shift is held, for the last pixels.</summary>
    public const float FineSpeed = 0.04f;

    /// <summary>How long a push takes to reach the top speed, easing in.</summary>
    public const float RampSeconds = 0.6f;

    private readonly InputSystem input;
    private readonly Screen screen;
    private readonly CursorMark mark;
    private readonly List<Key> heldDirections = [];
    private readonly List<Key> heldDrawKeys = [];
    private bool pressQueued;
    private bool releaseQueued;
    private bool shown;
    private bool everShown;
    private float pushedFor;
    private Vector2 lastPush;
    private Vector2 lastScreen;

    internal DrawingCursor(InputSystem input, Engine engine)
    {
        this.input = input;
        screen = engine.Screen;
        mark = new CursorMark(engine);
    }

    /// <summary>Asked before the cursor takes a key or follows the stick; nothing wants it until a layer above says so.</summary>
    public Func<bool> Wanted { get; set; } = static () => false;

    /// <summary>The pen mark's pictures; without one the cursor works unseen.</summary>
    public CursorLook? Look { get; set; }

    /// <summary>Pixels the tip of the mark lies above the pointer it moves.</summary>
    public float TipAbovePointer { get; set; }

    /// <summary>The pen's tip, in pixels from the bottom-left corner.</summary>
    public Vector2 Tip { get; private set; }

    /// <summary>The mark is on the screen: the cursor has been used since the mouse last moved, and it has the keys or is drawing.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The cursor holds the pointer down.</summary>
    public bool IsPressing { get; private set; }

    /// <summary>The pointer the cursor moves, under the tip.</summary>
    public Vector2 PointerPoint => Tip - new Vector2(0f, TipAbovePointer);

    int IKeyInterceptor.Order => KeyOrder;

    private Vector2 ScreenCorner => new(screen.Width, screen.Height);

    bool IKeyInterceptor.KeyDown(Key key)
    {
        var moves = key.Direction() is not null;
        if (!(moves || key.IsDraw()) || !Wanted())
        {
            return false;
        }
        var wasShown = shown;
        Show();
        if (moves)
        {
            heldDirections.Add(key);
        }
        else if (wasShown)
        {
            // the first draw key only shows where the cursor is, so no stroke starts unseen
            heldDrawKeys.Add(key);
            pressQueued = true;
        }
        return true;
    }

    void IKeyInterceptor.KeyUp(Key key)
    {
        if (key.Direction() is not null)
        {
            heldDirections.Remove(key);
        }
        else if (heldDrawKeys.Remove(key) && heldDrawKeys.Count == 0)
        {
            releaseQueued = true;
        }
    }

    /// <summary>
    /// The mouse moved or went down: the mark hides, and a stroke the cursor was drawing is
    /// lifted where the cursor stood before the mouse's event is handled.
    /// </summary>
    internal void MouseUsed()
    {
        shown = false;
        IsVisible = false;
        if (IsPressing)
        {
            Lift();
        }
    }

    /// <summary>One frame of the cursor, after the frame's keys: a queued press, the movement, then a queued release; the mark follows.</summary>
    internal void Step(float deltaTime)
    {
        Advance(deltaTime);
        mark.Follow(this);
    }

    private void Advance(float deltaTime)
    {
        KeepOnTheStage();
        var stick = input.Stick;
        if (!shown && stick == Vector2.Zero && !releaseQueued)
        {
            return;
        }
        var wanted = Wanted();
        if (stick != Vector2.Zero && wanted)
        {
            Show();
        }
        if (releaseQueued && pressQueued && heldDrawKeys.Count > 0)
        {
            // let go and pressed again since the last frame: the one press ends before the next begins
            releaseQueued = false;
            if (IsPressing)
            {
                Lift();
            }
        }
        if (pressQueued)
        {
            pressQueued = false;
            if (!IsPressing)
            {
                IsPressing = true;
                input.CursorDown(PointerPoint);
            }
        }
        if (wanted || IsPressing)
        {
            Move(wanted ? stick : Vector2.Zero, deltaTime);
        }
        if (releaseQueued)
        {
            releaseQueued = false;
            if (IsPressing)
            {
                Lift();
            }
        }
        IsVisible = shown && (wanted || IsPressing);
    }

    /// <summary>
    /// A window that changed its size (full screen) shows the same stage, scaled with its height
    /// and centred: the tip moves with it, so it stays over the same spot of the stage.
    /// </summary>
    private void KeepOnTheStage()
    {
        var size = ScreenCorner;
        if (size == lastScreen)
        {
            return;
        }
        if (everShown && lastScreen.Y > 0f)
        {
            var scale = size.Y / lastScreen.Y;
            Tip = Vector2.Clamp(new Vector2((Tip.X - lastScreen.X * 0.5f) * scale + size.X * 0.5f, Tip.Y * scale), Vector2.Zero, size);
        }
        lastScreen = size;
    }

    private void Show()
    {
        if (!everShown)
        {
            everShown = true;
            Tip = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        }
        // the window may have shrunk since the cursor was last used
        Tip = Vector2.Clamp(Tip, Vector2.Zero, ScreenCorner);
        shown = true;
        IsVisible = true;
    }

    private void Lift()
    {
        IsPressing = false;
        input.CursorUp(PointerPoint);
    }

    /// <summary>The keys' direction with the stick's, at a speed that eases up from a slow start while the push lasts.</summary>
    private void Move(Vector2 stick, float deltaTime)
    {
        var push = stick;
        foreach (var key in heldDirections)
        {
            push += key.Direction() ?? Vector2.Zero;
        }
        if (push.LengthSquared() > 1f)
        {
            push = Vector2.Normalize(push);
        }
        if (push == Vector2.Zero)
        {
            pushedFor = 0f;
            return;
        }
        if (Vector2.Dot(push, lastPush) <= 0f)
        {
            // turning back or aside starts slow again, so the player can correct an overshoot
            pushedFor = 0f;
        }
        lastPush = push;
        var ramp = MathUtil.Clamp01(pushedFor / RampSeconds);
        pushedFor += deltaTime;
        var speed = input.IsHeld(Key.Shift) ? FineSpeed : MathUtil.Lerp(StartSpeed, TopSpeed, ramp * ramp * (3f - 2f * ramp));
        var tip = Tip + push * (speed * screen.Height * deltaTime);
        tip = Vector2.Clamp(tip, Vector2.Zero, ScreenCorner);
        if (tip != Tip)
        {
            Tip = tip;
            input.CursorMove(PointerPoint);
        }
    }
}
