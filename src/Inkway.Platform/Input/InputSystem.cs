using System.Numerics;

namespace Inkway.Platform;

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
    private bool down;
    private bool capturedByInterface;
    private IPointerInterceptor? captor;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
    }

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
        captor = InterceptorsByOrder().FirstOrDefault(i => Takes(i, point));
        capturedByInterface = captor is not null;
        if (!capturedByInterface)
        {
            Fire<PressGesture>(g => g.Press(point), nameof(PressGesture.Pressed));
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
                Guard(Describe(owner, "PointerMove"), () => owner.PointerMove(point, true));
            }
            return;
        }
        foreach (var i in InterceptorsByOrder())
        {
            Guard(Describe(i, "PointerMove"), () => i.PointerMove(point, false));
        }
        if (down)
        {
            Fire<TransformGesture>(g => g.Move(previous, point), nameof(TransformGesture.Transformed));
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
                Guard(Describe(owner, "PointerUp"), () => owner.PointerUp(point, true));
            }
            return;
        }
        foreach (var i in InterceptorsByOrder())
        {
            Guard(Describe(i, "PointerUp"), () => i.PointerUp(point, false));
        }
        Fire<ReleaseGesture>(g => g.Release(point), nameof(ReleaseGesture.Released));
    }

    /// <summary>A snapshot, highest order first and in registration order among equals.</summary>
    private List<IPointerInterceptor> InterceptorsByOrder() => interceptors.OrderByDescending(i => i.Order).ToList();

    private void Fire<T>(Action<T> fire, string eventName) where T : Gesture
    {
        foreach (var gesture in engine.Objects.FindAll<T>())
        {
            // an earlier handler may have switched this one off
            if (gesture.IsActiveAndEnabled)
            {
                Guard($"{typeof(T).Name}.{eventName} on \"{gesture.Name}\"", () => fire(gesture));
            }
        }
    }

    /// <summary>Whether the interceptor takes the press; a faulty one does not.</summary>
    private bool Takes(IPointerInterceptor interceptor, Vector2 point)
    {
        var taken = false;
        Guard(Describe(interceptor, "PointerDown"), () => taken = interceptor.PointerDown(point));
        return taken;
    }

    private static string Describe(IPointerInterceptor interceptor, string call) => $"{interceptor.GetType().Name}.{call}";

    /// <summary>A fault in one handler is logged and does not stop the others.</summary>
    private void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            engine.Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
