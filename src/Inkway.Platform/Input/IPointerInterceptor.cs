using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>
/// The interface layer sees every pointer event before the gestures do. A press it takes (a
/// button under the pointer) is captured: that pointer's drags and release go to it alone.
/// Screen points are pixels with the origin at the bottom-left corner.
/// </summary>
public interface IPointerInterceptor
{
    /// <summary>Interceptors with a higher order are asked first.</summary>
    int Order { get; }

    /// <summary>True when the press lands on something of the interface and is taken.</summary>
    bool PointerDown(Vector2 screenPoint);

    /// <summary>The pointer moved; with <paramref name="captured"/> the press had been taken by this interceptor.</summary>
    void PointerMove(Vector2 screenPoint, bool captured);

    void PointerUp(Vector2 screenPoint, bool captured);

    /// <summary>
    /// Something of this interceptor that takes input lies under the point: the interceptors below
    /// it then see the pointer leave, so nothing grows under the pointer behind it.
    /// </summary>
    bool Covers(Vector2 screenPoint) => false;
}
