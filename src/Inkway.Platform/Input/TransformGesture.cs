using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>The drag gesture: fires <see cref="Transformed"/> for every movement of a pressed pointer.</summary>
public sealed class TransformGesture : Gesture
{
    public event Action? Transformed;

    /// <summary>Where the pointer was before this movement.</summary>
    public Vector2 PreviousScreenPosition { get; private set; }

    public Vector2 DeltaPosition => ScreenPosition - PreviousScreenPosition;

    internal void Move(Vector2 from, Vector2 to)
    {
        PreviousScreenPosition = from;
        ScreenPosition = to;
        Transformed?.Invoke();
    }
}
