using System.Numerics;

namespace Inkway.Platform.Input;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>One raw pointer event from the host, waiting for the frame's dispatch.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, Vector2 ScreenPoint);
