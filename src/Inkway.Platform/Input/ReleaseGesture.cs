using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>Fires <see cref="Released"/> when a pointer that the interface did not take goes up.</summary>
public sealed class ReleaseGesture : Gesture
{
    public event Action? Released;

    internal void Release(Vector2 screenPoint)
    {
        ScreenPosition = screenPoint;
        Released?.Invoke();
    }
}
