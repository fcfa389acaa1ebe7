using System.Numerics;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The mouse as the player's finger: the left button's press, movement and release go to the
/// engine's input as pointer events, in screen points from the bottom-left corner, y up.
/// </summary>
public sealed class MouseFeed
{
    private Vector2? last;

    public void Feed(InputSystem input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var point = ToScreenPoint(mouse, screenHeight);
        if (point != last)
        {
            input.PointerMove(point);
            last = point;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(point);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(point);
        }
    }

    /// <summary>raylib counts pixels from the top-left corner, y down; the engine from the bottom-left, y up.</summary>
    public static Vector2 ToScreenPoint(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
