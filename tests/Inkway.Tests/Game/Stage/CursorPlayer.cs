using System.Numerics;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;

namespace Inkway.Tests.Game.Stage;

/// <summary>How a player without a mouse pushes the drawing cursor: keys, the d-pad, or the stick.</summary>
public enum CursorControl
{
    Keyboard,
    Dpad,
    Stick,
}

/// <summary>
/// A player at the keyboard or the gamepad who watches the pen mark and steers it onto a point:
/// held keys (Shift for the last pixels), the d-pad, or the stick tilted less as the mark comes
/// near, and the draw key held down between the points of a stroke. Only key events and the
/// stick reach the game; the mark's tip is what the player sees.
/// </summary>
internal sealed class CursorPlayer(HeadlessHost host, CursorControl control)
{
    /// <summary>Close enough: the stroke's points are a few pixels wide on the screen.</summary>
    private const float Near = 1.5f;

    private const float FineFrom = 12f;
    private readonly HashSet<Key> held = [];

    private Key DrawKey => control == CursorControl.Keyboard ? Key.Space : Key.PadDown;

    /// <summary>Shows the cursor (the first key only shows it), steers it to the first point, then draws through the others.</summary>
    public void Draw(IReadOnlyList<Vector2> screenPoints)
    {
        host.PressKey(DrawKey);
        host.Step();
        SteerTo(screenPoints[0]);
        Set(DrawKey, true);
        foreach (var point in screenPoints.Skip(1))
        {
            SteerTo(point);
        }
        Set(DrawKey, false);
        host.Step();
    }

    /// <summary>Pushes until the tip is within <see cref="Near"/> pixels of the point, at most ten seconds.</summary>
    public void SteerTo(Vector2 point)
    {
        var cursor = host.Engine.Input.Cursor;
        for (var frame = 0; frame < 500; frame++)
        {
            var off = point - cursor.Tip;
            if (MathF.Abs(off.X) <= Near && MathF.Abs(off.Y) <= Near)
            {
                break;
            }
            Push(off);
            host.Step();
        }
        Push(Vector2.Zero);
        host.Step();
    }

    private void Push(Vector2 off)
    {
        if (control == CursorControl.Stick)
        {
            // tilted less and less as the mark comes near
            var distance = off.Length();
            host.TiltStick(distance <= Near ? Vector2.Zero : off / distance * Math.Clamp(distance / 60f, 0.08f, 1f));
            return;
        }
        var keyboard = control == CursorControl.Keyboard;
        Set(keyboard ? Key.Right : Key.DpadRight, off.X > Near);
        Set(keyboard ? Key.Left : Key.DpadLeft, off.X < -Near);
        Set(keyboard ? Key.Up : Key.DpadUp, off.Y > Near);
        Set(keyboard ? Key.Down : Key.DpadDown, off.Y < -Near);
        if (keyboard)
        {
            Set(Key.Shift, off != Vector2.Zero && MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Y)) < FineFrom);
        }
    }

    private void Set(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            host.HoldKey(key);
        }
        else if (!down && held.Remove(key))
        {
            host.ReleaseKey(key);
        }
    }
}
