using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Input;

/// <summary>
/// Pointer input for one pointer (the mouse or a finger). The host queues raw events at any time;
/// once a frame they are dispatched in order: the interface's interceptors see each event first,
/// and a press one of them takes is captured (its moves and release go to that interceptor
/// alone). Every other press, movement and release reaches the live gesture components.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine engine;
    private readonly Queue<PointerEvent> queued = new();
    private readonly List<IPointerInterceptor> interceptors = [];

    /// <summary>The interceptors of the event being handled, highest order first, kept from event to event.</summary>
    private readonly List<IPointerInterceptor> byOrder = [];
    private bool down;
    private bool capturedByInterface;
    private IPointerInterceptor? captor;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Every pointer event dispatched so far: a window redraws when it moves on.</summary>
    public long Dispatched { get; private set; }

    /// <summary>How many pointers are down after the last dispatch (0 or 1).</summary>
    public int TouchCount => down ? 1 : 0;

    /// <summary>Where the pointer was at the last dispatched event, in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void PointerDown(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Down, screenPoint));

    public void PointerMove(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Move, screenPoint));

    public void PointerUp(Vector2 screenPoint) => queued.Enqueue(new PointerEvent(PointerEventKind.Up, screenPoint));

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
    }

    private void HandleDown(Vector2 point)
    {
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
        PointerPosition = point;
        if (down && capturedByInterface)
        {
            if (captor is { } owner)
            {
                Guard((owner, point), static s => s.owner.PointerMove(s.point, true), static s => Describe(s.owner, "PointerMove"));
            }
            return;
        }
        foreach (var i in InterceptorsByOrder())
        {
            Guard((i, point), static s => s.i.PointerMove(s.point, false), static s => Describe(s.i, "PointerMove"));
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
    private List<IPointerInterceptor> InterceptorsByOrder()
    {
        byOrder.Clear();
        foreach (var interceptor in interceptors)
        {
            var at = byOrder.Count;
            while (at > 0 && byOrder[at - 1].Order < interceptor.Order)
            {
                at--;
            }
            byOrder.Insert(at, interceptor);
        }
        return byOrder;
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
