using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Input;

/// <summary>
/// A gesture over the whole screen. The input system fires live gestures (active and enabled)
/// once per matching pointer event, in creation order, during the frame's input dispatch.
/// </summary>
public abstract class Gesture : Component
{
    /// <summary>The pointer position of the latest event, in pixels from the bottom-left corner.</summary>
    public Vector2 ScreenPosition { get; private protected set; }
}
