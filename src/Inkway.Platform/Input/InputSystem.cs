namespace Inkway.Platform;

/// <summary>Pointer input fed by the host, dispatched as gestures once a frame.</summary>
public sealed class InputSystem
{
    private readonly Engine engine;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>How many pointers (fingers, mouse buttons) are down.</summary>
    public int TouchCount { get; private set; }

    internal void Dispatch()
    {
        _ = engine;
    }
}
