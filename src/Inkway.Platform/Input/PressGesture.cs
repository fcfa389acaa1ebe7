using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>Fires <see cref="Pressed"/> when the pointer goes down anywhere the interface did not take it.</summary>
public sealed class PressGesture : Gesture
{
    public event Action? Pressed;

    internal void Press(Vector2 screenPoint)
    {
        ScreenPosition = screenPoint;
        Pressed?.Invoke();
    }
}
