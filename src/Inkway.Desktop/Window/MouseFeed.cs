using System.Numerics;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The mouse as the player's finger: the left button's press, movement and release go to the
/// engine's input as pointer events, in screen points from the bottom-left corner, y up. A click
/// too quick for the window library to see (pressed and released between two frames) is told by
/// the <see cref="QuickClickListener"/>; it becomes a press in one frame and its release in the
/// next, as a slower click would.
/// </summary>
public sealed class MouseFeed(QuickClickListener? quickClicks)
{
    private readonly UnseenPresses unseen = new();
    private Vector2? lastInWindow;
    private bool releaseNext;

    public void Feed(InputSystem input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var point = ToScreenPoint(mouse, screenHeight);
        // only a mouse that moved in the window is a movement: a window that changed its size
        // under a still mouse (full screen) would otherwise hide the drawing cursor
        if (mouse != lastInWindow)
        {
            input.PointerMove(point);
            lastInWindow = mouse;
        }
        if (releaseNext)
        {
            releaseNext = false;
            input.PointerUp(point);
        }
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            input.PointerDown(point);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(point);
        }
        CatchQuickClick(input, point, pressed);
    }

    /// <summary>A press the server saw that the window library has not seen for a while was a click too quick for it.</summary>
    private void CatchQuickClick(InputSystem input, Vector2 point, bool pressed)
    {
        if (quickClicks is not null
            && unseen.Frame(quickClicks.TakePresses(), pressed, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen()))
        {
            input.PointerDown(point);
            releaseNext = true;
        }
    }

    /// <summary>raylib counts pixels from the top-left corner, y down; the engine from the bottom-left, y up.</summary>
    public static Vector2 ToScreenPoint(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
