using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Input;

/// <summary>
/// Pointer input for one pointer (the mouse or a finger), the presses and releases of keys and
/// gamepad buttons, and the gamepad's stick. The host queues raw events at any time; once a frame
/// they are dispatched in order: the interface's interceptors see each pointer event first, and a
/// press one of them takes is captured (its moves and release go to that interceptor alone). Every
/// other press, movement and release reaches the live gesture components. Then each key press goes
/// to the key interceptors, highest order first, until one takes it, and its release to the one
/// that took it. Last the <see cref="Cursor"/> moves the same pointer for a player without a mouse.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Outside every window: what the interceptors under one that covers the pointer are shown.</summary>
    private static readonly Vector2 nowhere = new(float.NegativeInfinity);

    private readonly Engine engine;
    private readonly Queue<PointerEvent> queued = new();
    private readonly List<IPointerInterceptor> interceptors = [];
    private readonly Queue<(Key Key, bool Down)> queuedKeys = new();
    private readonly List<IKeyInterceptor> keyInterceptors = [];
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Who took each held key's press, to hear its release.</summary>
    private readonly IKeyInterceptor?[] keyTakers = new IKeyInterceptor?[Enum.GetValues<Key>().Length];
    private readonly List<IKeyInterceptor> keysByOrder = [];

    /// <summary>The interceptors of the event being handled, highest order first, kept from event to event.</summary>
    private readonly List<IPointerInterceptor> byOrder = [];
    private bool down;
    private bool capturedByInterface;
    private IPointerInterceptor? captor;
    private Vector2 stick;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
        Cursor = new DrawingCursor(this, engine);
        keyInterceptors.Add(Cursor);
    }

    /// <summary>The pointer moved by keys and the gamepad; it takes their keys only while the game wants it to.</summary>
    public DrawingCursor Cursor { get; }

    /// <summary>
    /// The gamepad's left stick as the host read it before the frame, past its dead zone: each
    /// axis from -1 to 1, y up; zero at rest. Longer than 1 counts as 1.
    /// </summary>
    public Vector2 Stick
    {
        get => stick;
        set => stick = !float.IsFinite(value.X) || !float.IsFinite(value.Y) ? Vector2.Zero : value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    /// <summary>Every pointer event dispatched so far: a window redraws when it moves on.</summary>
    public long Dispatched { get; private set; }

    /// <summary>Presses and real moves of the pointer so far: the focus of the keys hides when the mouse is used.</summary>
    public long PointerActivity { get; private set; }

    /// <summary>How many pointers are down after the last dispatch (0 or 1).</summary>
    public int TouchCount => down ? 1 : 0;

    /// <summary>Where the pointer was at the last dispatched event, in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void PointerDown(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Down, screenPoint));

    public void PointerMove(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Move, screenPoint));

    public void PointerUp(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Up, screenPoint));

    /// <summary>A key or gamepad button went down; each press is reported once, however short it was.</summary>
    public void KeyDown(Key key) => queuedKeys.Enqueue((key, true));

    /// <summary>A key or gamepad button went up; one that is not held is left alone.</summary>
    public void KeyUp(Key key) => queuedKeys.Enqueue((key, false));

    /// <summary>Whether the key is down after the last dispatch, whoever took its press.</summary>
    public bool IsHeld(Key key) => held[(int)key];

    /// <summary>Lets something answer to keys; adding one twice does nothing.</summary>
    public void AddKeyInterceptor(IKeyInterceptor interceptor)
    {
        ArgumentNullException.ThrowIfNull(interceptor);
        if (!keyInterceptors.Contains(interceptor))
        {
            keyInterceptors.Add(interceptor);
        }
    }

    /// <summary>Removes a key interceptor; the releases of the keys it took go nowhere.</summary>
    public void RemoveKeyInterceptor(IKeyInterceptor interceptor)
    {
        keyInterceptors.Remove(interceptor);
        for (var i = 0; i < keyTakers.Length; i++)
        {
            if (keyTakers[i] == interceptor)
            {
                keyTakers[i] = null;
            }
        }
    }

    /// <summary>Lets an interface layer see pointer events before the gestures; adding one twice does nothing.</summary>
    public void AddInterceptor(IPointerInterceptor interceptor)
    {
        ArgumentNullException.ThrowIfNull(interceptor);
        if (!interceptors.Contains(interceptor))
        {
            interceptors.Add(interceptor);
        }
    }

    /// <summary>
    /// Removes an interceptor. If it holds the pointer, the pointer stays captured: the rest of
    /// that press goes nowhere, because no gesture saw it begin.
    /// </summary>
    public void RemoveInterceptor(IPointerInterceptor interceptor)
    {
        interceptors.Remove(interceptor);
        if (captor == interceptor)
        {
            captor = null;
        }
    }

    internal void Dispatch()
    {
        // events a handler queues now wait for the next frame
        for (var count = queued.Count; count > 0; count--)
        {
            var e = queued.Dequeue();
            Dispatched++;
            if (e.Kind != PointerEventKind.Up)
            {
                Cursor.MouseUsed();
            }
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    HandleDown(e.ScreenPoint);
                    break;
                case PointerEventKind.Move:
                    HandleMove(e.ScreenPoint);
                    break;
                case PointerEventKind.Up:
                    HandleUp(e.ScreenPoint);
                    break;
            }
        }
        for (var count = queuedKeys.Count; count > 0; count--)
        {
            var (key, down) = queuedKeys.Dequeue();
            if (down)
            {
                HandleKey(key);
            }
            else
            {
                HandleKeyUp(key);
            }
        }
        Cursor.Step(engine.Time.UnscaledDeltaTime);
    }

    /// <summary>The cursor's press, movement and release, handled at once as a host's would be.</summary>
    internal void CursorDown(Vector2 point)
    {
        Dispatched++;
        HandleDown(point);
    }

    internal void CursorMove(Vector2 point)
    {
        Dispatched++;
        HandleMove(point);
    }

    internal void CursorUp(Vector2 point)
    {
        Dispatched++;
        HandleUp(point);
    }

    private void HandleKey(Key key)
    {
        // the host missed the release of the press before: it ends here, so every taker hears one release
        HandleKeyUp(key);
        held[(int)key] = true;
        keyTakers[(int)key] = null;
        if (key == Key.F11)
        {
            engine.Settings.Change(s => s with { FullScreen = !s.FullScreen });
            return;
        }
        foreach (var interceptor in ByOrder(keyInterceptors, keysByOrder, static i => i.Order))
        {
            try
            {
                if (interceptor.KeyDown(key))
                {
                    keyTakers[(int)key] = interceptor;
                    return;
                }
            }
            catch (Exception e) when (!engine.RethrowComponentFaults)
            {
                LogFault($"{interceptor.GetType().Name}.KeyDown", e);
            }
        }
    }

    private void HandleKeyUp(Key key)
    {
        if (!held[(int)key])
        {
            return;
        }
        held[(int)key] = false;
        var taker = keyTakers[(int)key];
        keyTakers[(int)key] = null;
        if (taker is null)
        {
            return;
        }
        try
        {
            taker.KeyUp(key);
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            LogFault($"{taker.GetType().Name}.KeyUp", e);
        }
    }

    private void HandleDown(Vector2 point)
    {
        PointerActivity++;
        if (down)
        {
            // the host missed a release of the one pointer; keep following it
            HandleMove(point);
            return;
        }
        down = true;
        PointerPosition = point;
        captor = null;
        foreach (var i in InterceptorsByOrder())
        {
            if (Takes(i, point))
            {
                captor = i;
                break;
            }
        }
        capturedByInterface = captor is not null;
        if (!capturedByInterface)
        {
            Fire<PressGesture, Vector2>(point, static (g, p) => g.Press(p), nameof(PressGesture.Pressed));
        }
    }

    private void HandleMove(Vector2 point)
    {
        var previous = PointerPosition;
        if (point == previous)
        {
            return;
        }
        PointerActivity++;
        PointerPosition = point;
        if (down && capturedByInterface)
        {
            if (captor is { } owner)
            {
                Guard((owner, point), static s => s.owner.PointerMove(s.point, true), static s => Describe(s.owner, "PointerMove"));
            }
            return;
        }
        // below an interceptor that covers the point, the pointer counts as gone
        var seen = point;
        foreach (var i in InterceptorsByOrder())
        {
            Guard((i, seen), static s => s.i.PointerMove(s.seen, false), static s => Describe(s.i, "PointerMove"));
            if (seen == point && i.Covers(point))
            {
                seen = nowhere;
            }
        }
        if (down)
        {
            Fire<TransformGesture, (Vector2 From, Vector2 To)>((previous, point), static (g, m) => g.Move(m.From, m.To), nameof(TransformGesture.Transformed));
        }
    }

    private void HandleUp(Vector2 point)
    {
        PointerPosition = point;
        if (!down)
        {
            return;
        }
        down = false;
        if (capturedByInterface)
        {
            capturedByInterface = false;
            var owner = captor;
            captor = null;
            if (owner is not null)
            {
                Guard((owner, point), static s => s.owner.PointerUp(s.point, true), static s => Describe(s.owner, "PointerUp"));
            }
            return;
        }
        foreach (var i in InterceptorsByOrder())
        {
            Guard((i, point), static s => s.i.PointerUp(s.point, false), static s => Describe(s.i, "PointerUp"));
        }
        Fire<ReleaseGesture, Vector2>(point, static (g, p) => g.Release(p), nameof(ReleaseGesture.Released));
    }

    /// <summary>
    /// A snapshot, highest order first and in registration order among equals; orders may change
    /// between events, so it is sorted afresh (a stable insertion sort of a short list).
    /// </summary>
    private List<IPointerInterceptor> InterceptorsByOrder() => ByOrder(interceptors, byOrder, static i => i.Order);

    /// <summary>Fills <paramref name="sorted"/> with <paramref name="all"/>, highest order first and in registration order among equals.</summary>
    private static List<T> ByOrder<T>(List<T> all, List<T> sorted, Func<T, int> orderOf)
    {
        sorted.Clear();
        foreach (var item in all)
        {
            var at = sorted.Count;
            while (at > 0 && orderOf(sorted[at - 1]) < orderOf(item))
            {
                at--;
            }
            sorted.Insert(at, item);
        }
        return sorted;
    }

    private void Fire<T, TArg>(TArg arg, Action<T, TArg> fire, string eventName) where T : Gesture
    {
        foreach (var gesture in engine.Objects.Live<T>())
        {
            // an earlier handler may have switched this one off
            if (gesture.IsActiveAndEnabled)
            {
                Guard((gesture, arg, fire, eventName), static s => s.fire(s.gesture, s.arg), static s => $"{typeof(T).Name}.{s.eventName} on \"{s.gesture.Name}\"");
            }
        }
    }

    /// <summary>Whether the interceptor takes the press; a faulty one does not.</summary>
    private bool Takes(IPointerInterceptor interceptor, Vector2 point)
    {
        try
        {
            return interceptor.PointerDown(point);
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            LogFault(Describe(interceptor, "PointerDown"), e);
            return false;
        }
    }

    private static string Describe(IPointerInterceptor interceptor, string call) => $"{interceptor.GetType().Name}.{call}";

    /// <summary>
    /// A fault in one handler is logged and does not stop the others. The handler and the words
    /// naming it take their state as an argument, so that a call that goes well allocates nothing.
    /// </summary>
    private void Guard<TState>(TState state, Action<TState> call, Func<TState, string> describe)
    {
        try
        {
            call(state);
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            LogFault(describe(state), e);
        }
    }

    private void LogFault(string what, Exception e) => engine.Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}");
}
